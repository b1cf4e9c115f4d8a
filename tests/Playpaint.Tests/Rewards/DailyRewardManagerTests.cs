/*
 * Checks which day of the seven-day gift is on offer for a given time since the last claim, and
 * what a claim stores and shows. A settable clock starts at a fixed noon, and tests either write a
 * claim time before it or move the clock on. Hub builds the manager and runs its first check;
 * after later changes a test calls InitializeDailyReward to check again. The clock and the
 * preferences are static, so the constructor replaces them and Dispose puts the system clock back.
 */
using System.Globalization;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tests.Rewards;

public sealed class DailyRewardManagerTests : IDisposable
{
    const float Dt = 1 / 60f;
    static readonly DateTime Noon = new(2025, 3, 14, 12, 0, 0, DateTimeKind.Local);

    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(Dt));
    readonly SettableClock clock = new() { Now = Noon };
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the real clock before the
    /// settable one takes its place.
    /// </summary>
    readonly IClock systemClock = PlatformServices.Clock;
    readonly Node canvas;

    sealed class SettableClock : IClock
    {
        public DateTime Now { get; set; }
    }

    public DailyRewardManagerTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlatformServices.Clock = clock;
        PlatformServices.Random = new SystemRandom(11);
        StaticState.Reset();
        world.SceneManager.Register(HubScene.Name, _ => { });
        world.SceneManager.ActivateNow(HubScene.Name);
        canvas = Ui.Canvas("MainCanvas").Node;
    }

    public void Dispose()
    {
        PlatformServices.Clock = systemClock;
        StaticState.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// The welcome notice is assigned before the step, because the manager's first check runs
    /// during that step and has to see it.
    /// </summary>
    DailyRewardManager Hub(Node? welcomeParent = null)
    {
        var manager = DailyRewardManager.Build(canvas);
        manager.WelcomeParent = welcomeParent;
        world.Step();
        return manager;
    }

    /// <summary>
    /// Stores a claim made the given hours before noon; a negative number puts it in the future.
    /// nextDay is the day to offer next, not the day that was claimed.
    /// </summary>
    static void ClaimedBefore(double hours, int nextDay) => ClaimedAt(Noon.AddHours(-hours).ToString("o", CultureInfo.InvariantCulture), nextDay);

    static void ClaimedAt(string time, int nextDay)
    {
        PlayerPrefs.SetInt(PrefKeys.RewardDay, nextDay);
        PlayerPrefs.SetString(PrefKeys.RewardClaimDatetime, time);
    }

    // the day on offer, or 0 when the panel stays closed
    static int Offered(DailyRewardManager m) =>
        m.DailyRewardPanel.ActiveSelf ? m.dailyUis.FindIndex(c => c.isEnable) + 1 : 0;

    void Steps(float seconds)
    {
        for (var t = 0f; t < seconds; t += Dt) world.Step();
    }

    [Fact]
    public void FirstVisit_OffersDay1_WithEveryDayAhead()
    {
        var m = Hub();
        Assert.Equal(1, Offered(m));
        Assert.True(m.ShowDailyReward);
        Assert.All(m.dailyUis, c => Assert.True(c.button.interactable));
        Assert.Equal(["Day 1", "Day 2", "Day 3", "Day 4", "Day 5", "Day 6", "Day 7"], m.dailyUis.Select(c => c.DayText.text));
        Assert.Equal(m.DailyAmount.Select(a => a.ToString()), m.dailyUis.Select(c => c.PriceText.text));
    }

    /// <summary>
    /// The wait is 23 hours, and time already served before the clock moved still counts: 23 - 10 =
    /// 13 in the first two rows. In the last row 25 hours had passed, so nothing is left even
    /// though the clock now stands five hours before the claim.
    /// </summary>
    [Theory]
    [InlineData(24 * 365, 10, 13)]   // a year back after ten hours of the wait: the other thirteen, not a year
    [InlineData(5, 10, 13)]          // five hours back, still after the claim: thirteen, not eighteen
    [InlineData(30, 25, 0)]          // back past the claim when the gift was already due: due now
    public void AClockSetBack_CountsTheRestOfTheWaitFromNow(double hoursBack, double servedBeforehand, double stillToWait)
    {
        ClaimedBefore(servedBeforehand, 3);
        // The last time seen lets the manager know how much of the wait had passed before the
        // clock was moved. Here that is the span from the claim to noon.
        PlayerPrefs.SetString(PrefKeys.RewardLastSeen, Noon.ToString("o", CultureInfo.InvariantCulture));
        var setBack = Noon.AddHours(-hoursBack);

        clock.Now = setBack;
        var m = Hub();
        if (stillToWait > 0)
        {
            Assert.Equal(0, Offered(m));
            // The two checks lie six minutes either side of the expected moment, so a wait that is
            // too short or too long fails.
            clock.Now = setBack.AddHours(stillToWait - 0.1);
            m.InitializeDailyReward();
            Assert.Equal(0, Offered(m));
        }
        clock.Now = setBack.AddHours(stillToWait + 0.1);
        m.InitializeDailyReward();

        Assert.Equal(3, Offered(m));
    }

    /// <summary>
    /// Under 23 hours nothing is offered, from 23 up to but not including 46 the stored day is, and
    /// from 46 on the cycle restarts at day 1. A claim in the future with no last-seen time counts
    /// as too soon. A stored day beyond seven falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(22, 3, 0)]      // too soon
    [InlineData(22.99, 3, 0)]
    [InlineData(23, 3, 3)]      // the gate opens
    [InlineData(24, 3, 3)]      // the next day
    [InlineData(45.9, 3, 3)]
    [InlineData(46, 3, 1)]      // a whole day missed: the cycle starts again
    [InlineData(47, 3, 1)]
    [InlineData(24 * 30, 6, 1)]
    [InlineData(-5, 3, 0)]      // the clock was set back
    [InlineData(24, 1, 1)]      // after day 7 was claimed
    [InlineData(24, 9, 1)]      // a day past the cycle
    public void Check_OffersTheDayTheTimeSinceTheLastClaimAllows(double hours, int storedDay, int offered)
    {
        ClaimedBefore(hours, storedDay);
        var m = Hub();
        Assert.Equal(offered, Offered(m));
        Assert.Equal(offered != 0, m.ShowDailyReward);
        if (offered == 0) return;
        // Days before the offered one are switched off, while it and the later ones stay tappable.
        // With day 3 on offer, cells 1 and 2 are off and 3 to 7 are on.
        Assert.Equal(m.dailyUis.Select((_, i) => i + 1 >= offered), m.dailyUis.Select(c => c.button.interactable));
    }

    /// <summary>
    /// The stored day 4 is dropped along with the unreadable time, so day 1 is offered and the log
    /// says why.
    /// </summary>
    [Theory]
    [InlineData("not a date")]
    [InlineData("")]
    [InlineData("31/31/2025 99:99")]
    public void AnUnreadableClaimTime_RestartsTheCycle_InsteadOfStoppingTheGifts(string stored)
    {
        ClaimedAt(stored, 4);
        using var log = Log.Capture();
        var m = Hub();
        Assert.Equal(1, Offered(m));
        Assert.True(log.Contains("unreadable claim time"));
    }

    [Fact]
    public void AClaimTimeInTheCultureForm_IsStillRead()
    {
        ClaimedAt(Noon.AddHours(-24).ToString(CultureInfo.CurrentCulture), 5);
        // An unreadable time would restart at day 1, so getting day 5 shows that the culture form
        // was parsed.
        Assert.Equal(5, Offered(Hub()));

        // The two-hour case shows that the parsed time is also used for the wait, and not just
        // accepted.
        ClaimedAt(Noon.AddHours(-2).ToString(CultureInfo.CurrentCulture), 5);
        Assert.Equal(0, Offered(Hub()));
    }

    [Theory]
    [InlineData(3, 20, 4)]
    [InlineData(7, 57, 1)]     // after day 7 comes day 1; an amount that is not a multiple of ten
    [InlineData(1, 5, 2)]      // fewer coins than flights
    public void Claim_StoresTheBalanceDayAndTime_CountsUpToTheTrueBalance_AndCloses(int day, int amount, int nextDay)
    {
        var wallet = CoinsManager.Create(starScore: 100);
        ClaimedBefore(24, day);
        var m = Hub();
        // The manager has already filled its cells, so the changed amount takes effect only
        // through the second check.
        m.DailyAmount[day - 1] = amount;
        m.InitializeDailyReward();
        var cell = m.dailyUis[day - 1];
        // Moves the clock so that the stored claim time can be told apart from the noon used for
        // the first check.
        clock.Now = Noon.AddMinutes(1);

        cell.CollectCoins();

        // Nothing is stepped between the tap and these checks: balance, next day and time are
        // stored before the coins fly, so leaving during the animation loses nothing.
        Assert.Equal(100 + amount, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal(100 + amount, wallet.CurrentScore);
        Assert.Equal((100 + amount).ToString(), wallet.TotalScore.text);
        Assert.Equal(nextDay, PlayerPrefs.GetInt(PrefKeys.RewardDay));
        Assert.Equal(clock.Now.ToString("o", CultureInfo.InvariantCulture), PlayerPrefs.GetString(PrefKeys.RewardClaimDatetime));
        Assert.False(cell.button.interactable);
        // The panel's own counter still shows the old balance here and climbs only as coins
        // arrive.
        Assert.Equal("100", m.DailyRewardScore.text);

        var counts = new List<string>();
        // Collects each distinct text the counter shows until the panel closes, for at most three
        // seconds.
        for (var t = 0f; t < 3f && m.DailyRewardPanel.ActiveSelf; t += Dt)
        {
            world.Step();
            if (counts.Count == 0 || counts[^1] != m.DailyRewardScore.text) counts.Add(m.DailyRewardScore.text);
        }
        Assert.False(m.DailyRewardPanel.ActiveSelf);
        Assert.Equal((100 + amount).ToString(), counts[^1]);
        // The first entry is the starting balance and the rest are arrivals: ten for 57 coins, but
        // five for an amount of 5.
        Assert.Equal(Math.Min(amount, 10), counts.Count - 1);
    }

    [Fact]
    public void ADoubleTap_ClaimsOnce()
    {
        var m = Hub();
        m.dailyUis[0].CollectCoins();
        m.dailyUis[0].CollectCoins();
        // No wallet was made and no score stored, so the balance is exactly one gift. A second
        // claim would also have moved the day on to 3.
        Assert.Equal(m.DailyAmount[0], PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.RewardDay));
    }

    [Fact]
    public void TappingAnotherDay_OnlyLogs()
    {
        var m = Hub();
        using var log = Log.Capture();
        // Day 3 is tappable while day 1 is on offer, so the refusal has to come from the claim
        // itself. The missing day key shows that nothing was stored.
        m.dailyUis[2].CollectCoins();
        Assert.True(log.Contains("is Disbale"));
        Assert.False(PlayerPrefs.HasKey(PrefKeys.RewardDay));
        Assert.True(m.DailyRewardPanel.ActiveSelf);
    }

    [Fact]
    public void AClaim_IsNotOfferedAgainTheSameDay_ButTheNextDayIs()
    {
        var m = Hub();
        m.dailyUis[0].CollectCoins();
        // Lets the claim's animation finish and the panel close before the next checks.
        Steps(3f);

        clock.Now = Noon.AddHours(5);
        m.InitializeDailyReward();
        Assert.Equal(0, Offered(m));

        clock.Now = Noon.AddHours(24);
        m.InitializeDailyReward();
        Assert.Equal(2, Offered(m));
        Assert.False(m.dailyUis[0].button.interactable);
    }

    [Fact]
    public void WhileTheWelcomeNoticeShows_NoGift_UntilItIsAccepted()
    {
        var welcome = new Node("WelcomeParentPanel", canvas);
        var m = Hub(welcome);
        Assert.Equal(0, Offered(m));

        // Accepting the notice means both hiding it and storing the flag; the manager looks again
        // only when asked.
        welcome.SetActive(false);
        PlayerPrefs.SetInt(PrefKeys.WelcomeParent, 1);
        m.InitializeDailyReward();
        Assert.Equal(1, Offered(m));
    }

    /// <summary>
    /// The notice node is inactive but its accepted flag is not stored, so the gift must still
    /// wait. Going by the node alone would open the gift before the notice appeared.
    /// </summary>
    [Fact]
    public void TheNoticeNotYetOpened_CountsAsShowing_WhenItIsNotAccepted()
    {
        var welcome = new Node("WelcomeParentPanel", canvas);
        welcome.SetActive(false);
        Assert.Equal(0, Offered(Hub(welcome)));
    }
}
