/*
 * Tests how play time is counted, stored by day and turned into a rest once the limit is reached.
 * Two clocks run side by side: the world advances half a second a frame, while the date and time
 * come from a clock the test sets. Play moves both together, and a test moves only the second to
 * jump ahead. Limits and start times are set before Start, which creates PlayTime and steps once;
 * after that the tests read its days, its resting state, the stored log or the captured messages.
 */
using System.Numerics;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using Playpaint.TestSupport;

namespace Playpaint.Tests.Shell;

/// <summary>Play time counted on a world stepped half a second a frame, with a clock the test sets.</summary>
public sealed class PlayTimeTests : IDisposable
{
    /// <summary>
    /// Half a second is exact in binary, so Play's running sum never drifts: 58 seconds are exactly
    /// 116 frames.
    /// </summary>
    const float Step = 0.5f;
    static readonly DateTime Morning = new(2027, 1, 2, 9, 0, 0);
    static readonly DateOnly Today = DateOnly.FromDateTime(Morning);

    readonly TempFolder folder = new();
    readonly IClock savedClock = PlatformServices.Clock;
    readonly SettableClock clock = new() { Now = Morning };
    readonly World world = new(new FixedClock(Step));
    readonly WindowInput input = new();
    readonly LogCapture log = Log.Capture();
    PlayTime playTime = null!;

    sealed class SettableClock : IClock
    {
        public DateTime Now { get; set; }
    }

    // the window's input as the desktop reports it, with a focus the test sets
    sealed class WindowInput : IInputSource
    {
        public readonly ScriptedInputSource Fingers = new();
        public bool Focused = true;
        public Vector2? HoverPosition => Fingers.HoverPosition;
        public bool IsFocused => Focused;
        public float Poll(float deltaTime, List<Contact> contacts) => Fingers.Poll(deltaTime, contacts);
    }

