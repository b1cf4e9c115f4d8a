using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;
using Sound = Playpaint.Shell.SoundManager.Sound;

namespace Playpaint.Rewards;

/// <summary>
/// The app's one coin wallet, kept across scenes: the balance (stored under "Score"), sales of
/// locked items, coins earned with a flying-coin animation, the coin counter, the coins panel
/// and the final panel of the laundry game. Build it with <see cref="Create"/>.
/// </summary>
public sealed partial class CoinsManager : Behaviour
{
    const float QuickMoveSeconds = 0.7f;
    const float QuickShrinkSeconds = 0.85f;
    const int MaxFlyingCoins = 10;
    /// <summary>The largest balance kept; every coin field fits it.</summary>
    public const int MaxBalance = 9_999_999;
    const float BurstSpreadSeconds = 0.2f;
    const int BurstSpread = 200;
    const float BurstMoveSeconds = 0.65f;
    const float BurstShrinkDelay = 0.3f;
    const float BurstCoinGap = 0.1f;
    const string BurstTargetName = "ScoreTXT";

    /// <summary>The wallet.</summary>
    public static CoinsManager? instance;

    // scene references (set by the builder)

    /// <summary>The balance on the coins panel.</summary>
    public Text score = null!;
    /// <summary>The balance on the coin counter; single coins fly to it.</summary>
    public Text TotalScore = null!;
    /// <summary>Builds one flying coin under the node it is given.</summary>
    public Func<Node, Node> CoinIcon = FlyingCoin.Create;
    /// <summary>The coin counter.</summary>
    public Node ScorePanel = null!;
    /// <summary>The wallet's area fitted to the screen's safe area.</summary>
    public Node SafeArea = null!;
    /// <summary>The coins panel; open while its scale is above 0.</summary>
    public Node GetCoinsPanel = null!;
    /// <summary>The final panel; open while its scale is above 0.</summary>
    public Node FinalPanel = null!;
    /// <summary>The coins won, on the final panel.</summary>
    public Text WinScoreText = null!;
    /// <summary>The dark backdrop behind the coins and final panels.</summary>
    public Node ParentPanel = null!;
    /// <summary>The price shown on the coins panel when a sale could not be paid.</summary>
    public Text PriceText = null!;
    /// <summary>Holds <see cref="PriceText"/>; hidden when the panel is opened from the counter.</summary>
    public Node PricePanel = null!;

    // scene values (defaults the builder may change)

    /// <summary>The balance given on the very first start.</summary>
    public int StarScore = 100;

    /// <summary>Raised when the coins panel opens (true) or closes (false); the laundry game ignores touches meanwhile.</summary>
    public event Action<bool>? CoinsPanelToggled;
    /// <summary>
    /// Raised by the final panel's play button instead of loading the laundry game, when a scene
    /// handles it itself (the colouring scene saves its picture first). Unsubscribe when the scene goes.
    /// </summary>
    public event Action? MiniGameRequested;

    // state

    // the price of the sale in progress
    int itemPrice;
    // what runs once the sale in progress is paid
    Action? action;
    readonly List<IScoreDisplay> displays = [];
    int inFlight;   // credited but still flying to the counter: not shown yet
    int bursts;

    /// <summary>Coins credited by <see cref="AddCoin"/> since the laundry game reset it.</summary>
    public int WinScore { get; set; }
    /// <summary>The balance.</summary>
    public int CurrentScore { get; set; }
    /// <summary>True while a coin burst runs; the panel buttons are ignored meanwhile.</summary>
    public bool IsBusy => bursts > 0;

    /// <inheritdoc />
    protected override void Awake()
    {
        if (!KeepFirstAcrossScenes(ref instance)) return;
        if (!PlayerPrefs.HasKey(PrefKeys.Score)) PlayerPrefs.SetInt(PrefKeys.Score, StarScore);
        CurrentScore = StoredBalance();
        ShowBalance();
    }

    /// <summary><paramref name="balance"/> with <paramref name="num"/> coins more, never past <see cref="MaxBalance"/>.</summary>
    public static int Credited(int balance, int num) => (int)Math.Clamp((long)balance + num, 0, MaxBalance);

