using Playpaint.Engine.Core;

namespace Playpaint.IntegrationTests.Layout;

public sealed class GlowLayoutTests
{
    // the shade of the bars over the night canvas
    static readonly Color32 BarShade = new(7, 7, 27);

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void Glow_FitsTheWindow_AndInLandscapeTheDrawingTakesTheHeight(int width, int height)
    {
        var shot = LayoutProbe.Reach("glow", width, height,
            "wait-scene Game", "wait-node ValiderPrivacyPolicy", "tap-node ValiderPrivacyPolicy", "wait 1",
            // the first day's gift, then the coins' flight (app seconds: the run steps fixed frames)
            "tap-node Day 1", "wait 3", "tap-node Glowbook", "wait-node glow 0", "wait 1", "tap-node glow 0",
            "wait-scene Glow", "wait-node Pen Rainbow", "wait 1");
        LayoutAssert.Fits(shot);
        if (width > height) LayoutAssert.TallEnough(shot, PictureSpan.Height(shot, width / 2, c => !Near(c, BarShade)));
    }

    static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) <= 3 && Math.Abs(a.g - b.g) <= 3 && Math.Abs(a.b - b.b) <= 3;
}
