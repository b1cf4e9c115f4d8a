/*
 * Each test scripts the app from a new install to one screen, then hands the recorded screenshot
 * and controls to LayoutAssert.Fits. The steps run in order in a fresh data folder, so no test
 * relies on another's progress. A step that fails ends the run with a non-zero exit code, which
 * fails the test before any layout is checked.
 */
namespace Playpaint.IntegrationTests.Layout;

/// <summary>Dress-up, make-a-dress and the laundry levels laid out in every checked window shape.</summary>
public sealed class DressUpLayoutTests
{
    // a new install: the privacy note and the first daily gift come first
    static readonly string[] FromNewHub =
        ["wait-scene Game", "wait-node ValiderPrivacyPolicy", "tap-node ValiderPrivacyPolicy", "wait-node Day 1", "tap-node Day 1", "wait 3"];

    /// <summary>
    /// Puts the hub steps first and returns a new array, so the shared FromNewHub stays unchanged
    /// for the next test.
    /// </summary>
    static string[] Then(params string[] steps) => [.. FromNewHub, .. steps];

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void DressUpCharacterChoice_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.Reach("dressup-home", width, height,
            Then("tap-node DressUp", "wait-scene DressUp", "wait 1.5")));

    /// <summary>
    /// The character has to be chosen before the wardrobe's Hair 2 can be tapped, hence the 1.6
    /// seconds between the two taps.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void DressUpWardrobe_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.Reach("dressup-play", width, height,
            Then("tap-node DressUp", "wait-scene DressUp", "wait 1.5", "tap-node Character 3", "wait 1.6", "tap-node Hair 2", "wait 0.6")));

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void MakeDressCutting_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.Reach("makedress-cut", width, height,
            Then("tap-node MakeDress", "wait-scene Make Dress", "wait 2", "tap-node Garment 1", "wait 0.5")));

    /// <summary>
    /// Tracing and cutting are waited for by their log lines, not by a guessed time, so the next
    /// tap comes only after each is reported done. The two page changes that follow have fixed
    /// waits instead.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void MakeDressOrnaments_FitTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.Reach("makedress-shapes", width, height,
            Then("tap-node MakeDress", "wait-scene Make Dress", "wait 2", "tap-node Tracing", "wait-log Make Dress outline traced",
                "tap-node Cute", "wait-log Make Dress cut out", "wait 1", "tap-node NextLevel", "wait 2", "tap-node NextToShapes", "wait 1")));

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void LaundrySorting_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.Reach("laundry", width, height,
            Then("tap-node WachingGame", "wait-scene Waching", "wait 1")));
}
