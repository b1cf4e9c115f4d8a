using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Rewards;

public sealed partial class CoinsManager
{
    /// <summary>Draws over every scene's own UI, under the loading panel.</summary>
    public const int CanvasOrder = 90;

    static readonly Vector2 TopRight = new(1f, 1f);

    /// <summary>
    /// Builds the wallet with its own canvas, coin counter, coins panel and final panel, unless a
    /// wallet already exists; returns the wallet.
    /// </summary>
    public static CoinsManager Create(int starScore = 100)
    {
        if (instance is { IsAlive: true } existing) return existing;
        var canvas = Ui.Canvas("CoinsManager", CanvasOrder);
        var root = canvas.Node;
        root.SetActive(false);
        var wallet = root.AddComponent<CoinsManager>();
        wallet.StarScore = starScore;

        wallet.ParentPanel = Ui.Backdrop(root, "ParentPanel", null, new Color(0.1f, 0.1f, 0.25f, 0.55f)).Node;
        wallet.ParentPanel.SetActive(false);
        var safe = Ui.Stretch(root, "SafeArea");
        safe.Node.AddComponent<SafeArea>();
        wallet.SafeArea = safe.Node;

        var pill = Ui.Picture(safe.Node, "ScorePanel", "ui/score_pill.png", new Vector2(-150, -80), new Vector2(240, 88), TopRight);
        Ui.Picture(pill.Node, "Coin", "ui/coin.png", new Vector2(-78, 0), new Vector2(72, 72)).raycastTarget = false;
        wallet.TotalScore = Ui.Label(pill.Node, BurstTargetName, "0", 46, new Vector2(36, 0), new Vector2(148, 70));
        ShrinkToFit.On(wallet.TotalScore);
        wallet.ScorePanel = pill.Node;
        pill.Node.SetActive(false);

        wallet.GetCoinsPanel = BuildCoinsPanel(wallet, safe.Node);
        wallet.FinalPanel = BuildFinalPanel(wallet, safe.Node);
        SceneReferences.RequireAll(wallet);
        root.SetActive(true);
        return wallet;
    }

    static Node BuildCoinsPanel(CoinsManager wallet, Node parent)
    {
        var card = Card(parent, "GetCoinsPanel", "ui/panel_coins.png", "ui/icon_coins.png");
        wallet.score = Balance(card, "score", 115f);

        // the price of the item the child could not buy, in the look of a locked cell's badge
        var price = Ui.Picture(card, "PricePanel", "ui/coin_badge.png", new Vector2(0, 0), new Vector2(250, 100));
        price.raycastTarget = false;
        wallet.PriceText = Ui.Label(price.Node, "PriceText", "0", 64, new Vector2(38, 0), new Vector2(150, 90));
        ShrinkToFit.On(wallet.PriceText);
        wallet.PricePanel = price.Node;
        price.Node.SetActive(false);

        // where coins come from: the daily gift and finished pictures
        // the wallet stays for the run: its words follow a change of language
        ShrinkToFit.On(LanguageLabel.On(Ui.Label(card, "EarnTitle", "", 34, new Vector2(0, -80), new Vector2(500, 50)), "GetMoreCoins"));
        Earn(card, "EarnGift", "ui/earn_gift.png", "Daily gift", -120f);
        Earn(card, "EarnPicture", "ui/earn_picture.png", "Finish a picture", 120f);
        Ui.Button(card, "CloseGetScorePanel", "ui/btn_close.png", new Vector2(255, 335), new Vector2(110, 110), wallet.CloseGetScorePanel);
        return card;
    }

    static void Earn(Node card, string name, string picture, string caption, float x)
    {
        var art = Ui.Picture(card, name, picture, new Vector2(x, -195), new Vector2(150, 150));
        art.raycastTarget = false;
        Ui.Picture(art.Node, name + " Coin", "ui/coin.png", new Vector2(52, -52), new Vector2(64, 64)).raycastTarget = false;
        Ui.Label(card, name + " Caption", caption, 26, new Vector2(x, -290), new Vector2(220, 40));
    }

    static Node BuildFinalPanel(CoinsManager wallet, Node parent)
    {
        var card = Card(parent, "FinalPanel", "ui/panel_final.png", "ui/icon_final.png");
        wallet.WinScoreText = Balance(card, "WinScoreText", 20f);
        Ui.Button(card, "BackToHome", "ui/btn_home.png", new Vector2(-175, -235), new Vector2(150, 150), wallet.BackToHome);
        Ui.Button(card, "ReplayMiniGame", "ui/btn_replay.png", new Vector2(0, -235), new Vector2(150, 150), wallet.ReplayMiniGame);
        Ui.Button(card, "PlayMiniGame", "ui/btn_play.png", new Vector2(175, -235), new Vector2(150, 150), wallet.PlayMiniGame);
        return card;
    }

    static readonly Vector2 CardSize = new(600, 760);
    // the card with its icon over the top edge and the close cross over the top right corner
    static readonly Vector2 CardExtent = new(620, 900);

    // a framed card with its icon on the band at the top; closed (scale 0) until asked for
    static Node Card(Node parent, string name, string frame, string icon)
    {
        var card = Ui.Picture(Ui.FitArea(parent, name + " Fit", CardExtent).Node, name, frame, Vector2.Zero, CardSize).Node;
        Ui.Picture(card, name + " Icon", icon, new Vector2(0, 350), new Vector2(200, 200)).raycastTarget = false;
        PanelMotion.StartClosed(card);
        return card;
    }

    // a big coin and a big number across a card at height y
    static Text Balance(Node card, string textName, float y)
    {
        Ui.Picture(card, textName + " Coin", "ui/coin.png", new Vector2(-150, y), new Vector2(120, 120)).raycastTarget = false;
        var label = Ui.Label(card, textName, "0", 100, new Vector2(70, y), new Vector2(300, 130), TextAnchor.MiddleLeft);
        ShrinkToFit.On(label);
        return label;
    }
}
