using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// Lives for the whole run: counts play (see <see cref="PlayTimeCounter"/>) and, once today's play
/// reaches the daily limit, lets the scene in progress keep its work (<see cref="RestBegins"/>) and
/// covers everything with the rest screen "RestScreen" until the next local day. Its grown-up button
/// "AskToLiftRest" opens the grown-up gate; passing it lifts the rest for <see cref="LiftMinutes"/>.
/// </summary>
public sealed class PlayTime : Behaviour
{
    /// <summary>Minutes a grown-up's pass lifts the rest for.</summary>
    public const int LiftMinutes = 30;
    /// <summary>Above every scene and the scene switcher, below the grown-up gate.</summary>
    public const int CanvasOrder = 105;
    /// <summary>The rest screen's node name.</summary>
    public const string RestScreenName = "RestScreen";

    /// <summary>The service of this run.</summary>
    public static PlayTime? instance;

    /// <summary>Raised just before the rest screen covers a scene: a scene with work in progress saves it as leaving would.</summary>
    public static event Action? RestBegins;

    // scene references (set by Create)
    public Node RestScreen = null!;
    Image restPicture = null!;

    PlayTimeCounter counter = new(new PlayTimeLog());
    DateTime liftedUntil = DateTime.MinValue;
    Vector2? lastHover;

    /// <summary>The days counted so far.</summary>
    public PlayTimeLog Days => counter.Log;

    /// <summary>Whether the rest screen is up.</summary>
    public bool IsResting => RestScreen.ActiveSelf;

    /// <summary>Creates the service with the days kept in the preference store.</summary>
    public static PlayTime Create()
    {
        var canvas = Ui.Canvas("PlayTime", CanvasOrder);
        var root = canvas.Node;
        root.SetActive(false);
        var playTime = root.AddComponent<PlayTime>();
        playTime.counter = new PlayTimeCounter(PlayTimeLog.Load());
        playTime.RestScreen = BuildRestScreen(root, playTime);
        root.SetActive(true);
        return playTime;
    }

    static Node BuildRestScreen(Node root, PlayTime playTime)
    {
        var screen = Ui.Stretch(root, RestScreenName).Node;
        // the backdrop takes every tap, so nothing under it can be played
        Ui.Backdrop(screen, "RestSky", null, Color.FromHex("#2E2A6B"));
        var fit = Ui.FitArea(screen, "RestFit", new Vector2(640, 900)).Node;
        playTime.restPicture = Ui.Picture(fit, "RestPicture", null, new Vector2(0, 80), new Vector2(600, 600));
        playTime.restPicture.raycastTarget = false;
        Ui.Button(fit, nameof(AskToLiftRest), "ui/btn_settings.png", new Vector2(0, -340), new Vector2(120, 120), playTime.AskToLiftRest);
        screen.SetActive(false);
        return screen;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        instance = this;
        Node.DontDestroyOnLoad(Node);
        World.Quitting += counter.Save;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        World.Quitting -= counter.Save;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var now = PlatformServices.Clock.Now;
        var input = World.Input;
        // time spent looking at the rest screen is not play
        counter.Tick(World.DeltaTime, !IsResting && (input.Source?.IsFocused ?? false), HadInput(input), now);
        var due = RestDue(now);
        if (due && !IsResting) BeginRest();
        else if (!due && IsResting) RestScreen.SetActive(false);
    }

    bool RestDue(DateTime now)
    {
        var limit = PlayTimeLog.LimitMinutes;
        return limit > 0 && counter.TodaySeconds(now) >= limit * 60 && now >= liftedUntil;
    }

    void BeginRest()
    {
        Log.Info($"Play time limit reached: {PlayTimeLog.LimitMinutes} minutes");
        counter.Save();
        RestBegins?.Invoke();
        // drawn when first needed: a tenth of a second at start-up, for a screen most days never show
        restPicture.sprite ??= RestPicture.Draw(512);
        RestScreen.SetActive(true);
    }

    /// <summary>The rest screen's grown-up button.</summary>
    public void AskToLiftRest()
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
        GrownUpGate.Ask(LiftRest);
    }

    void LiftRest()
    {
        liftedUntil = PlatformServices.Clock.Now.AddMinutes(LiftMinutes);
        Log.Info($"Rest lifted for {LiftMinutes} minutes");
        RestScreen.SetActive(false);
    }

    bool HadInput(InputState input)
    {
        var hover = input.Source?.HoverPosition;
        var moved = hover != null && hover != lastHover;
        lastHover = hover;
        return input.touchCount > 0 || input.mouseScrollDelta != 0f || input.KeysPressed.Count > 0 || moved;
    }
}
