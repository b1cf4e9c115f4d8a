/*
 * Plays a script from a new install to the colouring studio at each checked window size, then
 * checks the recorded screenshot and controls. Both tests start from ToStudio, and the sticker
 * test adds its own steps at the end.
 */
namespace Playpaint.IntegrationTests.Layout;

public sealed class ColoringLayoutTests
{
    static readonly string[] ToStudio =
    [
        "wait-scene Game", "wait-node ValiderPrivacyPolicy", "tap-node ValiderPrivacyPolicy", "wait 1",
        // the first day's gift, then the coins' flight (app seconds: the run steps fixed frames)
        "tap-node Day 1", "wait 3", "tap-node ColorBook", "wait-node image 2", "wait 1", "tap-node image 2", "wait-scene Coloring", "wait-node Brush", "wait 1",
    ];

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void Studio_FitsTheWindow_AndInLandscapeThePictureTakesTheHeight(int width, int height)
    {
        var shot = LayoutProbe.Reach("coloring", width, height, ToStudio);
        LayoutAssert.Fits(shot);
        // Only landscape has a height rule: at 1280x720, column 640 needs an unbroken run of at
        // least 540 near-grey rows (0.75 of 720).
        if (width > height) LayoutAssert.TallEnough(shot, PictureSpan.Height(shot, width / 2, PictureSpan.IsPaper));
    }

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void StudioStickers_FitTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.Reach("coloring-stickers", width, height, [.. ToStudio, "tap-node StickerMode", "wait 1"]));
}
