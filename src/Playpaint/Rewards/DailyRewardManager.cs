using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Rewards;

/// <summary>
/// The daily gift of the hub: a seven-day cycle of coin amounts, one claim per day at most
/// (<see cref="nextRewardDelay"/> hours apart), back to day 1 after a missed day. Build it
/// with <see cref="Build"/>.
/// </summary>
public sealed partial class DailyRewardManager : Behaviour
{
    const int CycleDays = 7;
    const int MaxFlyingCoins = 10;
    const float CoinMoveSeconds = 0.7f;
    const float CoinGap = 0.15f;
    const float CloseDelay = 1f;

    /// <summary>The hub's welcome-parent panel; no gift is offered over it.</summary>
    public Node? WelcomeParent;
    /// <summary>Builds one flying coin under the node it is given.</summary>
    public Func<Node, Node> CoinIcon = FlyingCoin.Create;
    /// <summary>The coin balance on the panel.</summary>
    public Text DailyRewardScore = null!;
    /// <summary>The panel.</summary>
    public Node DailyRewardPanel = null!;
    /// <summary>Whether the gift is on offer.</summary>
    public bool ShowDailyReward;
    /// <summary>The coins of day 1, day 2, … in order.</summary>
    public List<int> DailyAmount = [10, 15, 20, 25, 30, 40, 50];
    /// <summary>The day cells in order, day 1 first.</summary>
    public List<DailyUi> dailyUis = [];
    /// <summary>The day of the cycle that can be claimed next, 1 to 7.</summary>
    public int RewardDay;
    /// <summary>Now, as of the last check.</summary>
    public DateTime currentDatetime;
    /// <summary>The last claim, as of the last check.</summary>
    public DateTime rewardClaimDatetime;
    /// <summary>Hours that must pass after a claim before the next gift.</summary>
    public double nextRewardDelay = 23;

    /// <inheritdoc />
    protected override void Start()
    {
        if (!WelcomeParentShowing) InitializeDailyReward();
    }

    // the hub opens its welcome panel whenever the notice has not been accepted, maybe later in this same frame
    bool WelcomeParentShowing => WelcomeParent != null && (WelcomeParent.ActiveInHierarchy || !PlayerPrefs.HasKey(PrefKeys.WelcomeParent));

    /// <summary>Offers today's gift when one is due; otherwise leaves the panel closed.</summary>
    public void InitializeDailyReward()
    {
        RewardDay = PlayerPrefs.GetInt(PrefKeys.RewardDay, 0);
        if (RewardDay > CycleDays)
        {
            Log.Warn($"Daily reward: stored day {RewardDay} is past the cycle, using day 1");
            RewardDay = 1;
        }
        if (RewardDay <= 0) RewardDay = 1;
        else
        {
            var hours = HoursSinceClaim();
            if (hours < nextRewardDelay)
            {
                ShowDailyReward = false;
                return;
            }
            if (hours >= 2 * nextRewardDelay) RewardDay = 1;
        }
        ShowDailyReward = true;
        DailyRewardScore.text = Balance().ToString();
        for (var i = 0; i < dailyUis.Count; i++)
        {
            var day = i + 1;
            dailyUis[i].SetDailyUi(day == RewardDay, day, i < DailyAmount.Count ? DailyAmount[i] : 0, day >= RewardDay);
        }
        DailyRewardPanel.SetActive(true);
    }

