/*
 * Checks when DisablePanel shows a promotion panel or the rate-us panel, how following a link
 * retires a panel, and how a scene change reacts to the network. The constructor builds one
 * switcher with two promotion panels, and a recording launcher stands in for the browser. Calls
 * presses ShowPanel repeatedly and notes what appeared, while links and rating go through the
 * grown-up gate, which GateKeeper answers. The switcher's count and the stored keys carry over
 * between steps of a test, so their order matters.
 */
using System.Diagnostics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Coloring;
using Playpaint.Glow;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

public sealed class DisablePanelTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(0.1f));
    readonly DisablePanel switcher;
    readonly Node first, second, rateUs;
    readonly List<string> opened = [];

    sealed class RecordingLauncher(List<string> opened) : IProcessLauncher
    {
        public Task<bool> Start(ProcessStartInfo info) { opened.Add(info.ArgumentList.Last()); return Task.FromResult(true); }
    }

    public DisablePanelTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        AppFolders.Current = AppFolders.Resolve(folder.Path);
        PlatformServices.Random = new SystemRandom(3);
        PlatformServices.UrlOpener = new DesktopUrlOpener(new RecordingLauncher(opened));
        StaticState.Reset();
        var root = new Node("DisablePanel");
        // The node stays inactive until its panels are assigned, so the component first becomes
        // active with everything in place.
        root.SetActive(false);
        switcher = root.AddComponent<DisablePanel>();
        switcher.LoadingPanel = new Node("LoadingPanel", root);
        first = Hidden("PanelA", root);
        second = Hidden("PanelB", root);
        rateUs = Hidden("RateUsPanel", root);
        switcher.AdPanels = [first, second];
        switcher.RateUsPanel = rateUs;
        root.SetActive(true);
        world.Step();
    }

    static Node Hidden(string name, Node parent)
    {
        var n = new Node(name, parent);
        n.SetActive(false);
        return n;
    }

    public void Dispose() => folder.Dispose();

    // which panel each call showed: "A", "B", "R" or "-"
    List<string> Calls(int count)
    {
        var shown = new List<string>();
        for (var i = 0; i < count; i++)
        {
            switcher.ShowPanel();
            shown.Add(first.ActiveSelf ? "A" : second.ActiveSelf ? "B" : rateUs.ActiveSelf ? "R" : "-");
            // Hiding all three after each call keeps a panel from being counted again on the next
            // one.
            foreach (var p in new[] { first, second, rateUs }) p.SetActive(false);
        }
        return shown;
    }

    [Fact]
    public void NineCalls_ShowPanelsAtTheThirdAndSixth_AndRateUsAtTheNinth_ThenANewCycle()
    {
        // Indexes start at zero, so the third, sixth and ninth calls are 2, 5 and 8. The tenth
        // call opens a new cycle, which is why the count ends at 1.
        var shown = Calls(10);
        Assert.All(new[] { 0, 1, 3, 4, 6, 7, 9 }, i => Assert.Equal("-", shown[i]));
        Assert.Contains(shown[2], new[] { "A", "B" });
        Assert.Contains(shown[5], new[] { "A", "B" });
        Assert.Equal("R", shown[8]);
        Assert.Equal(1, switcher.ShowingCount);
    }

    [Fact]
    public void AFollowedPanelIsNeverShownAgain_AndWhenAllAreFollowedOnlyRateUsRemains()
    {
        // OpenLink retires the panel held in AdPanel, so it is set first. The stored key carries
        // that node's name, PanelA.
        switcher.AdPanel = first;
        switcher.OpenLink("com.maker.puzzle");
        GateKeeper.Pass();
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.maker.puzzle"], opened);
        Assert.True(PlayerPrefs.HasKey("AdPanelA"));
        Assert.DoesNotContain(first, switcher.AdPanels);

        // Eighteen calls are two full cycles of nine, so the count is back at a cycle's start
        // before the next round.
        var shown = Calls(18);
        Assert.DoesNotContain("A", shown);
        Assert.Contains("B", shown);

        switcher.AdPanel = second;
        switcher.OpenLink("com.maker.piano");
        GateKeeper.Pass();
        shown = Calls(18);
        Assert.DoesNotContain("A", shown);
        Assert.DoesNotContain("B", shown);
        // Every third call is a slot, and 18 / 3 gives the six.
        Assert.Equal(6, shown.Count(s => s == "R"));   // with no panel left, rate-us takes every slot

        switcher.RateUs();
        GateKeeper.Pass();
        Assert.True(PlayerPrefs.HasKey(PrefKeys.RateUs));
        // Once the rating is stored and no promotion panel is left, even the slots stay empty.
        Assert.All(Calls(18), s => Assert.Equal("-", s));
    }

    [Fact]
    public void ABadStoreId_IsNotOpened()
    {
        switcher.AdPanel = first;
        switcher.OpenLink("com.maker; rm -rf /");
        // Pass asserts that the gate is open, so the bad id does get as far as the gate; even a
        // right answer then sends nothing to the launcher.
        GateKeeper.Pass();
        Assert.Empty(opened);
    }

    [Fact]
    public void LoadScene_StaysWithoutNetworkOrForAnUnknownScene_AndGoesOtherwise()
    {
        world.SceneManager.Register(HubScene.Name, _ => new Node("hub"));
        world.SceneManager.Register(ColoringScene.Name, _ => new Node("canvas"));
        world.SceneManager.ActivateNow(HubScene.Name);
        var noConnection = 0;
        switcher.ShowNoConnection = () => noConnection++;
        PlatformServices.Reachability = new DesktopReachability("offline");
        try
        {
            switcher.LoadScene(ColoringScene.Name, checkConnection: true);
            Assert.True(switcher.LoadingPanel.ActiveSelf);
            // Twelve frames of 0.1 second give the load 1.2 seconds to finish or be called off.
            for (var i = 0; i < 12; i++) world.Step();
            Assert.Equal(1, noConnection);
            Assert.False(switcher.LoadingPanel.ActiveSelf);
            Assert.Equal(HubScene.Name, world.SceneManager.ActiveScene.Name);

            PlatformServices.Reachability = new DesktopReachability("embedded");
            switcher.LoadScene(ColoringScene.Name, checkConnection: true);
            for (var i = 0; i < 12; i++) world.Step();
            Assert.Equal(ColoringScene.Name, world.SceneManager.ActiveScene.Name);
            Assert.True(switcher.LoadingPanel.ActiveSelf);   // until the new scene stops it
            // The switcher must outlive the change of scene, because it is used again for the next
            // load.
            Assert.True(switcher.IsAlive);

            // GlowScene was never registered here, so the load is given up: the coloring scene
            // stays and the loading panel, still up from the last load, goes away.
            switcher.LoadScene(GlowScene.Name);
            for (var i = 0; i < 12; i++) world.Step();
            Assert.Equal(ColoringScene.Name, world.SceneManager.ActiveScene.Name);
            Assert.False(switcher.LoadingPanel.ActiveSelf);
        }
        finally { PlatformServices.Reachability = new DesktopReachability("embedded"); }
    }
}
