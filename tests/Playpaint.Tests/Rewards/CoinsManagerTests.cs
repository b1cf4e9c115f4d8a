/*
 * Drives the coin wallet on a headless world stepped at 60 frames a second and checks balances,
 * panels, flying coins and scene changes. The constructor gives each test an empty preference
 * folder, a seeded random source and three registered scenes whose builders only record their
 * names. Tests get their wallet from Wallet, act on it, then step the world, because panels and
 * coin bursts advance only with frames while sales and single credits take effect at once. Static
 * state, such as the wallet instance and the preference store, is shared between tests, so it is
 * reset before and after each one.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Coloring;
using Playpaint.DressUp.Laundry;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tests.Rewards;

public sealed class CoinsManagerTests : IDisposable
{
    const float Dt = 1 / 60f;

    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(Dt));
    /// <summary>
    /// Scene names in the order their builders ran. An empty list after a button press means that
    /// no scene was loaded.
    /// </summary>
    readonly List<string> scenesBuilt = [];

    /// <summary>
    /// Notes each score it is shown together with the balance in the preferences at that moment, so
    /// a test can tell whether the store was written before or after the display changed.
    /// </summary>
    sealed class RecordingDisplay : IScoreDisplay
    {
        public readonly List<int> Shown = [];
        public readonly List<int> StoredWhenShown = [];

        public void UpdateScore(int score)
        {
            Shown.Add(score);
            StoredWhenShown.Add(PlayerPrefs.GetInt(PrefKeys.Score));
        }
    }

    /// <summary>
    /// The fresh store goes in before the reset and before any wallet exists, so a wallet reads
    /// this test's folder. Coloring is made the current scene and its own entry is then cleared,
    /// which leaves scenesBuilt with only the loads a test causes.
    /// </summary>
    public CoinsManagerTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        PlatformServices.Random = new SystemRandom(7);
        StaticState.Reset();
        ActivityScenes.Name(HubActivity.Laundry, LaundryScene.Name);
        ActivityScenes.Name(HubActivity.Coloring, ColoringScene.Name);
        foreach (var name in new[] { HubScene.Name, LaundryScene.Name, ColoringScene.Name })
            world.SceneManager.Register(name, _ => { scenesBuilt.Add(name); new Node(name + " root"); });
        world.SceneManager.ActivateNow(ColoringScene.Name);
        scenesBuilt.Clear();
    }

    public void Dispose()
    {
        StaticState.Reset();
        folder.Dispose();
    }

    /// <summary>
    /// With null the score key stays absent and the wallet starts from its star score of 100, while
    /// a number, 0 included, is written first and counts as an existing balance. The one step lets
    /// the component start before the test uses it.
    /// </summary>
    CoinsManager Wallet(int? stored = null)
    {
        if (stored is { } s) PlayerPrefs.SetInt(PrefKeys.Score, s);
        var wallet = CoinsManager.Create(starScore: 100);
        world.Step();
        return wallet;
    }

    /// <summary>
    /// Runs whole frames until the summed time reaches the given seconds, so 0.3 s is about 18
    /// steps. Float summing can add a frame, so tests should not rely on an exact count.
    /// </summary>
    void Steps(float seconds)
    {
        for (var t = 0f; t < seconds; t += Dt) world.Step();
    }

    /// <summary>
    /// Steps until the burst has ended, for at most 600 frames or ten seconds. The closing
    /// assertion turns a burst that never ends into a failure instead of a hang.
    /// </summary>
    void RunBurst(CoinsManager wallet, int num)
    {
        wallet.AddCoins(num);
        for (var i = 0; i < 600 && wallet.IsBusy; i++) world.Step();
        Assert.False(wallet.IsBusy);
    }

    [Fact]
    public void FirstStart_StoresStarScore_AndShowsIt()
    {
        var wallet = Wallet();
        Assert.Equal(100, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal(100, wallet.CurrentScore);
        Assert.Equal("100", wallet.TotalScore.text);
        Assert.Equal("100", wallet.score.text);
    }

    [Fact]
    public void LaterStart_KeepsTheStoredBalance()
    {
        // Zero is a legal balance. If it were taken for a first start, the player would get the
        // 100 star coins again after spending everything.
        var wallet = Wallet(stored: 0);
        Assert.Equal(0, wallet.CurrentScore);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Score));
    }

    [Fact]
    public void ASecondWallet_DestroysItself_AndTheFirstSurvivesSceneChanges()
    {
        var wallet = Wallet();
        var copy = new Node("Copy");
        // The component is added directly, since Create hands back the existing wallet, as the
        // last assertion shows.
        copy.AddComponent<CoinsManager>();
        world.SceneManager.ActivateNow(HubScene.Name);
        world.Step();
        Assert.True(copy.IsDestroyed);
        Assert.Same(wallet, CoinsManager.instance);
        Assert.True(wallet.IsAlive);
        Assert.Same(wallet, CoinsManager.Create());
    }

    /// <summary>
    /// A price equal to the balance is payable and a price of 0 still runs the callback. In the
    /// refused rows the balance must come out untouched: 39 against 40 leaves 39.
    /// </summary>
    [Theory]
    [InlineData(100, 100, true, 0)]    // exactly the balance
    [InlineData(100, 40, true, 60)]
    [InlineData(100, 0, true, 100)]
    [InlineData(39, 40, false, 39)]    // one coin short
    [InlineData(0, 20, false, 0)]
    public void Sale_RunsTheCallbackOnlyWhenPaid(int balance, int price, bool paid, int after)
    {
        var wallet = Wallet(stored: balance);
        var display = new RecordingDisplay();
        wallet.RegisterDisplay(display);
        var runs = 0;

        wallet.Show(price, () => runs++);
        world.Step();

        Assert.Equal(paid ? 1 : 0, runs);
        Assert.Equal(after, wallet.CurrentScore);
        Assert.Equal(after, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal(after.ToString(), wallet.TotalScore.text);
        // Registering shows the current balance straight away, so Shown has an entry even when the
        // sale is refused and nothing changes.
        Assert.Equal(after, display.Shown[^1]);
        // A refused sale opens the coins panel, and one step is enough to bring its scale above
        // zero. A paid sale must leave both the panel and its parent shut.
        Assert.Equal(!paid, wallet.GetCoinsPanel.LocalScale.X > 0f);
        Assert.Equal(!paid, wallet.ParentPanel.ActiveSelf);
    }

    [Fact]
    public void NegativeAmounts_AreLoggedAndChangeNothing()
    {
        var wallet = Wallet();
        using var log = Log.Capture();
        var runs = 0;
        wallet.Show(-50, () => runs++);
        wallet.AddCoin(-20);
        // Covers the burst route as well: a negative amount must not leave the wallet busy, or
        // RunBurst would fail at its own assertion.
        RunBurst(wallet, -30);
        Assert.Equal(0, runs);
        Assert.Equal(100, wallet.CurrentScore);
        Assert.Equal(100, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.True(log.Contains("Wallet: an item priced -50 is not sold"));
        Assert.True(log.Contains("Wallet: -20 coins are not credited"));
    }

    [Fact]
    public void AnUnpaidSale_DropsItsCallback_TheNextSaleRunsOnlyItsOwn()
    {
        var wallet = Wallet(stored: 30);
        var first = 0;
        var second = 0;
        wallet.Show(40, () => first++);
        Steps(0.5f);
        wallet.CloseGetScorePanel();
        wallet.AddCoin(20);
        wallet.Show(10, () => second++);
        // No step lies between the second sale and this check, so the callback has to run inside
        // Show. The balance goes 30, then 50 with the credit, then 40 after the sale, and the
        // earlier callback must not come back once there is enough money.
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(40, PlayerPrefs.GetInt(PrefKeys.Score));
    }

    [Fact]
    public void AddCoins50_RaisesTheShownBalanceBy5PerArrivingCoin_AndStoresOnceAtTheEnd()
    {
        var wallet = Wallet();
        var display = new RecordingDisplay();
        wallet.RegisterDisplay(display);

        RunBurst(wallet, 50);

        // The first entry, 100, comes from registering the display. The other ten are the
        // arrivals, each worth 50 / 10 = 5.
        Assert.Equal([100, 105, 110, 115, 120, 125, 130, 135, 140, 145, 150], display.Shown);
        // Even when the display reads 150 the store still holds 100, so the single write comes
        // after the last coin has been shown. A write per coin would put values such as 105 in
        // this list.
        Assert.All(display.StoredWhenShown, stored => Assert.Equal(100, stored));
        Assert.Equal(150, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal("150", wallet.TotalScore.text);
        Assert.DoesNotContain(wallet.Node.Children, c => c.Name == "Coin");
    }

    /// <summary>
    /// The number of flying coins is the smaller of the amount and ten, so 5 gives five arrivals
    /// and 57 gives ten. Dividing 57 by ten loses 7, which must still reach the balance: 100
    /// becomes 157.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]     // fewer than ten: one coin each
    [InlineData(57, 10)]   // the last coin carries the remainder
    [InlineData(10, 10)]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void AddCoins_CreditsExactlyTheAmount(int num, int arrivals)
    {
        var wallet = Wallet();
        var display = new RecordingDisplay();
        wallet.RegisterDisplay(display);

        RunBurst(wallet, num);

        Assert.Equal(100 + num, wallet.CurrentScore);
        Assert.Equal(100 + num, PlayerPrefs.GetInt(PrefKeys.Score));
        // One entry is taken off for the balance shown when the display registered.
        Assert.Equal(arrivals, display.Shown.Count - 1);
        Assert.Equal(100 + num, display.Shown[^1]);
    }

    /// <summary>
    /// The scene changes 0.3 s into the burst, while coins are still due. The wallet outlives the
    /// scene, so the remaining coins must land and the full 150 be stored and shown.
    /// </summary>
    [Fact]
    public void ABurst_CarriesOnAcrossASceneChange()
    {
        var wallet = Wallet();
        wallet.AddCoins(50);
        Steps(0.3f);
        world.SceneManager.ActivateNow(HubScene.Name);
        for (var i = 0; i < 600 && wallet.IsBusy; i++) world.Step();
        Assert.Equal(150, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal("150", wallet.TotalScore.text);
    }

    [Fact]
    public void ASaleDuringABurst_SeesTheCreditedCoins_AndTheEndKeepsItsCharge()
    {
        var wallet = Wallet(stored: 0);
        wallet.AddCoins(50);
        // By 1.2 s at least 30 of the 50 coins must have arrived for the sale to go through, since
        // the wallet started at 0.
        Steps(1.2f);
        var bought = false;
        wallet.Show(30, () => bought = true);
        for (var i = 0; i < 600 && wallet.IsBusy; i++) world.Step();
        Assert.True(bought);
        // 0 + 50 - 30 = 20. If the burst ended by storing a total worked out at its start, it
        // would write 50 and undo the charge.
        Assert.Equal(20, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal("20", wallet.TotalScore.text);
    }

    /// <summary>
    /// The credits are checked before any step, so AddCoin has to store them itself: 100 + 2 + 1 =
    /// 103. The flying coin is only decoration, one per call whatever the amount, and must be gone
    /// 0.8 s later.
    /// </summary>
    [Fact]
    public void AddCoin_CreditsAtOnce_CountsTheWin_AndItsCoinGoes()
    {
        var wallet = Wallet();
        // WinScore counts separately from the balance, so it is set to zero to make the 3 below
        // the sum of these two calls.
        wallet.WinScore = 0;
        wallet.AddCoin(2);
        wallet.AddCoin(1);
        Assert.Equal(103, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal(3, wallet.WinScore);
        Assert.Equal("103", wallet.TotalScore.text);
        Assert.Equal(2, wallet.Node.Children.Count(c => c.Name == "Coin"));
        Steps(0.8f);
        Assert.DoesNotContain(wallet.Node.Children, c => c.Name == "Coin");
    }

    [Fact]
    public void TheCoinsPanel_DoesNotOpenOverTheFinalPanel()
    {
        var wallet = Wallet();
        wallet.AddCoin(4);
        wallet.ShowFinalPanel();
        Steps(0.4f);
        Assert.Equal("4", wallet.WinScoreText.text);

        // The request is dropped while the final panel is open: after 0.4 s, long enough for a
        // panel to open, the coins panel is still at scale 0 and the final panel at full size.
        wallet.ShowAdCoinsPanel();
        Steps(0.4f);
        Assert.Equal(0f, wallet.GetCoinsPanel.LocalScale.X);
        Assert.Equal(1f, wallet.FinalPanel.LocalScale.X, 3);
    }

    [Fact]
    public void ThePanels_OpenWithAHalfTurn_AndClose()
    {
        var wallet = Wallet();
        var toggles = new List<bool>();
        wallet.CoinsPanelToggled += toggles.Add;
        wallet.ShowAdCoinsPanel();
        world.Step();
        // The opening turn starts near 180 degrees and unwinds to 0, so one frame in it is still
        // in the upper half.
        Assert.InRange(wallet.GetCoinsPanel.LocalRotation, 90f, 180f);
        Steps(0.4f);
        Assert.Equal(1f, wallet.GetCoinsPanel.LocalScale.X, 3);
        Assert.Equal(0f, wallet.GetCoinsPanel.LocalRotation, 3);

        wallet.CloseGetScorePanel();
        Steps(0.3f);
        Assert.Equal(0f, wallet.GetCoinsPanel.LocalScale.X);
        Assert.False(wallet.GetCoinsPanel.ActiveSelf);   // a panel squeezed to a point would catch every tap
        Assert.False(wallet.ParentPanel.ActiveSelf);
        // One event for opening and one for closing. A repeated event from the animation frames
        // would make this list longer.
        Assert.Equal([true, false], toggles);
    }

    [Fact]
    public void TheButtons_AreIgnoredDuringABurst_AndWorkAfterIt()
    {
        var wallet = Wallet();
        wallet.ShowFinalPanel();
        wallet.AddCoins(50);
        // Long enough for the burst to be under way when the buttons are pressed.
        Steps(0.3f);

        wallet.BackToHome();
        wallet.ReplayMiniGame();
        wallet.PlayMiniGame();
        // Gives a load that was merely delayed time to show up, so an empty list means the presses
        // were dropped and not queued.
        Steps(0.3f);
        Assert.Empty(scenesBuilt);
        Assert.Equal(1f, wallet.FinalPanel.LocalScale.X, 3);

        for (var i = 0; i < 600 && wallet.IsBusy; i++) world.Step();
        Assert.Equal(150, PlayerPrefs.GetInt(PrefKeys.Score));
        // The same button works once the burst is over, and it closes the final panel as well as
        // loading the hub.
        wallet.BackToHome();
        Steps(0.3f);
        Assert.Equal([HubScene.Name], scenesBuilt);
        Assert.Equal(0f, wallet.FinalPanel.LocalScale.X);
    }

    /// <summary>
    /// A subscriber to MiniGameRequested replaces the default scene load. Without one, the first
    /// call moves from coloring to laundry, and the second finds laundry already current and must
    /// not build it again.
    /// </summary>
    [Fact]
    public void PlayMiniGame_LetsTheSceneHandleIt_OrLoadsTheLaundryGame_UnlessAlreadyThere()
    {
        var wallet = Wallet();
        var handled = 0;
        void Handle() => handled++;
        wallet.MiniGameRequested += Handle;
        wallet.PlayMiniGame();
        Steps(0.1f);
        Assert.Equal(1, handled);
        Assert.Empty(scenesBuilt);

        wallet.MiniGameRequested -= Handle;
        wallet.PlayMiniGame();
        Steps(0.1f);
        Assert.Equal([LaundryScene.Name], scenesBuilt);

        wallet.PlayMiniGame();
        Steps(0.1f);
        Assert.Equal([LaundryScene.Name], scenesBuilt);
    }

    [Theory]
    [InlineData(-500, 0)]
    [InlineData(int.MaxValue, CoinsManager.MaxBalance)]
    public void AStoredBalanceOutOfRange_IsClampedAndLogged(int stored, int kept)
    {
        // The log is captured before the wallet is made, because the range check runs while the
        // wallet starts.
        using var log = Log.Capture();

        var wallet = Wallet(stored);

        Assert.Equal(kept, wallet.CurrentScore);
        // The clamped value is written back too, so the next start reads a balance within 0 to
        // MaxBalance.
        Assert.Equal(kept, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.True(log.Contains($"stored balance {stored} is out of range"));
    }

    /// <summary>
    /// Finds a text on the coins panel at any depth and fails the test with the label's name when
    /// it is missing, which tells more than a null reference.
    /// </summary>
    Text Label(CoinsManager wallet, string name) => wallet.GetCoinsPanel.FindDeep(name)?.GetComponent<Text>()
        ?? throw new Xunit.Sdk.XunitException($"no label {name} on the coins panel");

    [Fact]
    public void SaleThatCannotBePaid_ShowsThePriceBesideTheBalance_AndWhereCoinsComeFrom()
    {
        var wallet = Wallet(stored: 12);
        // 30 against a balance of 12 is refused, which is what opens the panel with its price
        // part.
        wallet.Show(30, () => { });
        Steps(0.5f);

        Assert.Equal("12", wallet.score.text);
        var price = wallet.GetCoinsPanel.FindDeep("PricePanel");
        Assert.True(price is { ActiveInHierarchy: true }, "the price is not shown");
        Assert.Equal("30", Label(wallet, "PriceText").text);
        foreach (var source in new[] { "EarnGift", "EarnPicture" })
            Assert.True(wallet.GetCoinsPanel.FindDeep(source) is { ActiveInHierarchy: true }, $"{source} is not shown");

        // opened from the counter there is no price to show
        wallet.CloseGetScorePanel();
        Steps(0.5f);
        wallet.ShowAdCoinsPanel();
        Steps(0.5f);
        // The node found earlier is checked again after reopening, so a price left over from the
        // refused sale would be caught.
        Assert.False(price!.ActiveInHierarchy);
        Assert.True(wallet.GetCoinsPanel.FindDeep("EarnGift")!.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(12345)]
    [InlineData(9_999_999)]
    public void EveryBalanceAndPrice_FitsItsCard(int amount)
    {
        var wallet = Wallet(stored: 0);
        // The balance labels are set through UpdateScore. The price is one higher, so the sale is
        // refused and the price label filled; for 9,999,999 that makes an eight-digit price, the
        // widest text here.
        wallet.UpdateScore(amount);
        wallet.Show(amount + 1, () => { });
        wallet.WinScore = amount;
        wallet.ShowFinalPanel();
        Steps(0.5f);

        foreach (var text in new[] { wallet.score, wallet.TotalScore, wallet.WinScoreText, Label(wallet, "PriceText") })
        {
            // A label that was never filled would fit any box, so each text must first prove to
            // hold at least five characters.
            Assert.True(text.text.Length >= 5);
            // Half a unit is allowed for rounding in the text measurement.
            Assert.True(text.preferredWidth <= text.rectTransform.rect.width + 0.5f, $"{text.Node.Name} \"{text.text}\" is {text.preferredWidth} wide in {text.rectTransform.rect.width}");
            Assert.True(text.LineHeight <= text.rectTransform.rect.height + 0.5f);
        }
    }
}
