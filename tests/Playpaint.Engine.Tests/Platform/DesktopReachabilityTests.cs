/*
 * Checks that the content host setting alone decides reachability: "offline", even in capitals and
 * padded with spaces, gives false, while "embedded" and loopback addresses give true.
 */
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class DesktopReachabilityTests
{
    [Theory]
    [InlineData("offline", false)]
    [InlineData(" OFFLINE ", false)]
    [InlineData("embedded", true)]
    [InlineData("http://127.0.0.1:5123", true)]
    [InlineData("http://localhost:8080/", true)]
    [InlineData("http://[::1]:8080/", true)]
    public void ContentHostSetting_DecidesWithoutTouchingTheNetwork(string contentHost, bool reachable)
    {
        Assert.Equal(reachable, new DesktopReachability(contentHost).IsReachable);
    }
}
