using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>An animated more-games button: a turning background and an icon that changes to a random catalogue app now and then.</summary>
public sealed class AnimatedMoreGame : Behaviour
{
    /// <summary>The app icon shown, or none.</summary>
    public Image? icon;
    /// <summary>The turning background.</summary>
    public Node Sol = null!;
    /// <summary>Degrees per second the background turns.</summary>
    public float Speed = 0.01f;
    /// <summary>Seconds between icon changes.</summary>
    public float TimeBetween = 3f;
    /// <summary>Seconds since the last change.</summary>
    public float CurrentTime;
    /// <summary>The background's angle in degrees.</summary>
    public float Rotation;

    /// <inheritdoc />
    protected override void Start()
    {
        if (icon != null) ShowRandomIcon();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = World.DeltaTime;
        Rotation += Repeat(Speed * dt, 180f);
        Sol.LocalRotation = Rotation;
        CurrentTime += dt;
        if (icon == null || CurrentTime <= TimeBetween) return;
        // the button's "Pressed" animation
        ClickAnimation.Shake(Node);
        ShowRandomIcon();
        CurrentTime = 0f;
    }

    void ShowRandomIcon()
    {
        var games = ImageManager.instance?.moreGame;
        if (games is not { Count: > 0 }) return;
        if (games[PlatformServices.Random.Range(0, games.Count)].Icon is { } picture) icon!.sprite = picture;
    }

    static float Repeat(float value, float length) => value - MathF.Floor(value / length) * length;
}
