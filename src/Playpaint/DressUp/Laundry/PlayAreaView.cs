using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.DressUp.Laundry;

/// <summary>
/// Shows the levels' play area (720 × 1280 world units, y up) whole in any window: the camera
/// fits it to the screen's height in a landscape window (or its width in a wide portrait one),
/// centred, and each backdrop continues its own edge columns out to the screen's sides, so the
/// room, garden and ironing board reach the window's edges without repeating what is on them.
/// </summary>
public sealed class PlayAreaView : Behaviour
{
    /// <summary>The play area in world units.</summary>
    public static readonly Vector2 PlayArea = new(720f, 1280f);

    // scene references
    public Camera MainCamera = null!;
    public Node[] Backdrops = [];
    public RectTransform TimerText = null!;

    // where the wash countdown sits in the world, and its size there
    public Vector2 TimerAt;
    public Vector2 TimerSize;
    public float TimerFontSize;

    /// <summary>World units a screen point spans in a screen of <paramref name="screen"/> points.</summary>
    public static float UnitsPerPoint(Vector2 screen) => MathF.Max(PlayArea.Y / screen.Y, PlayArea.X / screen.X);

    /// <inheritdoc />
    protected override void Awake()
    {
        var layout = Node.AddComponent<ScreenLayout>();
        layout.Apply = Apply;
    }

    void Apply(Vector2 screen)
    {
        var units = UnitsPerPoint(screen);
        MainCamera.Node.Position = new Vector3(PlayArea / 2f, MainCamera.Node.Position.Z);
        MainCamera.orthographicSize = screen.Y * units / 2f;
        var sideWidth = MathF.Max(0f, (screen.X * units - PlayArea.X) / 2f);
        foreach (var backdrop in Backdrops) EdgeStrips.Fit(backdrop, sideWidth);
        // the countdown follows the machine's display on the canvas (canvas units are points here)
        TimerText.anchoredPosition = (TimerAt - PlayArea / 2f) / units;
        TimerText.sizeDelta = TimerSize / units;
        if (TimerText.Node.GetComponent<Text>() is { } label) label.fontSize = TimerFontSize / units;
    }
}
