using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Physics;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.DressUp.Laundry;

/// <summary>
/// The laundry game's controller: eight levels in a row (sort, load, detergent, wash, hang,
/// take in, iron, put away). The draggable objects reach it through <see cref="instance"/> (the
/// newest); it counts the moves left in a level and moves the scene on to the next one.
/// </summary>
public sealed partial class MiniGame2 : Behaviour
{
    const int SortCount = 12;
    const int DryingCount = 6;
    const float FirstHintSeconds = 3f;

    /// <summary>The newest controller.</summary>
    public static MiniGame2? instance;

    // scene references
    public Node Level1 = null!, Level2 = null!, Level3 = null!, Level4 = null!, Level5 = null!;
    public Node Background1 = null!, Background2 = null!, Background3 = null!;
    public Node[] WhiteBasket = [], ColorBasket = [];
    public Node WhiteClothes = null!, ColoredClothes = null!;
    public Node TutoLevel2 = null!, TutoLevel3White = null!, TutoLevel3Colored = null!, OnOffTuto = null!;
    public Node? FingerLevel1;
    public LiquidDoor liquidDoor = null!;
    public Text timerText = null!;
    public Handle[] Handles = [];
    public Node WhiteBasketLevel5 = null!, ColoredBasketLevel5 = null!;
    public Node WhiteFolded = null!, ColoredFolded = null!;
    public string Smoke = "", Valide = "";
    public RectTransform SafeArea = null!;
    public Toggle SoundOnOff = null!;
    public WashingAudio washingAudio = new();

    // state
    public int CurrentLevel;
    public ClothesColor SelectedColor;
    public int CountToComplete;
    public bool DisableAll;
    public bool MuetSound;

    CoinsManager? wallet;

    /// <summary>The current level by name.</summary>
    public LaundryLevel Level => (LaundryLevel)CurrentLevel;

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void Start()
    {
        CurrentLevel = (int)LaundryLevel.Sort;
        CountToComplete = SortCount;
        Level1.SetActive(true);
        Background1.SetActive(true);
        Background2.SetActive(false);
        Background3.SetActive(false);
        ResizeArea();
        wallet = CoinsManager.instance;
        if (wallet != null)
        {
            wallet.WinScore = 0;
            wallet.ShowScorePanel(true);
            wallet.CoinsPanelToggled += OnCoinsPanel;
        }
        if (FingerLevel1 != null) Node.Destroy(FingerLevel1, FirstHintSeconds);
        // the switch starts where the app's own mute choice is
        MuetSound = SoundManager.instance?.Muet ?? false;
        SoundOnOff.SetIsOnWithoutNotify(MuetSound);
        DisablePanel.instance?.StopLoading();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (wallet != null) wallet.CoinsPanelToggled -= OnCoinsPanel;
        if (instance == this) instance = null;
    }

    void OnCoinsPanel(bool open) => DisableAll = open;

    /// <summary>One move of the level is done.</summary>
    public void GetPoint()
    {
        if (CountToComplete > 0) CountToComplete--;
    }

    /// <summary>True when no move is left in the level.</summary>
    public bool LevelComplete() => CountToComplete == 0;

    /// <summary>Ends the current level and shows the next.</summary>
    public void MoveToNextLevel()
    {
        CurrentLevel++;
        Log.Info($"Laundry level {CurrentLevel}");
        switch (Level)
        {
            case LaundryLevel.Load: // sort done → load
                Level1.SetActive(false);
                var white = SelectedColor == ClothesColor.WhiteClothes;
                foreach (var basket in WhiteBasket) ShowBasket(basket, white);
                foreach (var basket in ColorBasket) ShowBasket(basket, !white);
                // the drum shows the load that goes in
                (white ? ColoredClothes : WhiteClothes).SetActive(false);
                Level2.SetActive(true);
                timerText.Node.SetActive(true);
                ShowDragTuto();
                break;
            case LaundryLevel.Detergent: // load done → detergent
                liquidDoor.OpenDoor();
                ShowDragTuto();
                break;
            case LaundryLevel.Wash: // detergent done → wash
                ShowOnOffTuto(true);
                break;
            case LaundryLevel.Hang: // wash done → hang
                Background1.SetActive(false);
                Background2.SetActive(true);
                Level2.SetActive(false);
                timerText.Node.SetActive(false);
                foreach (var basket in WhiteBasket.Concat(ColorBasket)) basket.SetActive(false);
                WhiteBasketLevel5.SetActive(SelectedColor == ClothesColor.WhiteClothes);
                ColoredBasketLevel5.SetActive(SelectedColor == ClothesColor.ColoredClothes);
                Level3.SetActive(true);
                CountToComplete = DryingCount;
                break;
            case LaundryLevel.TakeIn: // hang done → take in: SetupLevel5 has made the basket ready
                break;
            case LaundryLevel.Iron: // take in done → iron
                Background1.SetActive(false);
                Background2.SetActive(false);
                Background3.SetActive(true);
                Level3.SetActive(false);
                Level4.SetActive(true);
                break;
            case LaundryLevel.PutAway: // iron done → put away
                Background1.SetActive(true);
                Background2.SetActive(false);
                Background3.SetActive(false);
                Level4.SetActive(false);
                WhiteFolded.SetActive(SelectedColor == ClothesColor.WhiteClothes);
                ColoredFolded.SetActive(SelectedColor == ClothesColor.ColoredClothes);
                Level5.SetActive(true);
                CountToComplete = DryingCount;
                break;
        }
    }

    // the chosen basket stays in view under its load; neither takes drops or taps any more
    static void ShowBasket(Node basket, bool shown)
    {
        basket.SetActive(shown);
        basket.GetComponent<Basket>()?.showFinger(false);
        if (basket.GetComponent<Collider2D>() is { } collider) collider.Enabled = false;
    }

    /// <summary>The six clothes are hung: the pegs are full and the basket takes them back.</summary>
    public void SetupLevel5()
    {
        CountToComplete = DryingCount;
        foreach (var handle in Handles) handle.HideCollider();
        var basket = SelectedColor == ClothesColor.ColoredClothes ? ColoredBasketLevel5 : WhiteBasketLevel5;
        if (basket.ChildCount > 0 && basket.GetChild(0).GetComponent<Collider2D>() is { } target) target.Enabled = true;
        MoveToNextLevel();
    }

    /// <summary>The last garment is put away: the wallet shows what was won.</summary>
    public void GameOver()
    {
        Log.Info("Game Over");
        DisableAll = true;
        wallet?.ShowFinalPanel();
    }

    /// <summary>Fits <see cref="SafeArea"/> to the screen's safe area.</summary>
    public void ResizeArea() => SafeArea.FitToSafeArea();

    /// <summary>Back button: leaves for the hub at once.</summary>
    public void Back()
    {
        StopAllRoutines();
        SoundManager.instance?.PlaySfx(SoundManager.Sound.Close);
        DisablePanel.instance?.LoadScene(HubScene.Name, false, true);
    }

    /// <summary>Adds coins to the wallet for one move.</summary>
    public void AddCoin(int coins) => wallet?.AddCoin(coins);
}
