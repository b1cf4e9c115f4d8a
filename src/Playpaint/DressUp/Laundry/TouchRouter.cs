using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.DressUp.Laundry;

/// <summary>
/// Hands the primary finger to the world object under it: the nearest collider (smallest z)
/// whose node is <see cref="ITouchable"/> gets the press, then every frame of the drag, then
/// the release. A press on the screen's buttons or panels stays with the interface.
/// </summary>
public sealed class TouchRouter : Behaviour
{
    // further than a finger goes in one frame: a lift and the next press that fell between two
    // frames of a slow one reach us as one long move, and must not carry the lifted object along
    const float LongestFingerStep = 320f;

    ITouchable? pressed;
    Component? pressedComponent;
    Vector2 lastPoint;
    // a window resized under a held finger moves the world under it: no lift, the drag goes on
    (int, int) lastScreen;

    /// <inheritdoc />
    protected override void Update()
    {
        if (Input.Primary is not { } touch)
        {
            Release(null);
            return;
        }
        if (Camera.main is not { } camera) return;
        var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
        var point = new Vector2(world.X, world.Y);
        var screen = (Screen.width, Screen.height);
        if (screen != lastScreen) (lastScreen, lastPoint) = (screen, point);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                Press(touch, point);
                break;
            case TouchPhase.Ended or TouchPhase.Canceled:
                Release(point);
                break;
            case TouchPhase.Moved when Vector2.Distance(point, lastPoint) > LongestFingerStep:
                Release(lastPoint);
                Press(touch, point);
                break;
            default:
                if (pressedComponent is { IsAlive: false }) pressed = null;
                pressed?.FingerDrag(point);
                break;
        }
        lastPoint = point;
    }

    void Press(Touch touch, Vector2 point)
    {
        Release(point);
        if (EventSystem.current?.IsPointerOverGameObject(touch.FingerId) == true) return;
        pressed = Find(point, out pressedComponent);
        pressed?.FingerDown(point);
    }

    void Release(Vector2? point)
    {
        var target = pressed;
        pressed = null;
        if (target != null && point is { } p && pressedComponent is { IsAlive: true }) target.FingerUp(p);
        pressedComponent = null;
    }

    static ITouchable? Find(Vector2 point, out Component? component)
    {
        foreach (var collider in Physics2D.OverlapPointAll(point, Physics2D.AllLayers))
        {
            foreach (var c in collider.Node.Components)
            {
                if (c is ITouchable touchable and Behaviour { IsActiveAndEnabled: true })
                {
                    component = c;
                    return touchable;
                }
            }
        }
        component = null;
        return null;
    }
}
