using Playpaint.Engine.Backend;

namespace Playpaint.Engine.Tests.Backend;

public class WindowPlacementTests
{
    // a landscape monitor and a smaller one to its right
    static readonly WindowPlacement[] Monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    [InlineData(2000, 100, 500, 800, 2000, 100, 500, 800)]     // wholly on the second: kept
    [InlineData(2900, 300, 500, 800, 2700, 224, 500, 800)]     // centre on the second, corner off it: moved in
    [InlineData(-200, 50, 600, 700, 0, 50, 600, 700)]          // half off the left edge
    [InlineData(5000, 5000, 600, 700, 660, 190, 600, 700)]     // its monitor unplugged: centred on the first
    [InlineData(2000, 0, 1920, 2000, 2000, 0, 983, 1024)]      // from a larger monitor: shrunk, same shape
    public void OntoMonitors_BringsTheWindowWhollyOntoOne(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new WindowPlacement(ex, ey, ew, eh), new WindowPlacement(x, y, w, h).OntoMonitors(Monitors));
    }

    [Theory]
    [InlineData(1920, 1080, 1632, 918)]  // landscape: 85 % of the monitor, its shape
    [InlineData(1080, 1920, 918, 1632)]  // portrait
    [InlineData(2560, 1080, 2176, 918)]  // ultra-wide
    public void FirstOn_TakesMostOfTheMonitorInItsOwnShape(int mw, int mh, int w, int h)
    {
        var monitor = new WindowPlacement(100, 50, mw, mh);

        var first = WindowPlacement.FirstOn(monitor);

        Assert.Equal((w, h), (first.Width, first.Height));
        Assert.Equal(monitor.Centre.X, first.Centre.X, tolerance: 1);
        Assert.Equal(monitor.Centre.Y, first.Centre.Y, tolerance: 1);
    }
}
