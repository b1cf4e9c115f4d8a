/*
 * Builds the complete hub scene with both hosts offline and checks the layout of the more-games
 * panel, the room for the coin counter and the gate in front of outside links. The constructor
 * redirects folders, preferences and the URL opener, creates the catalogue, then activates the
 * scene and steps it, so each test starts from a running hub in GameManager.instance. Links end up
 * in a list instead of a browser. Those services are static, so the tests depend on the
 * constructor and Dispose resetting the state around them.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.Hub;

/// <summary>The hub scene as the app builds it, offline: the more-games panel and the coin counter.</summary>
public sealed class HubPanelsTests : IDisposable
{
    /// <summary>
    /// Each entry is an icon number and a store id, ended by a semicolon. A tile's expected name
    /// comes from the last part of the id: com.maker.puzzle is shown as Puzzle.
    /// </summary>
    const string TwelveApps = "2|com.maker.puzzle;3|com.maker.piano;4|com.maker.dinosaur;5|com.maker.alphabetblock;6|com.maker.carrace;7|com.maker.princesscrown;8|com.maker.abacus;9|com.maker.farmbarn;10|com.maker.spacerocket;11|com.maker.bubblepop;12|com.maker.memorycards;13|com.maker.drum;";

    readonly TempFolder data = new();
    readonly World world = new(new FixedClock(1 / 60f));
    readonly List<string> opened = [];

    sealed class RecordingLauncher(List<string> opened) : IProcessLauncher
    {
        /// <summary>
        /// Keeps the last argument, which is the address, and reports success without starting a
        /// process.
        /// </summary>
        public Task<bool> Start(System.Diagnostics.ProcessStartInfo info) { opened.Add(info.ArgumentList.Last()); return Task.FromResult(true); }
    }

    public HubPanelsTests()
    {
        // The folders are resolved first because the preference store is placed inside them.
        AppFolders.Current = AppFolders.Resolve(data.Path);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        PlayerPrefs.SetInt(PrefKeys.WelcomeParent, 1);
        PlatformServices.Random = new SystemRandom(5);
        PlatformServices.UrlOpener = new DesktopUrlOpener(new RecordingLauncher(opened));
        ShellSettings.Current = ShellSettings.Current with
        {
            ContentHost = "offline", CrossPromoHost = "offline",
            PrivacyPolicyUrl = "https://playpaint.example/privacy", ContactAddress = "hello@playpaint.example",
        };
        StaticState.Reset();
        // The list is set after the reset, which could otherwise undo it, and before the scene is
        // built from it.
        Globale.adInfo = TwelveApps;
        ImageManager.RegisterTemplate(world.Templates);
        // The catalogue must exist before the hub is activated, because a hub without one goes
        // back to the start-up scene.
        world.Templates.Instantiate(ImageManager.TemplateName);
        HubTemplates.Register(world.Templates);
        world.SceneManager.Register(HubScene.Name, HubScene.Build);
        world.SceneManager.ActivateNow(HubScene.Name);
        for (var i = 0; i < 5; i++) world.Step();
    }

    public void Dispose()
    {
        StaticState.Reset();
        data.Dispose();
    }

    /// <summary>
    /// Takes opposite corners, 0 and 2, as the rectangle's origin and far end, which holds for
    /// elements that are not rotated. World coordinates let elements with different parents be
    /// compared.
    /// </summary>
    static Rect WorldRect(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return new Rect(c[0].X, c[0].Y, c[2].X - c[0].X, c[2].Y - c[0].Y);
    }

    [Fact]
    public void MoreGamesPanel_TilesFitTheirCellsAndTheSheet_WithoutOverlap_EachNamed()
    {
        var gm = GameManager.instance!;
        gm.OpenMoreGames();
        for (var i = 0; i < 30; i++) world.Step();
        var content = gm.MoreGamePanel.FindDeep("MoreGameContent")!;
        var viewport = WorldRect(gm.MoreGamePanel.FindDeep("MoreGameViewport")!.GetComponent<RectTransform>()!);
        var tiles = content.Children.Select(t => t.GetComponent<MoreGame>()!).ToList();
        Assert.Equal(12, tiles.Count);

        var rects = tiles.Select(t => WorldRect(t.Node.GetComponent<RectTransform>()!)).ToList();
        // Each tile is held to the sheet's left and right edges, with half a unit for rounding.
        // Only the first row of three is held to the top, and no tile to the bottom.
        Assert.All(rects, r => Assert.InRange(r.x, viewport.x - 0.5f, viewport.xMax - r.width + 0.5f));
        // the first row starts inside the sheet, not above it
        Assert.All(rects.Take(3), r => Assert.True(r.yMax <= viewport.yMax + 0.5f, $"tile top {r.yMax} above the sheet's {viewport.yMax}"));
        // Starting b at a + 1 tests each pair once: 12 tiles give 66 pairs.
        for (var a = 0; a < rects.Count; a++)
            for (var b = a + 1; b < rects.Count; b++)
                Assert.False(rects[a].Overlaps(rects[b]), $"tiles {a} and {b} overlap");
        // the frame and the spinner stay inside the tile
        foreach (var tile in tiles)
        {
            var own = WorldRect(tile.Node.GetComponent<RectTransform>()!);
            foreach (var part in new[] { tile.Node.FindDeep("Frame")!, tile.Loading })
            {
                var r = WorldRect(part.GetComponent<RectTransform>()!);
                Assert.True(r.x >= own.x - 0.5f && r.xMax <= own.xMax + 0.5f && r.y >= own.y - 0.5f && r.yMax <= own.yMax + 0.5f, $"{part.Name} of {tile.Node.Name} leaves its tile");
            }
        }
        var names = tiles.Select(t => t.Node.FindDeep("GameName")?.GetComponent<Text>()).ToList();
        Assert.All(names, n => Assert.NotNull(n));
        Assert.Equal(["Puzzle", "Piano", "Dinosaur"], names.Take(3).Select(n => n!.text));
        // The preferred width is what the text needs on one line, so a name wider than its box
        // would spill out.
        Assert.All(names, n => Assert.True(n!.preferredWidth <= n.rectTransform.rect.width + 0.5f, $"{n.text} runs out of its tile"));
    }

    [Theory]
    [InlineData(12345)]
    [InlineData(9_999_999)]
    public void CoinCounter_FitsItsPill_AtAnyBalance(int balance)
    {
        var gm = GameManager.instance!;
        gm.UpdateScore(balance);
        world.Step();

        // The invariant culture gives plain digits without group separators, so 9999999 is
        // expected as seven characters.
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), gm.Score.text);
        Assert.True(gm.Score.preferredWidth <= gm.Score.rectTransform.rect.width + 0.5f, $"{gm.Score.preferredWidth} wide in a box of {gm.Score.rectTransform.rect.width}");
        // Keeps the fit from being reached by shrinking the digits until they cannot be read.
        Assert.True(gm.Score.fontSize > 10f);
    }

    // every way out of the app waits for a grown-up's answer
    [Theory]
    [InlineData(nameof(GameManager.RateUs), "https://play.google.com/store/apps/details?id=")]
    [InlineData(nameof(GameManager.PrivacyPolicy), "https://playpaint.example/privacy")]
    [InlineData(nameof(GameManager.ContactUs), "mailto:")]
    public void LinksOfTheSettings_OpenOnlyPastTheGrownUpGate(string operation, string opens)
    {
        var gm = GameManager.instance!;
        // The operation is called by its name, so one test body serves each link; the names come
        // from nameof and follow a rename.
        void Tap() => typeof(GameManager).GetMethod(operation)!.Invoke(gm, null);

        Tap();
        Assert.Empty(opened);
        // Turning the gate away must leave no trace: no address opened, and no record that the app
        // was rated.
        GrownUpGate.instance!.CloseGate();
        Assert.Empty(opened);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.RateUs));

        Tap();
        Playpaint.Tests.Shell.GateKeeper.Pass();
        Assert.Single(opened);
        Assert.StartsWith(opens, opened[0]);
        // Only the rating link leaves its preference key, and only after the gate has been passed.
        Assert.Equal(operation == nameof(GameManager.RateUs), PlayerPrefs.HasKey(PrefKeys.RateUs));
    }
}
