/*
 * Builds one scene at a time with the "other apps" preference on or off and looks through its
 * components for anything that promotes another app. Preferences, folders and the app list are
 * static state, so each case sets them up before building its world, and Dispose puts the folders
 * and the preference store back. The scenes are built directly in the shared window, without
 * playing through the app.
 */
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Shell;
using Playpaint.Tracing;

namespace Playpaint.IntegrationTests.GrownUps;

/// <summary>The grown-ups' "other apps" switch, in each scene that shows the maker's other apps.</summary>
[Collection(WindowCollection.Name)]
public sealed class OtherAppsSwitchTests(WindowFixture window) : IDisposable
{
    /// <summary>
    /// Twelve entries, numbered 2 to 13, each written as number|package and closed by a semicolon,
    /// the last one too.
    /// </summary>
    const string TwelveApps = "2|com.maker.puzzle;3|com.maker.piano;4|com.maker.dinosaur;5|com.maker.alphabetblock;6|com.maker.carrace;7|com.maker.princesscrown;8|com.maker.abacus;9|com.maker.farmbarn;10|com.maker.spacerocket;11|com.maker.bubblepop;12|com.maker.memorycards;13|com.maker.drum;";

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-other-apps-").FullName;
    /// <summary>
    /// Field initialisers run before the test body, and xunit makes a new instance for each case,
    /// so this holds the values from before the test replaced them.
    /// </summary>
    readonly (AppFolders Folders, IPreferenceStore Store) saved = (AppFolders.Current, PlayerPrefs.Store);

    public void Dispose()
    {
        (AppFolders.Current, PlayerPrefs.Store) = saved;
        StaticState.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("hub", true)]
    [InlineData("hub", false)]
    [InlineData("colour-by-number home", true)]
    [InlineData("colour-by-number home", false)]
    [InlineData("tracing", true)]
    [InlineData("tracing", false)]
    public void OtherAppsOff_LeavesNoPromotionInTheScene(string scene, bool shown)
    {
        AppFolders.Current = AppFolders.Resolve(folder);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        PlayerPrefs.SetInt(PrefKeys.WelcomeParent, 1);
        PlayerPrefs.SetString(PrefKeys.ShowOtherApps, shown ? "True" : "False");
        StaticState.Reset();
        // Assigned after the reset and before the scene is built, so that the scene finds this
        // list when it makes its promotion.
        Globale.adInfo = TwelveApps;

        var world = window.NewWorld(scene switch
        {
            "hub" => Hub,
            "colour-by-number home" => HomeColoringNumberScene.Build,
            _ => TracingScene.Build,
        });
        // every scene builds its promotion with its list, within its first second
        window.Step(90);

        var promotion = Promotion(world);
        // The cases with the switch on show that Promotion finds something in each scene; without
        // them an empty result with the switch off would prove little.
        if (shown) Assert.NotEmpty(promotion);
        else Assert.Empty(promotion);
    }

    static void Hub(Scene scene)
    {
        var templates = World.Current.Templates;
        // ImageManager is registered and instantiated before the hub is built, so it already
        // stands in the world when HubScene.Build runs.
        ImageManager.RegisterTemplate(templates);
        templates.Instantiate(ImageManager.TemplateName);
        HubTemplates.Register(templates);
        HubScene.Build(scene);
    }

    // what promotes another app: built tiles, panels and cells, and the hub's more-games button
    static List<string> Promotion(World world)
    {
        // Inactive nodes are searched too, so a SetAd or MoreGame that is merely hidden still
        // counts as promotion. Tracing cells and the more-games button count only while active.
        var nodes = world.SceneManager.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<Component>(includeInactive: true)).ToList();
        var found = new List<string>();
        found.AddRange(nodes.OfType<SetAd>().Select(c => c.Node.Name));
        found.AddRange(nodes.OfType<MoreGame>().Select(c => c.Node.Name));
        found.AddRange(nodes.OfType<SetGlowImage>().Where(c => c.Ad).Select(c => "glow " + c.Node.Name));
        found.AddRange(nodes.OfType<ByNumberImageInfo>().Where(c => c.isAds).Select(c => c.Node.Name));
        found.AddRange(nodes.OfType<TrtacingSetImage>().Where(c => c.isAds && c.Node.ActiveInHierarchy).Select(c => c.Node.Name));
        if (world.SceneManager.Find("OpenMoreGames", activeOnly: true) != null) found.Add("OpenMoreGames");
        return found;
    }
}
