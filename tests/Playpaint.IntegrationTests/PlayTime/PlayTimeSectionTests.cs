/*
 * Builds the play-time section on a test canvas and checks its bars, digits, limit line and
 * stepper buttons. Each test starts with Open, which points PlayerPrefs at a temporary folder,
 * saves the day totals and only then builds the section. TapNode presses buttons through the
 * window's input, and results are read from the section or from the stored limit.
 * PlayerPrefs.Store is shared by the whole process, so Dispose puts the earlier store back before
 * deleting the folder.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.PlayTime;

/// <summary>The grown-ups' play-time section on the window, in a 620 × 220 area as the corner gives it.</summary>
[Collection(WindowCollection.Name)]
public sealed class PlayTimeSectionTests(WindowFixture window) : IDisposable
{
    static readonly DateOnly Today = DateOnly.FromDateTime(PlatformServices.Clock.Now);
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-play-time-").FullName;
    /// <summary>
    /// Read while the test object is constructed, before Open replaces the store.
    /// </summary>
    readonly IPreferenceStore previousStore = PlayerPrefs.Store;
    PlayTimeSection section = null!;

    public void Dispose()
    {
        PlayerPrefs.Store = previousStore;
        Directory.Delete(folder, recursive: true);
    }

    void Open(params int[] minutesOldestFirst)
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder);
        var days = new PlayTimeLog();
        // The last value falls on today: with seven values the first lands at 0 - 7 + 1, six days
        // back. Minutes are turned into seconds for the log.
        for (var i = 0; i < minutesOldestFirst.Length; i++)
            days.Add(Today.AddDays(i - minutesOldestFirst.Length + 1), 60 * minutesOldestFirst[i]);
        days.Save();
        window.NewWorld(_ =>
        {
            new Node("EventSystem").AddComponent<EventSystem>();
            var canvas = Ui.Canvas("Corner");
            Ui.Backdrop(canvas.Node, "Background", "ui/bg_main.png");
            var area = Ui.Place(new Node("PlayTimeArea", canvas.Node).AddComponent<RectTransform>(), Vector2.Zero, new Vector2(620, 220));
            Ui.Backdrop(area.Node, "Card", null, Color.FromHex("#FFF6E5"));
            section = PlayTimeSection.Build(area);
        });
        window.Step(2);
    }

    void TapNode(string name)
    {
        // Only active nodes are found, so a hidden button fails here by name instead of being
        // tapped unseen.
        var node = World.Current.SceneManager.Find(name, activeOnly: true);
        Assert.True(node != null, $"no active node {name}");
        var rt = node!.GetComponent<RectTransform>()!;
        window.Input.Tap(node.LocalToWorldPoint(rt.rect.center));
        window.PlayInput();
    }

    [Fact]
    public void Chart_ShowsEachDaysMinutes_AsDigitsAndBarsInProportion()
    {
        Open(10, 0, 20, 5, 40, 0, 30);
        // Set after the section is built, so the chart has to take up a new limit while it is
        // open.
        PlayTimeLog.LimitMinutes = 30;
        window.Step(90);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "playpaint-play-time-section.png"), ImageConversion.EncodeToPNG(window.CaptureWindow()));

        Assert.Equal(["10", "0", "20", "5", "40", "0", "30"], section.Minutes.Select(m => m.text));
        var heights = section.Bars.Select(b => b.rect.height).ToArray();
        // Bars scale with minutes: if 40 minutes stands 120 tall, today's 30 should be 90 and the
        // oldest day's 10 should be 30.
        Assert.Equal(heights[4] * 30 / 40, heights[6], 1f);
        Assert.Equal(heights[4] / 4, heights[0], 1f);
        Assert.Equal(0f, heights[1], 0.5f);
        Assert.True(heights[4] > 100, $"the longest day's bar is only {heights[4]} tall");
        var todayTop = section.Bars[6].Node.LocalToWorldPoint(new Vector2(0, section.Bars[6].rect.yMax)).Y;
        var line = section.Limit.Node.LocalToWorldPoint(section.Limit.rect.center).Y;
        // Today's 30 minutes equal the limit, so the line must meet the top of that bar. Both are
        // compared in world coordinates because each rect is measured in its own local space.
        Assert.Equal(todayTop, line, 2f);
    }

    [Fact]
    public void Stepper_GoesFromNoneToTwoHoursAndBack_AndKeepsTheLimit()
    {
        Open();
        Assert.Equal("off", section.LimitValue.text);

        var seen = new List<int>();
        // One press more than there are steps, to show that the limit stays at 120.
        for (var i = 0; i < 7; i++)
        {
            TapNode(nameof(PlayTimeSection.LongerDailyLimit));
            seen.Add(PlayerPrefs.GetInt(PlayTimeLog.LimitKey));
        }
        Assert.Equal([15, 30, 45, 60, 90, 120, 120], seen);
        Assert.Equal("120", section.LimitValue.text);
        Assert.True(section.Limit.Node.ActiveSelf);

        for (var i = 0; i < 7; i++) TapNode(nameof(PlayTimeSection.ShorterDailyLimit));
        // Read through a new store on the same folder, so the value must have reached the disk;
        // the default of -1 tells a saved 0 from a missing key.
        Assert.Equal(0, JsonPreferenceStore.InFolder(folder).GetInt(PlayTimeLog.LimitKey, -1));
        Assert.Equal("off", section.LimitValue.text);
        Assert.False(section.Limit.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(20, true, 30)]
    [InlineData(20, false, 15)]
    [InlineData(200, false, 120)]
    [InlineData(-4, true, 15)]
    public void Stepper_MovesALimitSetBetweenTheSteps_ToItsNeighbour(int stored, bool longer, int expected)
    {
        Open();
        // Written straight to the key, which puts a value on none of the steps in place: 20 goes
        // up to 30 or down to 15, 200 drops to 120 and -4 rises to 15.
        PlayerPrefs.SetInt(PlayTimeLog.LimitKey, stored);
        TapNode(longer ? nameof(PlayTimeSection.LongerDailyLimit) : nameof(PlayTimeSection.ShorterDailyLimit));
        Assert.Equal(expected, PlayerPrefs.GetInt(PlayTimeLog.LimitKey));
    }
}
