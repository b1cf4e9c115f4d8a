/*
 * Pins the easing curves by sampling Easing.Evaluate at chosen times. Fixed values cover the
 * start, middle and end of the listed curves, a loop over the enum covers clamping, and dense
 * sampling covers shapes that a single point cannot show.
 */
using Playpaint.Engine.Tweening;

namespace Playpaint.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// In and Out forms mirror each other, so their middle values add up to 1: InBounce 0.234375
    /// and OutBounce 0.765625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.Default, 0.75f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InCirc, 0.13397f)]
    [InlineData(Ease.OutElastic, 1.01563f)]
    [InlineData(Ease.Flash, 0.5f)]
    public void Ease_StartsAtZero_EndsAtOne_AndHasItsShapeInTheMiddle(Ease ease, float atHalf)
    {
        // Four decimals are strict enough to catch a bare 2^(10(t-1)) for InExpo, which gives
        // about 0.001 at t = 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 3);
    }

    [Fact]
    public void EveryEase_IsClampedOutsideZeroToOne()
    {
        // Walks the enum itself, so a newly added ease is covered without editing this test.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -3f));
            Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 7f));
        }
    }

    [Fact]
    public void OutBack_Overshoots_AndFlashBlinksBetweenTheEnds()
    {
        var samples = Enumerable.Range(0, 101).Select(i => Easing.Evaluate(Ease.OutBack, i / 100f)).ToArray();
        Assert.True(samples.Max() > 1.05f);
        var flash = Enumerable.Range(0, 101).Select(i => Easing.Evaluate(Ease.Flash, i / 100f)).ToArray();
        var turns = 0;
        // Skips both end samples because each comparison needs two neighbours. A turn is a change
        // in the sign of the slope, so a steadily rising curve counts 0.
        for (var i = 1; i < flash.Length - 1; i++)
            if (Math.Sign(flash[i] - flash[i - 1]) != Math.Sign(flash[i + 1] - flash[i])) turns++;
        Assert.True(turns >= 4, $"flash turned {turns} times");
    }
}
