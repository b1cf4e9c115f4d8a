using System.Globalization;
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;

namespace Playpaint.Shell;

/// <summary>
/// The grown-ups' view of play time, filling the area it is given (laid out for about 620 × 220),
/// each half under its caption: a bar a day for the last seven days with its minutes in digits
/// (today's bar in pink, the daily limit a line across), and the <c>DailyLimit</c> stepper: "ShorterDailyLimit" and
/// "LongerDailyLimit" step through <see cref="LimitSteps"/> (0 is none, shown as "off").
/// </summary>
public sealed class PlayTimeSection : Behaviour
{
    /// <summary>The limits the stepper offers, in minutes.</summary>
    public static readonly int[] LimitSteps = [0, 15, 30, 45, 60, 90, 120];

    static readonly Color Bar = Color.FromHex("#8FA8FF"), TodayBar = Color.FromHex("#F783AC"), LimitLine = Color.FromHex("#3D3B8E");
    // the chart's top stays at least this many minutes, so a few minutes do not fill it
    const int LeastScaleMinutes = 15;
    const float ChartWidth = 0.62f;
    // the captions' strip takes the top sixth
    const float CaptionBottom = 0.84f;

    // scene references (set by Build)
    public RectTransform[] Bars = [];
    public Text[] Minutes = [];
    public RectTransform Limit = null!;
    public Text LimitValue = null!;

    float nextRefresh;

    /// <summary>Fills <paramref name="area"/> with the chart and the stepper.</summary>
    public static PlayTimeSection Build(RectTransform area)
    {
        var section = area.Node.AddComponent<PlayTimeSection>();
        Caption(Region(area.Node, "PlayTimeCaption", 0f, CaptionBottom, ChartWidth, 1f), "PlayTimeCaption");
        var chart = Region(area.Node, "PlayTimeChart", 0f, 0f, ChartWidth, CaptionBottom);
        var slots = PlayTimeLog.DaysKept;
        section.Bars = new RectTransform[slots];
        section.Minutes = new Text[slots];
        for (var i = 0; i < slots; i++)
        {
            var slot = Region(chart.Node, "PlayTimeDay " + i, (float)i / slots, 0f, (float)(i + 1) / slots, 1f);
            var track = Region(slot.Node, "Track", 0.2f, 0.02f, 0.8f, 0.8f);
            var bar = Ui.Picture(track.Node, "Bar", null, Vector2.Zero, Vector2.Zero);
            bar.color = i == slots - 1 ? TodayBar : Bar;
            bar.raycastTarget = false;
            section.Bars[i] = bar.rectTransform;
            section.Minutes[i] = Ui.Label(slot.Node, "Minutes", "0", i == slots - 1 ? 34 : 26, new Vector2(0, -20), new Vector2(90, 40), anchor: new Vector2(0.5f, 1f));
        }
        var line = Ui.Picture(Region(chart.Node, "LimitArea", 0f, 0.02f, 1f, 0.8f).Node, "LimitLine", null, Vector2.Zero, Vector2.Zero);
        line.color = LimitLine;
        line.raycastTarget = false;
        section.Limit = line.rectTransform;
        BuildStepper(area.Node, section);
        section.Refresh();
        return section;
    }

    // what each half shows, in a strip across its top: the bars alone say nothing to a grown-up
    static void Caption(RectTransform strip, string key)
    {
        var label = Ui.Label(strip.Node, "Caption", "", 28, Vector2.Zero, Vector2.Zero);
        Ui.Fill(label.rectTransform);
        ShrinkToFit.On(LanguageLabel.On(label, key));
    }

    // the limit in digits on top, the two buttons side by side under it
    static void BuildStepper(Node parent, PlayTimeSection section)
    {
        Caption(Region(parent, "DailyLimitCaption", ChartWidth + 0.02f, CaptionBottom, 1f, 1f), "DailyLimitCaption");
        var stepper = Region(parent, "DailyLimit", ChartWidth + 0.02f, 0f, 1f, CaptionBottom).Node;
        section.LimitValue = Ui.Label(stepper, "DailyLimitMinutes", "", 48, new Vector2(0, -34), new Vector2(200, 64), anchor: new Vector2(0.5f, 1f));
        ShrinkToFit.On(section.LimitValue);
        StepButton(stepper, nameof(ShorterDailyLimit), "-", -56, section.ShorterDailyLimit);
        StepButton(stepper, nameof(LongerDailyLimit), "+", 56, section.LongerDailyLimit);
    }

    static void StepButton(Node stepper, string name, string sign, float x, Action step)
    {
        var button = Ui.Button(stepper, name, "ui/btn_round.png", new Vector2(x, 60), new Vector2(100, 100), step, new Vector2(0.5f, 0f));
        Ui.Label(button.Node, "Sign", sign, 72, Vector2.Zero, new Vector2(100, 100), colour: Color.white);
    }

    // a child view covering the given fractions of its parent
    static RectTransform Region(Node parent, string name, float xMin, float yMin, float xMax, float yMax)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = new Vector2(xMin, yMin);
        rt.anchorMax = new Vector2(xMax, yMax);
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>The stepper's minus: the next shorter limit, down to none.</summary>
    public void ShorterDailyLimit() => StepLimit(-1);

    /// <summary>The stepper's plus: the next longer limit.</summary>
    public void LongerDailyLimit() => StepLimit(+1);

    void StepLimit(int direction)
    {
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Click);
        // a limit set by hand between the steps moves to its neighbour on the side asked for
        var now = PlayTimeLog.LimitMinutes;
        var next = direction > 0
            ? LimitSteps.FirstOrDefault(s => s > now, LimitSteps[^1])
            : LimitSteps.LastOrDefault(s => s < now, 0);
        PlayTimeLog.LimitMinutes = next;
        Refresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // today's bar grows while a grown-up watches
        if (World.Time < nextRefresh) return;
        nextRefresh = World.Time + 1f;
        Refresh();
    }

    void Refresh()
    {
        var days = (PlayTime.instance is { IsAlive: true } service ? service.Days : PlayTimeLog.Load())
            .LastSevenDays(DateOnly.FromDateTime(PlatformServices.Clock.Now));
        var limit = PlayTimeLog.LimitMinutes;
        var scale = Math.Max(LeastScaleMinutes * 60, Math.Max(limit * 60, days.Max(d => d.Seconds)));
        for (var i = 0; i < days.Count; i++)
        {
            var share = (float)days[i].Seconds / scale;
            Fit(Bars[i], 0f, share);
            Minutes[i].text = (days[i].Seconds / 60).ToString(CultureInfo.InvariantCulture);
        }
        Limit.Node.SetActive(limit > 0);
        var at = (float)limit * 60 / scale;
        Fit(Limit, at - 0.01f, at + 0.01f);
        LimitValue.text = limit > 0 ? limit.ToString(CultureInfo.InvariantCulture) : UiText.Get("LimitOff");
    }

    static void Fit(RectTransform rt, float bottom, float top)
    {
        rt.anchorMin = new Vector2(0f, bottom);
        rt.anchorMax = new Vector2(1f, top);
        rt.offsetMin = rt.offsetMax = Vector2.Zero;
    }
}
