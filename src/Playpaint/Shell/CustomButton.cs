using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>A button that, after its own action, plays a sound: the tracing voice service's when it is there, else a click.</summary>
public sealed class CustomButton : Behaviour
{
    /// <summary>Whether a tap plays a sound.</summary>
    public bool callSound;
    /// <summary>The tracing voice service's sound to play.</summary>
    public int sound;

    /// <summary>Plays a sound of the tracing voice service; set by that service while it lives, false when it could not.</summary>
    public static Func<int, bool>? PlayTracingSound;

    /// <inheritdoc />
    protected override void Start() => Node.GetComponent<Button>()?.onClick.AddListener(OnTap);

    void OnTap()
    {
        if (!callSound) return;
        if (PlayTracingSound?.Invoke(sound) == true) return;
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
    }
}
