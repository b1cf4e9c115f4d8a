using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;

namespace Playpaint.Engine.UI;

/// <summary>Tweens a colour through a getter and a setter, all four channels together.</summary>
internal sealed class ColorTween(Func<Color> get, Action<Color> set, Color end) : Tween
{
    Color start;

    protected override void Begin() => start = get();

    protected override void Apply(float eased) => set(Color.Lerp(start, end, eased));
}