    // a claim time that cannot be read counts as long ago: the cycle starts again rather than never offering a gift
    double HoursSinceClaim()
    {
        currentDatetime = PlatformServices.Clock.Now;
        var stored = PlayerPrefs.GetString(PrefKeys.RewardClaimDatetime, ClaimTime.Format(currentDatetime));
        if (!ClaimTime.TryParse(stored, out rewardClaimDatetime))
        {
            Log.Warn($"Daily reward: unreadable claim time \"{stored}\", starting the cycle again");
            rewardClaimDatetime = DateTime.MinValue;
            return double.PositiveInfinity;
        }
        var lastSeen = ClaimTime.TryParse(PlayerPrefs.GetString(PrefKeys.RewardLastSeen), out var seen) ? seen : currentDatetime;
        using (PlayerPrefs.Batch())
        {
            PlayerPrefs.SetString(PrefKeys.RewardLastSeen, ClaimTime.Format(currentDatetime));
            if (currentDatetime < lastSeen || currentDatetime < rewardClaimDatetime)
                CountTheWaitFromNow(lastSeen);
        }
        return (currentDatetime - rewardClaimDatetime).TotalHours;
    }

    // the clock went back: the wait already served still counts, the rest is counted from now, so it is never longer than a full wait
    void CountTheWaitFromNow(DateTime lastSeen)
    {
        var served = Math.Clamp((lastSeen - rewardClaimDatetime).TotalHours, 0, nextRewardDelay);
        Log.Warn($"Daily reward: the clock went back from {ClaimTime.Format(lastSeen)} to {ClaimTime.Format(currentDatetime)}; the next gift is counted from now");
        rewardClaimDatetime = currentDatetime.AddHours(-served);
        PlayerPrefs.SetString(PrefKeys.RewardClaimDatetime, ClaimTime.Format(rewardClaimDatetime));
    }

    /// <summary>Claims today's gift of <paramref name="price"/> coins from <paramref name="cell"/>.</summary>
    public void OnClaimButtonClick(DailyUi cell, int price)
    {
        if (!ShowDailyReward) return;
        ShowDailyReward = false;
        cell.DisableButton();

        var before = Balance();
        var balance = CoinsManager.Credited(before, price);
        // the day used up and its coins reach disk in one write
        using (PlayerPrefs.Batch())
        {
            PlayerPrefs.SetInt(PrefKeys.RewardDay, RewardDay + 1 > CycleDays ? 1 : RewardDay + 1);
            PlayerPrefs.SetString(PrefKeys.RewardClaimDatetime, ClaimTime.Format(PlatformServices.Clock.Now));
            PlayerPrefs.SetInt(PrefKeys.Score, balance);
        }
        CoinsManager.instance?.UpdateScore(balance);

        // the panel counts up from the balance before the gift, so it ends on the true balance
        DailyRewardScore.text = before.ToString();
        StartRoutine(CollectCoins(balance - before, () => DailyRewardPanel.SetActive(false), cell.Node.Position, DailyRewardScore.Node.Position));
    }

    // the wallet's balance is the live one (a coin burst stores "Score" only when it ends)
    static int Balance() => CoinsManager.instance is { IsAlive: true } wallet ? wallet.CurrentScore : PlayerPrefs.GetInt(PrefKeys.Score);

    /// <summary>
    /// Flies up to ten coins from <paramref name="from"/> to <paramref name="to"/>, counting the
    /// panel's balance up as each arrives (the last carries the remainder), then runs <paramref name="action"/>.
    /// </summary>
    public IEnumerator<Wait> CollectCoins(int count, Action action, Vector3 from, Vector3 to)
    {
        int.TryParse(DailyRewardScore.text, out var shown);
        var coins = Math.Clamp(count, 0, MaxFlyingCoins);
        for (var i = 0; i < coins; i++)
        {
            var share = i < coins - 1 ? count / coins : count - count / coins * (coins - 1);
            var coin = CoinIcon(DailyRewardPanel);
            coin.Position = from;
            coin.MoveTo(to, CoinMoveSeconds).OnComplete(() =>
            {
                SoundManager.instance?.PlaySfx(SoundManager.Sound.CollectCoins);
                shown += share;
                DailyRewardScore.text = shown.ToString();
                Node.Destroy(coin);
            });
            coin.ScaleTo(0f, PlatformServices.Random.Range(0.7f, 0.9f));
            yield return Wait.Seconds(CoinGap);
        }
        yield return Wait.Seconds(CloseDelay);
        action();
    }
}