    public PlayTimeTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlatformServices.Clock = clock;
        AudioOutput.Use(new SilentAudioDevice());
        StaticState.Reset();
        world.Input.Source = input;
    }

    public void Dispose()
    {
        log.Dispose();
        PlatformServices.Clock = savedClock;
        StaticState.Reset();
        folder.Dispose();
    }

    void Start()
    {
        playTime = PlayTime.Create();
        world.Step();
    }

    // plays on for the given seconds: a finger down all along when touching, the clock moving with the frames
    void Play(float seconds, bool touching = true)
    {
        if (touching) input.Fingers.Hold(0, new Vector2(10, 10));
        for (var t = 0f; t < seconds; t += Step)
        {
            // The clock moves before the step, so each frame already sees the time at its end.
            clock.Now = clock.Now.AddSeconds(Step);
            world.Step();
        }
        input.Fingers.Release(0);
    }

    [Theory]
    [InlineData(true, true, 120)]
    [InlineData(false, true, 0)]
    // one tap, then the child walks away: only the minute after it counts
    [InlineData(true, false, 60)]
    public void Counts_OnlyWhileFocused_WithAnInputInTheLastMinute(bool focused, bool touching, int expected)
    {
        Start();
        input.Focused = focused;
        if (!touching)
        {
            // The tap is over before Play begins and no finger is held after it, so of the 120
            // seconds only the first 60 are within a minute of an input.
            input.Fingers.Tap(new Vector2(10, 10));
            world.Step();
        }
        Play(120, touching);

        // A second either way leaves room for the extra frame from Start and for rounding to whole
        // seconds.
        Assert.InRange(playTime.Days.SecondsOn(Today), expected - 1, expected + 1);
    }

    [Fact]
    public void Play_PastMidnight_CountsOnTheNewDay_AndIsKeptAcrossRuns()
    {
        clock.Now = new DateTime(2027, 1, 1, 23, 59, 30);
        Start();
        // Sixty frames from 23:59:30 end exactly at midnight, so the last one may fall on the new
        // day; the ranges below allow for that.
        Play(30);
        Play(20);
        world.Quit(TimeSpan.FromSeconds(1));

        var kept = PlayTimeLog.Load();
        Assert.InRange(kept.SecondsOn(new DateOnly(2027, 1, 1)), 29, 31);
        Assert.InRange(kept.SecondsOn(new DateOnly(2027, 1, 2)), 19, 21);
    }

    [Fact]
    public void Log_KeepsTheLastSevenDaysOnly_OldestFirst()
    {
        var days = new PlayTimeLog();
        // Day i - 9 gets 60 * (i + 1) seconds: nine days ago has 60 and today 600. The seven kept
        // run from six days ago with 240 up to today, which the expected range writes as 60 * 4 to
        // 60 * 10.
        for (var i = 0; i < 10; i++) days.Add(Today.AddDays(i - 9), 60 * (i + 1));
        days.Save();

        var kept = PlayTimeLog.Load();
        Assert.Equal(Enumerable.Range(4, 7).Select(i => (Today.AddDays(i - 10), 60 * i)), kept.LastSevenDays(Today));
        Assert.Equal(0, kept.SecondsOn(Today.AddDays(-7)));
        // Each stored entry ends in a bar, so counting bars counts days.
        Assert.Equal(7, PlayerPrefs.GetString(PlayTimeLog.DaysKey).Count(c => c == '|'));
    }

    /// <summary>
    /// The bad entries are a value that is no number, a thirteenth month, an entry without an
    /// equals sign and a negative time.
    /// </summary>
    [Theory]
    [InlineData("2027-01-02=oops|")]
    [InlineData("2027-13-02=40|")]
    [InlineData("yesterday|")]
    [InlineData("2027-01-02=-5|")]
    public void Log_LeavesOutAnUnreadableEntry_AndKeepsTheRest(string bad)
    {
        PlayerPrefs.SetString(PlayTimeLog.DaysKey, "2027-01-01=300|" + bad);

        var days = PlayTimeLog.Load();

        Assert.Equal(300, days.SecondsOn(new DateOnly(2027, 1, 1)));
        Assert.Equal(0, days.SecondsOn(Today));
        Assert.True(log.Contains("Play time: unreadable entry"), string.Join("\n", log.Messages));
    }

    /// <summary>
    /// Zero and negative limits both mean no limit; 90 seconds would already have passed the
    /// smallest real one, a minute.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void NoLimit_NeverRests(int limit)
    {
        PlayerPrefs.SetInt(PlayTimeLog.LimitKey, limit);
        Start();
        Play(90);
        Assert.False(playTime.IsResting);
    }

    Image RestPicture => playTime.RestScreen.FindDeep("RestPicture")!.GetComponent<Image>()!;

    [Fact]
    public void Limit_BringsTheRestScreen_AfterTheScenesKeptTheirWork()
    {
        PlayTimeLog.LimitMinutes = 1;
        var restingWhenAskedToSave = new List<bool>();
        void Save() => restingWhenAskedToSave.Add(playTime.IsResting);
        PlayTime.RestBegins += Save;
        try
        {
            Start();
            // At 58 seconds the one-minute limit is still ahead, and the four seconds further down
            // carry play past it.
            Play(58);
            Assert.False(playTime.IsResting);
            // drawn only when first shown, not at every start
            Assert.Null(RestPicture.sprite);
            Play(4);
        }
        finally
        {
            // RestBegins is static, so a handler left on it would be called in later tests as
            // well.
            PlayTime.RestBegins -= Save;
        }

        Assert.True(playTime.IsResting);
        Assert.NotNull(RestPicture.sprite);
        // A single false shows that the event came once and before the rest began, while scenes
        // could still save.
        Assert.Equal([false], restingWhenAskedToSave);
        Assert.True(log.Contains("Play time limit reached: 1 minutes"));
    }

    [Fact]
    public void Rest_LastsTillTheNextDay()
    {
        PlayTimeLog.LimitMinutes = 1;
        Start();
        Play(62);
        // Ten seconds from 23:59 is still the same day, so the rest must hold however late it
        // gets.
        clock.Now = Morning.Date.AddHours(23).AddMinutes(59);
        Play(10);
        Assert.True(playTime.IsResting);

        clock.Now = Morning.Date.AddDays(1).AddHours(7);
        Play(1);
        Assert.False(playTime.IsResting);
    }

    [Fact]
    public void GrownUpsPass_LiftsTheRestForThirtyMinutes_ThenItComesBack()
    {
        PlayTimeLog.LimitMinutes = 1;
        Start();
        Play(62);

        playTime.AskToLiftRest();
        world.Step();
        // Asking only opens the gate; the rest stays until the answer is typed in.
        Assert.True(playTime.IsResting);
        GateKeeper.Pass();
        world.Step();
        Assert.False(playTime.IsResting);
        Assert.True(log.Contains("Rest lifted for 30 minutes"));

        // The jump and the play come to 29 minutes 10 seconds since the pass. The next minute and
        // second make it 30 minutes 11, just past the end of the lift.
        clock.Now = clock.Now.AddMinutes(29);
        Play(10);
        Assert.False(playTime.IsResting);
        clock.Now = clock.Now.AddMinutes(1);
        Play(1);
        Assert.True(playTime.IsResting);
    }

    [Fact]
    public void WrongAnswerAtTheGate_KeepsTheRest()
    {
        PlayTimeLog.LimitMinutes = 1;
        Start();
        Play(62);

        playTime.AskToLiftRest();
        var gate = GrownUpGate.instance!;
        // Adding one and wrapping at ten gives a digit that is surely wrong: 4 becomes 5 and 9
        // becomes 0. One wrong digit is enough to close the gate.
        gate.Press((gate.Answer[0] - '0' + 1) % 10);
        world.Step();

        Assert.True(playTime.IsResting);
        Assert.False(gate.IsOpen);
    }
}
