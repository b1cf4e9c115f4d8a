using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests;

/// <summary>The window shows the app's icon to the desktop (task bar, window list, Alt+Tab).</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowIconTests(WindowFixture window)
{
    [Fact]
    public void Window_CarriesTheAppsIcon_PixelForPixel()
    {
        // the fixture's window, the one this process opened
        _ = window.Host;
        var own = X11Windows.All().Where(w => w.Pid == Environment.ProcessId && w.Title == "Playpaint tests").ToList();

        var shown = Assert.Single(own, w => w.Icon.Length > 0);
        AssertIsAppIcon(shown);
    }

    /// <summary>Checks that <paramref name="shown"/> carries the app's icon, as the desktop gets it.</summary>
    internal static void AssertIsAppIcon(X11Windows.Window shown)
    {
        var icon = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(icon, File.ReadAllBytes(AssetFolder.PathOf(PlatformServices.Identity.IconFile))));
        Assert.Equal((icon.width, icon.height), (shown.IconWidth, shown.IconHeight));
        for (var y = 0; y < icon.height; y++)
            for (var x = 0; x < icon.width; x++)
            {
                // the texture's rows run from the bottom, the icon's from the top
                var p = icon.GetPixel(x, icon.height - 1 - y);
                var argb = (uint)p.a << 24 | (uint)p.r << 16 | (uint)p.g << 8 | p.b;
                Assert.True(argb == shown.Icon[x + y * icon.width], $"icon pixel {x},{y} is {shown.Icon[x + y * icon.width]:X8}, not {argb:X8}");
            }
    }
}
