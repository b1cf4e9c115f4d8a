/*
 * Builds the daily gift's node tree in code and hands back the manager that runs it. Build makes
 * the manager's node, a dimmed panel with a card, one cell per day through Cell, and the balance
 * label, storing in the manager the parts its other methods use. The panel starts closed, and
 * InitializeDailyReward fills the cells and opens it when a gift is due. Build leaves
 * WelcomeParent null, which Start takes as no welcome panel, so a caller that has one must set it
 * before Start runs.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Rewards;

public sealed partial class DailyRewardManager
{
    /// <summary>
    /// The card sits 30 below the middle, so its top edge is at 431 - 30 = 401; the icon centred
    /// there reaches 401 + 95 = 496, half of CardExtent's height.
    /// </summary>
    static readonly Vector2 CardSize = new(680, 862);
    // around the screen's middle: the card, a little low, with its icon over the top edge
    static readonly Vector2 CardExtent = new(700, 992);
    static readonly Vector2 CellSize = new(128, 165);
    const float CellStep = 140f;
    static readonly float[] RowHeights = [100f, -85f];
    static readonly Color Title = Color.FromHex("#E8436F");

    /// <summary>
    /// Builds the daily gift under <paramref name="parentCanvas"/>: the manager's node "DailyRewardManager"
    /// holding the closed panel "DailyRewardPanel" with a cell per day (named "Day 1" …) and the balance.
    /// </summary>
    public static DailyRewardManager Build(Node parentCanvas)
    {
        var node = Ui.Stretch(parentCanvas, "DailyRewardManager").Node;
        // Inactive while the parts are made, because Start can go on to use the cells, the score
        // label and the panel.
        node.SetActive(false);
        var manager = node.AddComponent<DailyRewardManager>();

        var panel = Ui.Stretch(node, "DailyRewardPanel").Node;
        Ui.Backdrop(panel, "DailyRewardDim", null, new Color(0.1f, 0.1f, 0.25f, 0.6f));
        var area = Ui.FitArea(panel, "DailyRewardFit", CardExtent).Node;
        var card = Ui.Picture(area, "DailyRewardCard", "ui/panel_coins.png", new Vector2(0, -30), CardSize).Node;
        Ui.Picture(card, "DailyRewardIcon", "ui/icon_coins.png", new Vector2(0, CardSize.Y / 2f), new Vector2(190, 190)).raycastTarget = false;
        ShrinkToFit.On(Ui.Label(card, "DailyRewardTitle", UiText.Get("DailyGift"), 58, new Vector2(0, 285), new Vector2(560, 76), colour: Title));

        // List order matters: InitializeDailyReward takes index i as day i + 1.
        for (var i = 0; i < CycleDays; i++) manager.dailyUis.Add(Cell(card, i));

        var pill = Ui.Picture(card, "DailyRewardBalance", "ui/score_pill.png", new Vector2(0, -275), new Vector2(300, 110));
        pill.raycastTarget = false;
        Ui.Picture(pill.Node, "DailyRewardCoin", "ui/coin.png", new Vector2(-98, 0), new Vector2(90, 90)).raycastTarget = false;
        manager.DailyRewardScore = Ui.Label(pill.Node, "DailyRewardScore", "0", 58, new Vector2(42, 0), new Vector2(176, 90));
        ShrinkToFit.On(manager.DailyRewardScore);

        panel.SetActive(false);
        manager.DailyRewardPanel = panel;
        node.SetActive(true);
        return manager;
    }

    // four days on the first row, three on the second
    static DailyUi Cell(Node card, int index)
    {
        var row = index < 4 ? 0 : 1;
        var inRow = row == 0 ? 4 : 3;
        var column = row == 0 ? index : index - 4;
        // Centres the row on the card: four cells land at -210, -70, 70 and 210, three at -140, 0
        // and 140.
        var x = (column - (inRow - 1) / 2f) * CellStep;

        // The tap handler captures this variable before the cell exists, as the cell is added to
        // the button's own node; it is read only on a tap.
        DailyUi? cell = null;
        var button = Ui.Button(card, "Day " + (index + 1), "ui/cell_frame.png", new Vector2(x, RowHeights[row]), CellSize, () => cell!.CollectCoins());
        cell = button.Node.AddComponent<DailyUi>();
        cell.button = button;
        cell.Frame = button.Node.GetComponent<Image>()!;
        cell.DayText = Ui.Label(button.Node, "DayText", "", 28, new Vector2(0, 56), new Vector2(124, 40));
        ShrinkToFit.On(cell.DayText);
        Ui.Picture(button.Node, "Coin", "ui/coin.png", new Vector2(0, 2), new Vector2(68, 68)).raycastTarget = false;
        cell.PriceText = Ui.Label(button.Node, "PriceText", "", 38, new Vector2(0, -55), new Vector2(124, 46));
        ShrinkToFit.On(cell.PriceText);
        return cell;
    }
}
