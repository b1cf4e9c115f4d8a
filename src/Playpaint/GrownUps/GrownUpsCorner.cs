using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.GrownUps;

/// <summary>
/// The grown-ups' corner, opened from the hub's settings past the grown-up gate: the switches,
/// every work the child made (a tap shows it large), export and delete. Built by <see cref="GrownUpsCornerPanel"/>.
/// </summary>
public sealed partial class GrownUpsCorner : Behaviour
{
    /// <summary>A thumbnail's size in the grid.</summary>
    public static readonly Vector2 TileSize = new(190, 190);

    // portrait: one column of parts; landscape: the switches and play-time side by side over a wide grid
    static readonly Vector2 PortraitCard = new(690, 1250), LandscapeCard = new(1250, 690);
    const float BandHeight = 100f, WideMargin = 40f;
    // three switches and the language button
    static readonly Vector2 SwitchRow = new(4 * GrownUpsCornerPanel.SwitchStep, 220);

    // scene references (set by the builder)
    public Node Panel = null!, Large = null!, Confirm = null!, Empty = null!;
    public RectTransform Fit = null!, Card = null!, Title = null!, Close = null!, Switches = null!, PlayTimeArea = null!, ExportBar = null!;
    public Toggle SoundEffects = null!, Voices = null!, ShowOtherApps = null!;
    public LanguageChoice Languages = null!;
    public ScrollRect Grid = null!;
    public Text ExportSign = null!;
    public Engine.UI.Image LargePicture = null!, LargeMark = null!, ConfirmPicture = null!;

    /// <summary>The hub's mute toggle: the sound switch goes through it, so the hub and the store agree.</summary>
    public Toggle? HubSoundButton;

    bool otherAppsWhenOpened;
    string languageWhenOpened = "";

    /// <summary>Whether the corner is showing.</summary>
    public bool IsOpen => Panel.ActiveSelf;

    /// <summary>The settings button: the grown-up gate first, then the corner.</summary>
    public void Ask() => GrownUpGate.Ask(Open);

    /// <summary>Opens the corner with the switches as stored and every work listed afresh.</summary>
    public void Open()
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
        Panel.SetActive(true);
        Large.SetActive(false);
        Confirm.SetActive(false);
        Languages.Panel.SetActive(false);
        ExportSign.Node.SetActive(false);
        ShowSwitches();
        otherAppsWhenOpened = CornerSwitches.ShowOtherApps;
        languageWhenOpened = Language.Current;
        Log.Info("Grown-ups' corner opened");
        Refresh();
    }

    /// <summary>The close button.</summary>
    public void CloseCorner()
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Close);
        CloseWork();
        Panel.SetActive(false);
        ReleaseTiles();
        // the hub built its tiles, panels and words for the old choices: build it again for the new ones
        if (CornerSwitches.ShowOtherApps != otherAppsWhenOpened || Language.Current != languageWhenOpened)
            DisablePanel.instance?.LoadScene(HubScene.Name);
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        SoundEffects.onValueChanged.AddListener(SetSoundEffects);
        Voices.onValueChanged.AddListener(on => CornerSwitches.Voices = on);
        ShowOtherApps.onValueChanged.AddListener(on => CornerSwitches.ShowOtherApps = on);
    }

    void ShowSwitches()
    {
        Show(SoundEffects, PlayerPrefs.GetString(PrefKeys.SoundStatut, "False") != "True");
        Show(Voices, CornerSwitches.Voices);
        Show(ShowOtherApps, CornerSwitches.ShowOtherApps);
    }

    static void Show(Toggle toggle, bool on)
    {
        toggle.SetIsOnWithoutNotify(on);
        toggle.Node.Find("Off")!.SetActive(!on);
    }

    // "SoundStatut" keeps its meaning: "True" is muted
    void SetSoundEffects(bool on)
    {
        if (HubSoundButton != null) HubSoundButton.isOn = !on;
        else if (SoundManager.instance != null) SoundManager.instance.SoundOn(!on);
        else PlayerPrefs.SetString(PrefKeys.SoundStatut, on ? "False" : "True");
    }

    /// <summary>Places the corner's parts for a screen of <paramref name="screen"/> points.</summary>
    public void LayOut(Vector2 screen)
    {
        var landscape = Screen.IsLandscape(screen.X, screen.Y);
        // a wide screen gives the grid more columns
        var size = landscape ? new Vector2(Math.Max(LandscapeCard.X, screen.X - 2f * WideMargin), LandscapeCard.Y) : PortraitCard;
        Fit.sizeDelta = size;
        Fit.Node.GetComponent<PanelFit>()!.extent = size;
        Ui.Place(Card, Vector2.Zero, size);
        var top = new Vector2(0.5f, 1f);
        Ui.Place(Title, new Vector2(-size.X / 2f + 270f, -BandHeight / 2f - 4f), Title.sizeDelta, top);
        Ui.Place(Close, new Vector2(size.X / 2f - 60f, -BandHeight / 2f - 4f), Close.sizeDelta, top);
        var grid = Grid.rectTransform;
        grid.anchorMin = Vector2.Zero;
        grid.anchorMax = Vector2.One;
        grid.pivot = new Vector2(0.5f, 0.5f);
        if (landscape)
        {
            Ui.Place(Switches, new Vector2(-size.X / 2f + 30f + SwitchRow.X / 2f, -BandHeight - 140f), SwitchRow, top);
            Ui.Place(PlayTimeArea, new Vector2(size.X / 2f - 350f, -BandHeight - 140f), PlayTimeArea.sizeDelta, top);
            // export sits in the band, beside the close button
            Ui.Place(ExportBar, new Vector2(size.X / 2f - 470f, -BandHeight / 2f - 4f), new Vector2(620, 100), top);
            ExportBar.Node.LocalScale = new Vector3(0.75f, 0.75f, 1f);
            grid.offsetMin = new Vector2(30, 30);
            grid.offsetMax = new Vector2(-30, -BandHeight - 270f);
        }
        else
        {
            Ui.Place(Switches, new Vector2(0, -BandHeight - 120f), SwitchRow, top);
            Ui.Place(PlayTimeArea, new Vector2(0, -BandHeight - 360f), PlayTimeArea.sizeDelta, top);
            Ui.Place(ExportBar, new Vector2(0, 100f), ExportBar.sizeDelta, new Vector2(0.5f, 0f));
            ExportBar.Node.LocalScale = Vector3.One;
            grid.offsetMin = new Vector2(30, 180);
            grid.offsetMax = new Vector2(-30, -BandHeight - 490f);
        }
    }
}
