/*
 * Builds the objects that outlive a scene, creating only those whose static instance is missing or
 * no longer alive, so Create can be called again without making duplicates. The sound service and
 * the scene switcher are assembled here on inactive nodes and switched on last; the wallet and
 * play time have their own Create methods.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>Creates the services that live for the whole run (the scene switcher and its panels, the sound service, the wallet, play time) once.</summary>
public static class LongLivedServices
{
    /// <summary>The cross-promotion panels: a name and the store id of the app they show.</summary>
    static readonly (string Name, string Icon, string StoreId)[] CrossPromoPanels =
    [
        ("Puzzle", "apps/02-puzzle.png", "com.playpaint.puzzle"),
        ("Piano", "apps/03-piano.png", "com.playpaint.piano"),
    ];

    /// <summary>Creates the services unless they already exist.</summary>
    public static void Create()
    {
        if (SoundManager.instance is not { IsAlive: true })
        {
            var sound = new Node("SoundManager");
            // An active node would wake the component inside AddComponent, before LoadClips has
            // run.
            sound.SetActive(false);
            sound.AddComponent<SoundManager>().LoadClips();
            sound.SetActive(true);
        }
        if (DisablePanel.instance is not { IsAlive: true }) CreateSwitcher();
        if (Rewards.CoinsManager.instance is not { IsAlive: true }) Rewards.CoinsManager.Create();
        if (PlayTime.instance is not { IsAlive: true }) PlayTime.Create();
    }

    static void CreateSwitcher()
    {
        // Order 100 keeps these panels under the rest screen (105) and the grown-up gate (110).
        var canvas = Ui.Canvas("DisablePanel", sortingOrder: 100);
        var root = canvas.Node;
        root.SetActive(false);
        var switcher = root.AddComponent<DisablePanel>();

        var loading = Ui.Stretch(root, "LoadingPanel").Node;
        Ui.Backdrop(loading, "LoadingBackground", "ui/panel_loading.png");
        var spinner = Ui.Picture(loading, "Loading", "ui/spinner.png", new Vector2(0, 0), new Vector2(400, 400));
        spinner.Node.AddComponent<Spinner>().DegreesPerSecond = -240f;
        Ui.Picture(loading, "LoadingIcon", "ui/icon_loading.png", new Vector2(0, 0), new Vector2(200, 200)).raycastTarget = false;
        switcher.LoadingPanel = loading;
        switcher.Loading = spinner.Node;

        // Each pass has its own storeId, so each button's handler keeps the id of its own panel.
        foreach (var (name, icon, storeId) in CrossPromoPanels)
        {
            var panel = Ui.Panel(root, name, "ui/panel_cross_promo.png", icon, switcher.HideAdPanel);
            Ui.Button(Ui.CardOf(panel), "OpenLink", "ui/btn_get.png", new Vector2(0, -220), new Vector2(170, 170), () => switcher.OpenLink(storeId));
            switcher.AdPanels.Add(panel);
        }
        // Declared before it is built because the close handler refers to it; the handler runs on
        // a tap, when the panel has been assigned.
        Node? rate = null;
        rate = Ui.Panel(root, "RateUsPanel", "ui/panel_rate_us.png", "ui/icon_rate_us.png", () => rate!.SetActive(false));
        Ui.Button(Ui.CardOf(rate), "RateUs", "ui/btn_rate.png", new Vector2(0, -220), new Vector2(170, 170), switcher.RateUs);
        switcher.RateUsPanel = rate;
        // Comes after the last reference is set and before activation, which lets the switcher
        // wake fully wired.
        SceneReferences.RequireAll(switcher);
        root.SetActive(true);
    }
}
