/*
 * Checks the picture list through the game manager's own state: the order of the cells' nodes, the
 * pool behind them and the category shown. The rig returns from its constructor only when more
 * than ten cells are active, and each test then waits for whatever further state it reads.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>The picture list: promotion cells among the pictures, and the cell pool across categories.</summary>
[Collection(WindowCollection.Name)]
public sealed class TracingListTests(WindowFixture window) : IDisposable
{
    // eight entries over four categories: two each; this app's own entry is left out
    readonly TracingRig rig = new(window, "1|com.a.one;2|com.a.two;3|com.a.three;4|com.a.four;5|com.a.five;6|com.a.six;7|com.a.seven;8|com.a.eight;9|com.playpaint.kids");

    public void Dispose() => rig.Dispose();

    [Fact]
    public void Promotions_FollowTheSeventhAndThirteenthPictures_AndThePoolIsReused()
    {
        var gm = rig.Manager;
        rig.Until(() => gm.Visibility.Items.Count > 0, "the letters list was never finished");
        Assert.Equal(8, gm.crossPromoList.Count);
        var names = gm.ListImages.content!.Node.Children.Select(c => c.Name).ToList();
        // Names count from zero, so "image 6" is the seventh picture. IndexOf gives -1 for a
        // missing name, and the equality then fails even if both are missing (0 against -1).
        Assert.Equal(names.IndexOf("image 6") + 1, names.IndexOf("Ads 6"));
        Assert.Equal(names.IndexOf("image 12") + 1, names.IndexOf("Ads 12"));
        Assert.DoesNotContain("Ads 18", names);
        // Inactive cells stay in the pool, so only active ones count as shown.
        var ads = gm.pooledImages.Where(c => c.isAds && c.Node.ActiveSelf).Select(c => c.PackageName).ToList();
        Assert.Equal(["com.a.one", "com.a.two"], ads);
        var pooled = gm.pooledImages.Count;

        gm.LoadCategory(3);
        rig.Until(() => gm.CategoryShown == 3 && gm.Visibility.Items.Count > 0, "the shapes never showed");
        gm.LoadCategory(0);
        rig.Until(() => gm.CategoryShown == 0 && gm.Visibility.Items.Count > 0, "the letters never showed again");
        // An unchanged count after two category changes shows that cells were reused and none were
        // added.
        Assert.Equal(pooled, gm.pooledImages.Count);
    }

    [Fact]
    public void RatingTheApp_WaitsForTheGrownUpGate()
    {
        var gm = rig.Manager;
        gm.RateUsPanel.SetActive(true);
        rig.TapNode(nameof(gm.RateUs));
        Assert.True(GrownUpGate.instance is { IsOpen: true }, "the gate did not open");
        Assert.False(gm.RateUsPanel.ActiveSelf);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.RateUs));
        rig.TapNode("CloseGate");
        Assert.False(GrownUpGate.instance!.IsOpen);
        // Closing the gate without passing it must leave the rating unrecorded, just as opening it
        // did.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.RateUs));
    }
}
