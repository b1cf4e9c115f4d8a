/*
 * Tests that three ways of earning end at the same ceiling: one direct add, a burst paid out over
 * frames, and a daily gift. The constructor sets up a temporary preference store, a seeded random
 * source and an empty active hub scene. Each case then stores a starting balance, creates the
 * wallet and earns through Earn. Last it compares the wallet's field, the stored score and the
 * label with CoinsManager.MaxBalance.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tests.Rewards;

/// <summary>Coins earned near the largest balance stop at it, however they arrive.</summary>
public sealed class WalletCeilingTests : IDisposable
{
    const float Dt = 1 / 60f;

    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(Dt));

    public WalletCeilingTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlatformServices.Random = new SystemRandom(5);
        StaticState.Reset();
        world.SceneManager.Register(HubScene.Name, _ => { });
        world.SceneManager.ActivateNow(HubScene.Name);
    }

    public void Dispose()
    {
        StaticState.Reset();
        folder.Dispose();
    }

    public enum Earning { Coin, Burst, Gift }

    /// <summary>
    /// The row with int.MaxValue would wrap to a negative number in a plain int sum, so it catches
    /// a cap applied only after adding.
    /// </summary>
    [Theory]
    [InlineData(Earning.Coin, CoinsManager.MaxBalance, 10)]
    [InlineData(Earning.Coin, CoinsManager.MaxBalance - 3, int.MaxValue)]
    [InlineData(Earning.Burst, CoinsManager.MaxBalance - 20, 50)]
    [InlineData(Earning.Gift, CoinsManager.MaxBalance, 10)]
    [InlineData(Earning.Gift, CoinsManager.MaxBalance - 4, 50)]
    public void CoinsEarnedAtTheTop_StopAtTheLargestBalance_ShownAndStored(Earning how, int balance, int earned)
    {
        // The balance must be stored before the wallet is created, because the wallet is given it
        // in no other way.
        PlayerPrefs.SetInt(PrefKeys.Score, balance);
        var wallet = CoinsManager.Create();
        world.Step();

        Earn(wallet, how, earned);

        Assert.Equal(CoinsManager.MaxBalance, wallet.CurrentScore);
        Assert.Equal(CoinsManager.MaxBalance, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal(CoinsManager.MaxBalance.ToString(), wallet.TotalScore.text);
    }

    void Earn(CoinsManager wallet, Earning how, int earned)
    {
        switch (how)
        {
            case Earning.Coin:
                wallet.AddCoin(earned);
                break;
            case Earning.Burst:
                wallet.AddCoins(earned);
                // At 1/60 second a frame, 600 frames allow ten seconds of game time; a burst that
                // never ends then fails the asserts instead of hanging.
                for (var i = 0; i < 600 && wallet.IsBusy; i++) world.Step();
                break;
            case Earning.Gift:
                var gift = DailyRewardManager.Build(Ui.Canvas("MainCanvas").Node);
                world.Step();
                // The first day's amount is replaced before the panel is initialised and collected
                // from, so the gift pays what the row asks.
                gift.DailyAmount[0] = earned;
                gift.InitializeDailyReward();
                gift.dailyUis[0].CollectCoins();
                for (var i = 0; i < 600 && gift.DailyRewardPanel.ActiveSelf; i++) world.Step();
                Assert.Equal(CoinsManager.MaxBalance.ToString(), gift.DailyRewardScore.text);
                break;
        }
    }
}
