using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Tweening;

/// <summary>Tweens a float through a getter and a setter.</summary>
public sealed class FloatTween(Func<float> get, Action<float> set, float end) : Tween
{
    float start;
    /// <inheritdoc />
    protected override void Begin() => start = get();
    /// <inheritdoc />
    protected override void Apply(float eased) => set(start + (end - start) * eased);
}

/// <summary>Tweens a vector through a getter and a setter.</summary>
public sealed class Vector3Tween(Func<Vector3> get, Action<Vector3> set, Vector3 end) : Tween
{
    Vector3 start;
    /// <inheritdoc />
    protected override void Begin() => start = get();
    /// <inheritdoc />
    protected override void Apply(float eased) => set(start + (end - start) * eased);
}

/// <summary>Only waits, then completes: a delayed call.</summary>
public sealed class DelayTween : Tween
{
    /// <inheritdoc />
    protected override void Begin() { }
    /// <inheritdoc />
    protected override void Apply(float eased) { }
}
