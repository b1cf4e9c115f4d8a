using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.Tweening;

/// <summary>
/// Shakes a vector around its start value through random offsets (vibrato per second, each
/// direction turned from the previous by up to the randomness in degrees), optionally fading,
/// and ends exactly on the start value.
/// </summary>
public sealed class ShakeTween : Tween
{
    readonly Func<Vector3> get;
    readonly Action<Vector3> set;
    readonly float strength;
    readonly int vibrato;
    readonly float randomness;
    readonly bool fadeOut;
    readonly Random random;
    Vector3 start;
    Vector3[] offsets = [];

    internal ShakeTween(Func<Vector3> get, Action<Vector3> set, float strength, int vibrato, float randomness, bool fadeOut, Random random)
    {
        this.get = get;
        this.set = set;
        this.strength = strength;
        this.vibrato = vibrato;
        this.randomness = randomness;
        this.fadeOut = fadeOut;
        this.random = random;
        SetEase(Ease.Linear);
    }

    /// <inheritdoc />
    protected override void Begin()
    {
        start = get();
        var count = Math.Max(2, (int)(vibrato * Duration));
        offsets = new Vector3[count + 1];
        var angle = (float)(random.NextDouble() * 360.0);
        for (var i = 1; i < count; i++)
        {
            var s = fadeOut ? strength * (count - i) / count : strength;
            // swing back roughly opposite, turned by up to the randomness
            angle += 180f + (float)(random.NextDouble() * 2.0 - 1.0) * randomness;
            var rad = angle * MathF.PI / 180f;
            offsets[i] = new Vector3(MathF.Cos(rad) * s, MathF.Sin(rad) * s, 0f);
        }
    }

    /// <inheritdoc />
    protected override void Apply(float eased)
    {
        if (eased >= 1f) { set(start); return; }
        var pos = Math.Max(0f, eased) * (offsets.Length - 1);
        var i = (int)pos;
        var t = pos - i;
        set(start + Vector3.Lerp(offsets[i], offsets[i + 1], t));
    }

}