    // a stored balance outside what can be earned (a damaged or edited file) is brought back into range
    static int StoredBalance()
    {
        var stored = PlayerPrefs.GetInt(PrefKeys.Score);
        var balance = Math.Clamp(stored, 0, MaxBalance);
        if (balance != stored)
        {
            Log.Warn($"Wallet: stored balance {stored} is out of range, using {balance}");
            PlayerPrefs.SetInt(PrefKeys.Score, balance);
        }
        return balance;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Keeps <paramref name="display"/> showing the balance from now on, starting now.</summary>
    public void RegisterDisplay(IScoreDisplay display)
    {
        if (!displays.Contains(display)) displays.Add(display);
        display.UpdateScore(ShownScore);
    }

    /// <summary>Stops updating <paramref name="display"/>.</summary>
    public void UnregisterDisplay(IScoreDisplay display) => displays.Remove(display);

    /// <summary>Sells an item: runs <paramref name="callBack"/> once, only when <paramref name="price"/> is paid now; otherwise opens the coins panel.</summary>
    public void Show(int price, Action? callBack)
    {
        action = null;
        if (price < 0)
        {
            Log.Warn($"Wallet: an item priced {price} is not sold");
            return;
        }
        itemPrice = price;
        action = callBack;
        Get();
    }

    void Get()
    {
        if (CurrentScore < itemPrice)
        {
            OpenCoinsPanel(itemPrice);
            return;
        }
        var paid = action;
        action = null;
        Log.Info($"Wallet: sold for {itemPrice} coins");
        // the coins and what they bought (the unlock the callback records) reach disk in one write
        using (PlayerPrefs.Batch())
        {
            CurrentScore -= itemPrice;
            PlayerPrefs.SetInt(PrefKeys.Score, CurrentScore);
            ShowBalance();
            PlaySfx(Sound.BuyItem);
            paid?.Invoke();
        }
    }

    /// <summary>Credits <paramref name="num"/> coins at once, one coin flying from the finger to the counter.</summary>
    public void AddCoin(int num)
    {
        if (num < 0)
        {
            Log.Warn($"Wallet: {num} coins are not credited");
            return;
        }
        var coin = CoinIcon(Node);
        coin.Position = new Vector3(World.Input.mousePosition, 0f);
        coin.LocalScale = Vector3.One;
        coin.MoveTo(TotalScore.Node.Position, QuickMoveSeconds).OnComplete(() => Node.Destroy(coin));
        coin.ScaleTo(0f, QuickShrinkSeconds);

        WinScore = Credited(WinScore, num);
        CurrentScore = Credited(CurrentScore, num);
        PlayerPrefs.SetInt(PrefKeys.Score, CurrentScore);
        ShowBalance();
    }

    /// <summary>Credits <paramref name="num"/> coins with a burst of up to ten coins flying to the balance.</summary>
    public void AddCoins(int num) => StartRoutine(CollectAnimation2(num));

    /// <summary>
    /// The burst: coins spread from the middle, then fly one by one to the balance, which rises
    /// as each arrives. Every coin carries an equal share and the last one the remainder, so
    /// exactly <paramref name="num"/> is credited (never past <see cref="MaxBalance"/>); "Score" is stored once, at the end.
    /// </summary>
    public IEnumerator<Wait> CollectAnimation2(int num)
    {
        bursts++;
        try
        {
            var target = (World.SceneManager.Find(BurstTargetName, activeOnly: true) ?? TotalScore.Node).Position;
            var count = Math.Clamp(num, 0, MaxFlyingCoins);
            var coins = new List<Node>(count);
            var centre = Node.LocalToWorldPoint(Node.GetComponent<RectTransform>()?.rect.center ?? Vector2.Zero);
            for (var i = 0; i < count; i++)
            {
                var coin = CoinIcon(Node);
                coin.Position = new Vector3(centre, 0f);
                coin.SetActive(false);
                var offset = new Vector3(PlatformServices.Random.Range(-BurstSpread, BurstSpread), PlatformServices.Random.Range(-BurstSpread, BurstSpread), 0f);
                coin.MoveTo(coin.Position + offset, BurstSpreadSeconds);
                coins.Add(coin);
            }
            for (var i = 0; i < count; i++)
            {
                var share = i < count - 1 ? num / count : num - num / count * (count - 1);
                share = Credited(CurrentScore, share) - CurrentScore;
                var coin = coins[i];
                coin.SetActive(true);
                CurrentScore += share;
                inFlight += share;
                coin.MoveTo(target, BurstMoveSeconds).SetEase(Ease.InBack).OnComplete(() =>
                {
                    inFlight -= share;
                    ShowBalance();
                    PlaySfx(Sound.CollectCoins);
                    Node.Destroy(coin);
                });
                coin.ScaleTo(0f, PlatformServices.Random.Range(0.7f, 0.9f)).SetDelay(BurstShrinkDelay);
                yield return Wait.Seconds(BurstCoinGap);
            }
            yield return Wait.Until(() => coins.TrueForAll(c => c.IsDestroyed));
        }
        finally
        {
            bursts--;
            // a coin destroyed on its way still counts
            if (bursts == 0 && inFlight != 0)
            {
                inFlight = 0;
                ShowBalance();
            }
            PlayerPrefs.SetInt(PrefKeys.Score, CurrentScore);
        }
    }

    /// <summary>Sets the balance to <paramref name="value"/> and shows it; the caller has stored it.</summary>
    public void UpdateScore(int value)
    {
        CurrentScore = value;
        ShowBalance();
    }

    /// <summary>Shows or hides the coin counter.</summary>
    public void ShowScorePanel(bool value) => ScorePanel.SetActive(value);

    /// <summary>Opens the coins panel with the balance, unless the final panel is open.</summary>
    public void ShowAdCoinsPanel() => OpenCoinsPanel(null);

    // with the price of the item that could not be bought beside the balance, when there is one
    void OpenCoinsPanel(int? price)
    {
        if (PanelMotion.IsOpen(FinalPanel)) return;
        PricePanel.SetActive(price != null);
        if (price != null) PriceText.text = price.Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (InScene(ActivityScenes.SceneOf(HubActivity.Coloring))) ShowScorePanel(true);
        PlaySfx(Sound.Click);
        ShowBalance();
        ParentPanel.SetActive(true);
        PanelMotion.Open(GetCoinsPanel);
        CoinsPanelToggled?.Invoke(true);
    }

    /// <summary>Closes the coins panel (ignored during a burst).</summary>
    public void CloseGetScorePanel()
    {
        if (IsBusy) return;
        if (InScene(ActivityScenes.SceneOf(HubActivity.Coloring))) ShowScorePanel(false);
        PlaySfx(Sound.Close);
        PanelMotion.Close(GetCoinsPanel);
        ParentPanel.SetActive(false);
        CoinsPanelToggled?.Invoke(false);
    }

    /// <summary>Opens the final panel with the coins won.</summary>
    public void ShowFinalPanel()
    {
        PlaySfx(Sound.Win);
        ParentPanel.SetActive(true);
        WinScoreText.text = WinScore.ToString();
        PanelMotion.Open(FinalPanel);
    }

    /// <summary>Final panel: back to the hub (ignored during a burst).</summary>
    public void BackToHome()
    {
        if (IsBusy) return;
        PlaySfx(Sound.Close);
        PanelMotion.Close(FinalPanel);
        ParentPanel.SetActive(false);
        StopAllRoutines();
        PlaySfx(Sound.Close);
        LoadScene(Hub.HubScene.Name);
    }

    /// <summary>Final panel: on to the laundry game, or the scene's own way there (ignored during a burst).</summary>
    public void PlayMiniGame()
    {
        if (IsBusy) return;
        CloseBothPanels();
        if (MiniGameRequested != null) MiniGameRequested();
        else if (!InScene(ActivityScenes.SceneOf(HubActivity.Laundry))) LoadScene(ActivityScenes.SceneOf(HubActivity.Laundry));
    }

    /// <summary>Final panel: the laundry game again (ignored during a burst).</summary>
    public void ReplayMiniGame()
    {
        if (IsBusy) return;
        CloseBothPanels();
        LoadScene(ActivityScenes.SceneOf(HubActivity.Laundry));
    }

    void CloseBothPanels()
    {
        PanelMotion.Close(GetCoinsPanel);
        PanelMotion.Close(FinalPanel);
        ParentPanel.SetActive(false);
    }

    int ShownScore => CurrentScore - inFlight;

    void ShowBalance()
    {
        var shown = ShownScore;
        score.text = shown.ToString();
        TotalScore.text = shown.ToString();
        displays.RemoveAll(static d => d is Component { IsAlive: false });
        foreach (var display in displays.ToArray()) display.UpdateScore(shown);
    }

    bool InScene(string? name) => name != null && World.SceneManager.ActiveScene.Name == name;

    void LoadScene(string? name)
    {
        if (name == null)
        {
            Log.Warn("Wallet: the laundry game is not part of this app");
            return;
        }
        SceneSwitch.Load(World, name);
    }
}
