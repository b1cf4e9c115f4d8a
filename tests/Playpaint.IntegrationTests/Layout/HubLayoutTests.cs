namespace Playpaint.IntegrationTests.Layout;

public sealed class HubLayoutTests
{
    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void Hub_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.Reach("hub", width, height,
            "wait-scene Game", "wait-node ValiderPrivacyPolicy", "tap-node ValiderPrivacyPolicy", "wait 1"));
}
