namespace Playpaint.IntegrationTests.Layout;

/// <summary>
/// Every panel stands whole in the middle of the window at every size, its buttons inside the
/// window, apart and finger-sized, and the controls under its dim are out of reach.
/// </summary>
public sealed class PanelLayoutTests
{
    const string Ready = "wait-log Scene ready: Game";
    // a panel opens with a short pop; half a second later it stands still
    const string Settled = "wait 0.5";

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void PrivacyNotice_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.Reach("privacy", width, height, "wait-node ValiderPrivacyPolicy", Settled));

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void DailyGift_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.Reach("daily-gift", width, height,
            "wait-node ValiderPrivacyPolicy", "tap-node ValiderPrivacyPolicy", "wait-node Day 1", Settled));

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void Settings_FitTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("settings", width, height, Ready, "tap-node OpenSettingsPanel", "wait-node ContactUs", Settled));

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void GrownUpGate_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("grown-up-gate", width, height,
            Ready, "tap-node OpenSettingsPanel", "wait-node ContactUs", "tap-node ContactUs", "wait-node GateNext", Settled));

    // its tiles come from the cross-promotion list and pop in one after another
    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void MoreGames_FitTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("more-games", width, height, Ready, "tap-node OpenMoreGames", "wait-node MoreGameContent", "wait 2"));

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void Coins_FitTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("coins", width, height, Ready, "tap-node ScorePanel", "wait-node CloseGetScorePanel", Settled));

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void FinishedGlowPicture_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("glow-finished", width, height, [.. DrawAGlowLine(width, height), "wait-node ShareScreenShots", Settled]));

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void ShareSheet_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("share-sheet", width, height,
            [.. DrawAGlowLine(width, height), "wait-node ShareScreenShots", "tap-node ShareScreenShots", "wait-node OpenFolder", Settled]));

    // from the hub into the first glow picture once its page has slid in, one line across the middle of the window, then done
    static string[] DrawAGlowLine(int width, int height) =>
    [
        Ready, "tap-node Glowbook", "wait-node glow 0", Settled, "tap-node glow 0", "wait-log Scene ready: Glow",
        $"drag {width * 2 / 5} {height / 2} {width * 3 / 5} {height / 2} 0.4", "tap-node ShowSharePanel",
    ];
}
