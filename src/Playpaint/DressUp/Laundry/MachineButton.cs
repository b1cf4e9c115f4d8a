using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.DressUp.Laundry;

/// <summary>The washing machine's start button: works once, in its level.</summary>
public sealed class MachineButton : Behaviour, ITouchable
{
    // scene references
    public Node On = null!;
    public Node Off = null!;

    // settings
    public LaundryLevel Level = LaundryLevel.Wash;

    bool pressed;

    /// <inheritdoc />
    public void FingerDown(Vector2 point)
    {
        var game = MiniGame2.instance;
        if (pressed || game == null || game.DisableAll || game.Level != Level) return;
        On.SetActive(true);
        Off.SetActive(false);
        pressed = true;
        game.starTimer();
    }

    /// <inheritdoc />
    public void FingerDrag(Vector2 point) { }

    /// <inheritdoc />
    public void FingerUp(Vector2 point) { }
}
