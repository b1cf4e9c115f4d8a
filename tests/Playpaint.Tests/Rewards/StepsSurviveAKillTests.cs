/*
 * Checks that a gift claim and a purchase each reach the disk as one unit, wherever writing stops.
 * Each test prepares its state with a normal store, swaps in one that fails from a chosen write
 * on, performs the step, then reads the file through a new store. The static preference store is
 * what the wallet and gift code write through, so swapping it is enough to cut them off.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tests.Rewards;

// a kill at any write of a step is played as a store whose writes fail from that one on;
// the next start reads what reached the disk
public sealed class StepsSurviveAKillTests : IDisposable
{
    const float Dt = 1 / 60f;
    static readonly DateTime Noon = new(2025, 3, 14, 12, 0, 0, DateTimeKind.Local);

    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(Dt));
    readonly IClock systemClock = PlatformServices.Clock;

    sealed class FixedNow(DateTime now) : IClock
    {
        public DateTime Now { get; } = now;
    }

    public StepsSurviveAKillTests()
    {
        PlatformServices.Clock = new FixedNow(Noon);
        PlatformServices.Random = new SystemRandom(3);
        StaticState.Reset();
        world.SceneManager.Register(HubScene.Name, _ => { });
        world.SceneManager.ActivateNow(HubScene.Name);
    }

    public void Dispose()
    {
        PlatformServices.Clock = systemClock;
        StaticState.Reset();
        folder.Dispose();
    }

    string PrefsFile => Path.Combine(folder.Path, JsonPreferenceStore.FileName);

    // opens the stored state with every write from the given one on failing, as if the process died there
    void DieAtWrite(int failFrom)
    {
        // Counts from the swap, so preparation writes are left out. With failFrom 2, writes 0 and
        // 1 reach the file and each later one throws.
        var writes = 0;
        PlayerPrefs.Store = new JsonPreferenceStore(PrefsFile, (path, bytes) =>
        {
            if (writes++ >= failFrom) throw new IOException("killed");
            AtomicFile.WriteAllBytes(path, bytes);
        });
    }

    /// <summary>
    /// A new store sees only what is in the file, not values still held in the memory of the store
    /// that failed.
    /// </summary>
    static IPreferenceStore Restart(string file) => new JsonPreferenceStore(file);

    /// <summary>
    /// 0 lets nothing through. A number at or above the writes a step makes lets it finish, so the
    /// cases cover both outcomes.
    /// </summary>
    public static TheoryData<int> Writes => [0, 1, 2, 3, 4];

    [Theory]
    [MemberData(nameof(Writes))]
    public void AGiftClaim_CreditsItsCoinsAndUsesUpItsDay_TogetherOrNotAtAll(int failFrom)
    {
        PlayerPrefs.Store = new JsonPreferenceStore(PrefsFile);
        var wallet = CoinsManager.Create(starScore: 100);
        PlayerPrefs.SetInt(PrefKeys.RewardDay, 3);
        PlayerPrefs.SetString(PrefKeys.RewardClaimDatetime, ClaimTime.Format(Noon.AddHours(-24)));
        var gifts = DailyRewardManager.Build(Ui.Canvas("MainCanvas").Node);
        world.Step();
        Assert.True(gifts.ShowDailyReward);

        // Swapped in only after the panel has started, so the failure falls within the claim and
        // not in the set-up.
        DieAtWrite(failFrom);
        gifts.dailyUis[2].CollectCoins();

        var after = Restart(PrefsFile);
        var credited = after.GetInt(PrefKeys.Score) == 100 + gifts.DailyAmount[2];
        var dayUsed = after.GetInt(PrefKeys.RewardDay) == 4;
        // Either outcome is allowed as long as both halves agree. Coins without the used day could
        // be claimed twice, and a used day without coins would lose the gift.
        Assert.True(credited == dayUsed, $"failing from write {failFrom}: coins credited {credited}, day used {dayUsed}");
        Assert.Equal(credited, after.GetString(PrefKeys.RewardClaimDatetime) == ClaimTime.Format(Noon));
        Assert.True(wallet.IsAlive);
    }

    [Theory]
    [MemberData(nameof(Writes))]
    public void APurchase_TakesItsCoinsAndRecordsItsUnlock_TogetherOrNotAtAll(int failFrom)
    {
        PlayerPrefs.Store = new JsonPreferenceStore(PrefsFile);
        PlayerPrefs.SetInt(PrefKeys.Score, 500);
        var wallet = CoinsManager.Create(starScore: 100);
        world.Step();

        DieAtWrite(failFrom);
        // The unlock is recorded by the sale's callback, so the charge and the callback's write
        // have to be saved together: 500 - 300 = 200 along with the new entry.
        wallet.Show(300, () => UnlockedItems.Append(PrefKeys.UnlockedList, "0_image_5"));

        var after = Restart(PrefsFile);
        var paid = after.GetInt(PrefKeys.Score) == 200;
        var unlocked = after.GetString(PrefKeys.UnlockedList) == "0_image_5|";
        Assert.True(paid == unlocked, $"failing from write {failFrom}: paid {paid}, unlocked {unlocked}");
        // If the payment is absent the full 500 must remain, which rules out a third balance that
        // the comparison above would let pass.
        Assert.True(paid || after.GetInt(PrefKeys.Score) == 500);
    }
}
