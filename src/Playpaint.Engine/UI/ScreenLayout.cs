using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// Lays a scene's controls out for the screen's shape: calls <see cref="Apply"/> with the screen's
/// size in points before the first frame and again whenever the window gives the screen another
/// size, so a scene places its controls for a portrait or a landscape screen in one method.
/// </summary>
public sealed class ScreenLayout : Behaviour
{
    Vector2 applied;

    /// <summary>Places the controls for a screen of this size (points); <see cref="Screen.isLandscape"/> tells the shape.</summary>
    public Action<Vector2>? Apply { get; set; }

    /// <inheritdoc />
    protected internal override void Start() => Follow();

    /// <inheritdoc />
    protected internal override void Update() => Follow();

    void Follow()
    {
        var size = new Vector2(Screen.width, Screen.height);
        if (size == applied || Apply == null) return;
        applied = size;
        Apply(size);
    }
}
