/*
 * Starts the hub scene with the static return flags an activity would leave and checks which page
 * opens, where it is scrolled and that the flags are used up. The constructor registers the
 * catalogue template and the scenes but creates neither, so a test first sets its Globale values,
 * creates the catalogue if it wants one, and only then calls StartHub. The catalogue's cells are
 * built over several frames, which is why tests step until ImageParent is set before reading the
 * page.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tests.Hub;

/// <summary>The hub scene as the app builds it, offline, started with the return flags an activity left.</summary>
public sealed class HubReturnTests : IDisposable
{
    public enum Page { Main, Coloring, Glow }

    readonly TempFolder data = new();
    readonly World world = new(new FixedClock(1 / 60f));

    public HubReturnTests()
    {
        AppFolders.Current = AppFolders.Resolve(data.Path);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        PlayerPrefs.SetInt(PrefKeys.WelcomeParent, 1);
        PlatformServices.Random = new SystemRandom(5);
        // Offline hosts keep the pages down to what the shipped catalogue provides.
        ShellSettings.Current = ShellSettings.Current with { ContentHost = "offline", CrossPromoHost = "offline" };
        StaticState.Reset();
        ImageManager.RegisterTemplate(world.Templates);
        HubTemplates.Register(world.Templates);
        // An empty scene is enough here, since a return to start-up is recognised by the active
        // scene's name alone.
        world.SceneManager.Register(SplashScene.Name, _ => new Node("splash"));
        world.SceneManager.Register(HubScene.Name, HubScene.Build);
    }

    public void Dispose()
    {
        StaticState.Reset();
        data.Dispose();
    }

    /// <summary>
    /// Each call activates the scene anew, so a test that returns to the hub must use the manager
    /// from the latest call.
    /// </summary>
    GameManager StartHub()
    {
        world.SceneManager.ActivateNow(HubScene.Name);
        return GameManager.instance!;
    }

    /// <summary>
    /// Gives up after 600 frames, 10 s of game time at 60 frames a second, and looks once more
    /// after the last step.
    /// </summary>
    bool StepUntil(Func<bool> done)
    {
        for (var i = 0; i < 600 && !done(); i++) world.Step();
        return done();
    }

    static float X(Node node) => node.GetComponent<RectTransform>()!.anchoredPosition.X;

    /// <summary>
    /// The picture panel is on show only when it rests at exactly x = 0. Colouring and glow share
    /// that panel, so the active glow grid tells them apart.
    /// </summary>
    Page OnShow(GameManager gm)
    {
        if (X(gm.GroupImagePanel) != 0f) return Page.Main;
        return gm.GlowImageParent.ActiveSelf ? Page.Glow : Page.Coloring;
    }

    [Theory]
    [InlineData(false, false, Page.Main)]
    [InlineData(true, false, Page.Coloring)]
    [InlineData(false, true, Page.Glow)]
    public void BackFromAnActivity_TheHubReopensItsPage_AndHasUsedTheFlags(bool isColoring, bool isGlow, Page page)
    {
        world.Templates.Instantiate(ImageManager.TemplateName);
        Globale.isColoring = isColoring;
        Globale.isGlow = isGlow;
        // Category 1 rather than 0, so that building the categories simply from the start would
        // fail the check on ImageParent.
        Globale.SelectedCategoryID = 1;
        Globale.ScrollValue = 0.4f;

        var gm = StartHub();

        Assert.True(StepUntil(() => gm.ImageParent != null && gm.scrollImages.content != null), "the catalogue was never built");
        world.Step();
        Assert.Equal(page, OnShow(gm));
        Assert.False(Globale.isColoring || Globale.isGlow);
        Assert.Equal(page == Page.Coloring, gm.CategoriesPanel.ActiveSelf);
        Assert.Equal(page == Page.Main, gm.SettingButton.ActiveSelf);
        Assert.Equal(page != Page.Main, gm.PagesBack.ActiveSelf);
        // the category left is built first and its tab is on
        Assert.Equal(ImageManager.instance!.Categories[1].CategoryName, gm.ImageParent!.Name);
        // Single also fails if no tab or more than one is on. Inactive children are included
        // because the panel is hidden on the main and glow pages.
        Assert.True(gm.CategoriesPanel.GetComponentsInChildren<SetCategory>(includeInactive: true)
            .Single(tab => tab.Node.GetComponent<Toggle>()!.isOn).CategoryID == 1);
        if (page == Page.Coloring)
        {
            Assert.Same(gm.ImageParent.GetComponent<RectTransform>(), gm.scrollImages.content);
            // The scroll position runs from 1 at the top to 0 at the bottom, so 0.4 is a little
            // below the middle.
            Assert.Equal(0.4f, gm.scrollImages.verticalNormalizedPosition, 0.01f);
        }
        if (page == Page.Glow) Assert.Same(gm.GlowImageParent.GetComponent<RectTransform>(), gm.scrollImages.content);
    }

    // the scroll that centres the tapped picture (the grid's top or bottom rows) is what brings it back
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(11, 0f)]
    public void APictureTapped_IsScrolledBackTo_WhenTheChildComesBackFromColouring(int cell, float scroll)
    {
        world.Templates.Instantiate(ImageManager.TemplateName);
        // Starts from the opposite end of the grid, 11 for cell 0 and 0 for cell 11, so a tap that
        // failed to update the item would scroll to the wrong end.
        Globale.CurrentItem = 11 - cell;
        var gm = StartHub();
        Assert.True(StepUntil(() => gm.ImageParent != null), "the catalogue was never built");
        gm.ColorBook();
        Assert.True(StepUntil(() => gm.ImageParent!.ActiveSelf), "the colouring page never opened");

        gm.ImageParent!.GetChild(cell).GetComponent<SetImage>()!.OnClick();
        Assert.Equal(scroll, Globale.ScrollValue, 0.01f);

        // Stands for the return from colouring: the flag is set by hand, while the scroll value is
        // the one the tap stored.
        Globale.isColoring = true;
        var back = StartHub();
        Assert.True(StepUntil(() => back.ImageParent is { ActiveSelf: true }), "the colouring page never reopened");
        world.Step();
        Assert.Equal(scroll, back.scrollImages.verticalNormalizedPosition, 0.01f);
    }

    // a hub started without its catalogue goes back to the start-up scene; the flags were this visit's all the same
    [Fact]
    public void HubWithoutCatalogue_GoesBackToStartUp_AndHasUsedTheFlags()
    {
        // No catalogue is created in this test, so ImageManager has no instance when the hub
        // starts.
        Globale.isColoring = true;
        Globale.isGlow = true;

        StartHub();

        Assert.True(StepUntil(() => world.SceneManager.ActiveScene.Name == SplashScene.Name), "the hub never went back to start-up");
        Assert.False(Globale.isColoring || Globale.isGlow);
    }
}
