/*
 * Checks the hub and two of its pages at each checked window size, starting from saved data that
 * keeps the privacy notice and daily gift from covering the buttons.
 */
namespace Playpaint.IntegrationTests.Layout;

public sealed class HubLayoutTests
{
    const string Ready = "wait-log Scene ready: Game";

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void Hub_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("hub", width, height, Ready, "wait-node WachingGame", "wait 1"));

    // the page slides in and its cells pop in; a second later they have settled
    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void ColouringPage_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("hub-colouring", width, height, Ready, "tap-node ColorBook", "wait-node image 1", "wait 1"));

    /// <summary>
    /// No node is waited for here, so the one second after the tap is all the time the page has to
    /// settle before it is recorded.
    /// </summary>
    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void GlowPage_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("hub-glow", width, height, Ready, "tap-node Glowbook", "wait 1"));
}
