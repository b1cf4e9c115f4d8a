using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>Builds the start-up scene (scene 0): a friendly title and the progress bar, then the long-lived services.</summary>
public static class SplashScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Splash";

    const string Background = "ui/bg_main.png", Logo = "apps/01-playpaint.png", Track = "ui/progress_track.png",
        Filling = "ui/progress_fill.png", Coin = "ui/coin.png";

    // from the bottom of the bar's coin to the top of the logo, around the height of its middle
    const float ContentMiddle = 124f;
    static readonly Vector2 ContentExtent = new(680f, 852f);

    /// <summary>The pictures of the scene's first frame, decoded while the window opens.</summary>
    public static readonly string[] Pictures = [Background, Logo, Track, Filling, Coin];

    /// <summary>Builds the scene; the long-lived services follow once its first frame is up (<see cref="SplashManager.LoadAsync"/>).</summary>
    public static void Build(Scene scene)
    {
        new Node("Main Camera").AddComponent<Camera>().orthographicSize = Screen.height / 2f;
        new Node("EventSystem").AddComponent<EventSystem>();

        var canvas = Ui.Canvas("SplashCanvas");
        var root = canvas.Node;
        root.SetActive(false);
        Ui.Backdrop(root, "Background", Background);
        // the logo, the title and the bar, whole and in the middle of a short landscape screen
        var content = Ui.FitArea(root, "SplashContent", ContentExtent);
        root.AddComponent<ScreenLayout>().Apply = screen =>
            content.anchoredPosition = new Vector2(0f, Screen.IsLandscape(screen.X, screen.Y) ? 0f : ContentMiddle);
        Ui.Label(content.Node, "Title", "Playpaint", 110, new Vector2(0, 180 - ContentMiddle), new Vector2(680, 160), colour: Color.FromHex("#FF6F91"));
        Ui.Picture(content.Node, "Logo", Logo, new Vector2(0, 420 - ContentMiddle), new Vector2(260, 260));

        // the hub's cream pill, long, filling with a sunny stripe
        var bar = Ui.Picture(content.Node, "ProgressBar", Track, new Vector2(0, -260 - ContentMiddle), new Vector2(560, 72));
        bar.raycastTarget = false;
        var fill = Ui.Picture(bar.Node, "fill", Filling, new Vector2(0, 3), new Vector2(528, 40));
        fill.raycastTarget = false;
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0f;
        var rider = Ui.Picture(bar.Node, "ProgressCoin", Coin, Vector2.Zero, new Vector2(84, 84));
        rider.raycastTarget = false;
        rider.Node.AddComponent<ProgressRider>().Fill = fill;

        var splash = root.AddComponent<SplashManager>();
        splash.fill = fill;
        splash.ProgressBar = bar.Node;
        splash.adInfo = ShellSettings.Current.DefaultCrossPromo;
        splash.BuildTemplateMissingPanel = () => BuildTemplateMissing(root, splash);
        SceneReferences.RequireAllIn(scene);
        root.SetActive(true);
    }

    static Node BuildTemplateMissing(Node root, SplashManager splash)
    {
        var panel = Ui.Panel(root, "TemplateMissingPanel", "ui/panel_failed_connection.png", "ui/icon_failed_connection.png", null);
        var card = Ui.CardOf(panel);
        ShrinkToFit.Wrapped(Ui.Label(card, "Message", UiText.Get("PicturesNotOpened"), 34, new Vector2(0, 0), new Vector2(500, 200)));
        Ui.Button(card, "Retry", "ui/btn_try_again.png", new Vector2(0, -220), new Vector2(170, 170), splash.Retry);
        return panel;
    }
}
