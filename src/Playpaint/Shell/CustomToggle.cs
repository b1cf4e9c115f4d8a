using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>Decorates the mute toggle: its own background is hidden while muted.</summary>
public sealed class CustomToggle : Behaviour
{
    /// <summary>The mute toggle.</summary>
    public Toggle toggle = null!;
    /// <summary>The toggle's own background image.</summary>
    public Graphic? background;

    /// <inheritdoc />
    protected override void Start()
    {
        toggle.onValueChanged.AddListener(Show);
        Show(PlayerPrefs.GetString(PrefKeys.SoundStatut) == "True");
    }

    void Show(bool muted)
    {
        if (background != null) background.Node.SetActive(!muted);
    }
}
