/*
 * Opens an activity's picture list from the hub as a returning visitor and checks that its
 * controls fit the window at each checked size.
 */
namespace Playpaint.IntegrationTests.Layout;

/// <summary>The activities' own picture lists: tabs and grids inside the window at every size.</summary>
public sealed class HomeListLayoutTests
{
    /// <summary>
    /// The seeded visitor has no panel over the hub, so an activity can be tapped as soon as this
    /// line is logged.
    /// </summary>
    const string Ready = "wait-log Scene ready: Game";

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void TracingList_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("tracing-list", width, height,
            Ready, "tap-node Tracing", "wait-log Scene ready: Trace Image", "wait-node image 1", "wait 1"));

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void ColourByNumberHome_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("bynumber-home", width, height,
            Ready, "tap-node ColorByNumber", "wait-log Scene ready: HomeColoringNumber", "wait 1"));
}
