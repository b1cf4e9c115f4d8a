using Playpaint.ByNumber;
using Playpaint.Engine.Core;

namespace Playpaint.IntegrationTests.Layout;

public sealed class ByNumberLayoutTests
{
    // the scene's backdrop: its light part and the wave along its foot
    static readonly Color32[] Backdrop = [new(239, 230, 255), new(201, 179, 255)];

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void NumberPicture_FitsTheWindow_AndInLandscapeThePictureTakesTheHeight(int width, int height)
    {
        var shot = LayoutProbe.Reach("bynumber", width, height,
            "wait-scene Game", "wait-node ValiderPrivacyPolicy", "tap-node ValiderPrivacyPolicy", "wait 1",
            // the first day's gift, then the coins' flight (app seconds: the run steps fixed frames)
            "tap-node Day 1", "wait 3", "tap-node ColorByNumber", "wait-scene HomeColoringNumber", "wait-node Tab Toys",
            "tap-node Tab Toys", "wait 0.5", "tap-node L4", "wait-scene MiniColoringNumber", "wait-node Color 1", "wait 1");
        LayoutAssert.Fits(shot);
        if (width <= height) return;
        // down the middle of the picture, which stands in the middle of the room left of the palette
        var (points, _, scale) = Screen.FitWindow(width, height);
        var x = (int)((points - MiniColoringNumberScene.PaletteColumnWidth) / 2f * scale);
        LayoutAssert.TallEnough(shot, PictureSpan.Height(shot, x, c => !Backdrop.Any(b => Near(c, b))));
    }

    static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) <= 6 && Math.Abs(a.g - b.g) <= 6 && Math.Abs(a.b - b.b) <= 6;
}
