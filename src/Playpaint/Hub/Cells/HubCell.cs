using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Tweening;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>
/// A cell of a hub grid: it pops in (to scale 1 over 0.2 s, OutBack, after a random 0.01 to
/// 0.2 s) whenever it is shown, and drops to scale 0 when hidden (its routines stop then).
/// </summary>
public abstract class HubCell : Behaviour
{
    const float PopSeconds = 0.2f;

    /// <inheritdoc />
    protected override void OnEnable() =>
        Node.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBack).SetDelay(PlatformServices.Random.Range(0.01f, 0.2f));

    /// <inheritdoc />
    protected override void OnDisable()
    {
        World.Tweener.KillTarget(Node);
        Node.LocalScale = Vector3.Zero;
    }
}
