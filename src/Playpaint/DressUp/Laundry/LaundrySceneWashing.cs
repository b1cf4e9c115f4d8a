/*
 * Lays out the first four levels of the laundry game: the sorting table, then the machine scene
 * shared by loading, detergent and washing. Build calls BuildSorting and BuildWashing once the
 * level nodes exist and before the controller's node is switched on, so the references they store
 * in MiniGame2 are in place when it starts. The colour to wash is chosen in play, so both variants
 * of baskets, loads, drums, liquids and bottles are built here, and MiniGame2 and LiquidDoor later
 * show the one that matches.
 */
using System.Numerics;
using Playpaint.Engine.Core;

namespace Playpaint.DressUp.Laundry;

public static partial class LaundryScene
{
    /// <summary>The garment shapes, one of each in both loads.</summary>
    static readonly string[] Shapes = ["tshirt", "dress", "sock", "shorts", "towel", "sweater"];

    /// <summary>
    /// Shared by the sorting baskets and the loads of level 2, so each load lies exactly over its
    /// basket.
    /// </summary>
    static readonly Vector2 WhiteBasketAt = new(190, 300), ColoredBasketAt = new(530, 300);
    static readonly Vector2 BasketSize = new(300, 250);
    /// <summary>
    /// Door, drawer, button and countdown take their height from here. The x of the drawer, button
    /// and countdown is written out separately, so a sideways move must change those too.
    /// </summary>
    static readonly Vector3 MachineAt = new(360, 760, 0);
    // the machine's top band (drawer, display, button) above its centre
    const float DisplayRise = 187f;

    /// <summary>
    /// Part of the picture file names as well as node names: white and "tshirt" load
    /// laundry/white_tshirt.png.
    /// </summary>
    static string Prefix(ClothesColor color) => color == ClothesColor.WhiteClothes ? "white" : "colored";

    // level 1: twelve garments mixed above the two baskets
    static void BuildSorting(MiniGame2 game)
    {
        // Kept outside Level1, because the chosen basket stays in view after MoveToNextLevel hides
        // that level.
        var baskets = new Node("Baskets");
        game.WhiteBasket = [SortingBasket(baskets, ClothesColor.WhiteClothes, WhiteBasketAt)];
        game.ColorBasket = [SortingBasket(baskets, ClothesColor.ColoredClothes, ColoredBasketAt)];

        // Six garments of each load; the total of twelve must equal MiniGame2.SortCount, or the
        // level's count of moves no longer fits.
        ReadOnlySpan<int> coloured = [0, 1, 1, 0, 1, 0, 0, 1, 0, 1, 0, 1];
        // Garments placed so far per load, which picks the next shape. Load 0 walks Shapes from 0
        // upwards; load 1 starts at 2 and adds 5 modulo 6, giving 2, 1, 0, 5, 4, 3, so neither
        // repeats a shape.
        Span<int> shown = [0, 0];
        for (var i = 0; i < coloured.Length; i++)
        {
            var color = (ClothesColor)coloured[i];
            // each load has one garment of every shape, in a different order
            var shape = Shapes[(shown[coloured[i]]++ * (coloured[i] == 0 ? 1 : 5) + coloured[i] * 2) % Shapes.Length];
            // Four columns and three rows, relying on integer division: i = 5 lands at (276, 860),
            // i = 11 at (608, 680).
            var at = new Vector2(110 + i % 4 * 166, 1040 - i / 4 * 180);
            var garment = Sprite(game.Level1, $"Clothes {i + 1}", $"{Prefix(color)}_{shape}", at, new Vector2(150, 150), ItemOrder, -1f - i * 0.01f);
            Trigger(garment.Node, new Vector2(130, 130));
            var item = garment.Node.AddComponent<DragDropItem>();
            item.categoryItem = DragDropItem.CategoryItem.Clothes;
            item.clothesColor = color;
            item.Level = LaundryLevel.Sort;
            item.StarOrder = LiftedOrder;
            item.EndOrder = ItemOrder;
        }
        // Repeats the grid's place for i = 0, so it must follow when the grid moves.
        var first = new Vector2(110, 1040);
        game.FingerLevel1 = Hint(game.Level1, "FingerLevel1", "finger", first + new Vector2(30, -70), new Vector2(90, 120), new Vector2(0, -120));
        game.FingerLevel1.SetActive(true);
    }

    static Node SortingBasket(Node parent, ClothesColor color, Vector2 at)
    {
        var picture = Sprite(parent, $"Basket {Prefix(color)}", $"basket_{Prefix(color)}", at, BasketSize, TargetOrder);
        // MiniGame2.ShowBasket switches this collider off after sorting, which ends the basket's
        // part as a drop target.
        Trigger(picture.Node, new Vector2(280, 200), LaundryTags.Basket);
        var basket = picture.Node.AddComponent<Basket>();
        basket.clothesColor = color;
        basket.Clothesposition = new Node("Clothesposition", picture.Node) { LocalPosition = new Vector3(0, 40, 0) };
        basket.Arrow = Hint(picture.Node, "Arrow", "arrow", new Vector2(0, 200), new Vector2(80, 96), new Vector2(0, -30));
        basket.Finger = Hint(picture.Node, "Finger", "finger", new Vector2(60, -40), new Vector2(90, 120), new Vector2(0, 24));
        return picture.Node;
    }

    // levels 2 to 4: the loads, the machine, the detergent and the start button
    static void BuildWashing(MiniGame2 game)
    {
        // Stays active from Load until Hang begins, so objects of all three levels are present
        // together and each carries the LaundryLevel it belongs to.
        var level = game.Level2;
        Load(level, ClothesColor.WhiteClothes, WhiteBasketAt);
        Load(level, ClothesColor.ColoredClothes, ColoredBasketAt);
        Sprite(level, "Machine", "machine", new Vector2(MachineAt.X, MachineAt.Y), new Vector2(440, 506), MachineOrder);

        var doorNode = new Node("Machine Door", level) { LocalPosition = MachineAt + new Vector3(0, -46, 0) };
        Trigger(doorNode, new Vector2(300, 300), LaundryTags.MachineDoor);
        var door = doorNode.AddComponent<DoorMachine>();
        door.Open = Sprite(doorNode, "Open", "door_open", Vector2.Zero, new Vector2(330, 330), MachineOrder + 3).Node;
        door.Close = Sprite(doorNode, "Close", "door_closed", Vector2.Zero, new Vector2(330, 330), MachineOrder + 3).Node;
        door.Close.SetActive(false);
        // Drum pictures hang under Close, so they appear only with the closed door. Both start
        // active; MoveToNextLevel hides the one not chosen.
        game.WhiteClothes = Sprite(door.Close, "WhiteClothes", "drum_white", Vector2.Zero, new Vector2(250, 250), MachineOrder + 2).Node;
        game.ColoredClothes = Sprite(door.Close, "ColoredClothes", "drum_colored", Vector2.Zero, new Vector2(250, 250), MachineOrder + 2).Node;

        var band = MachineAt.Y + DisplayRise;
        var drawerNode = new Node("Liquid Door", level) { LocalPosition = new Vector3(239, band, 0) };
        // Reaches from 30 below the drawer's centre to 190 above it, since the box is 220 high and
        // raised by 80.
        Trigger(drawerNode, new Vector2(200, 220), LaundryTags.LiquidDoor, new Vector2(20, 80));
        var drawer = drawerNode.AddComponent<LiquidDoor>();
        // Never hidden by LiquidDoor: Open is drawn one order higher and simply covers it.
        drawer.Close = Sprite(drawerNode, "Close", "drawer_closed", Vector2.Zero, new Vector2(120, 54), MachineOrder + 1).Node;
        drawer.Open = Sprite(drawerNode, "Open", "drawer_open", new Vector2(0, -6), new Vector2(130, 58), MachineOrder + 2).Node;
        drawer.WhiteLiquid = Sprite(drawer.Open, "WhiteLiquid", "drawer_liquid_white", Vector2.Zero, new Vector2(130, 58), MachineOrder + 3).Node;
        drawer.ColoredLiquid = Sprite(drawer.Open, "ColoredLiquid", "drawer_liquid_colored", Vector2.Zero, new Vector2(130, 58), MachineOrder + 3).Node;
        // The streams are children of the drawer node, not of Open, so CloseDoor leaves them
        // showing until HideFillLiquid is called.
        drawer.fillWhiteLiquid = Sprite(drawerNode, "fillWhiteLiquid", "stream_white", new Vector2(30, 110), new Vector2(36, 170), MachineOrder + 4).Node;
        drawer.fillColoredLiquid = Sprite(drawerNode, "fillColoredLiquid", "stream_colored", new Vector2(30, 110), new Vector2(36, 170), MachineOrder + 4).Node;
        drawer.LiquidPosition = new Node("LiquidPosition", drawerNode) { LocalPosition = new Vector3(95, 165, 0) };
        foreach (var hidden in (ReadOnlySpan<Node>)[drawer.Open, drawer.WhiteLiquid, drawer.ColoredLiquid, drawer.fillWhiteLiquid, drawer.fillColoredLiquid])
            hidden.SetActive(false);
        game.liquidDoor = drawer;

        var white = Bottle(level, ClothesColor.WhiteClothes, new Vector2(75, 620));
        var colored = Bottle(level, ClothesColor.ColoredClothes, new Vector2(645, 620));

        var buttonNode = new Node("MachineButton", level) { LocalPosition = new Vector3(503, band, -1f) };
        Trigger(buttonNode, new Vector2(90, 90));
        var button = buttonNode.AddComponent<MachineButton>();
        button.Level = LaundryLevel.Wash;
        button.Off = Sprite(buttonNode, "Off", "button_off", Vector2.Zero, new Vector2(76, 76), MachineOrder + 2).Node;
        button.On = Sprite(buttonNode, "On", "button_on", Vector2.Zero, new Vector2(76, 76), MachineOrder + 2).Node;
        button.On.SetActive(false);

        game.TutoLevel2 = Hint(level, "TutoLevel2", "arrow", new Vector2(360, 470), new Vector2(80, 96), new Vector2(0, 40));
        game.TutoLevel2.LocalRotation = 180f;
        game.TutoLevel3White = Hint(level, "TutoLevel3White", "finger", white + new Vector2(30, -60), new Vector2(90, 120), new Vector2(80, 120));
        // Bobs left, as this bottle stands right of the drawer; the white one's hint bobs right.
        game.TutoLevel3Colored = Hint(level, "TutoLevel3Colored", "finger", colored + new Vector2(30, -60), new Vector2(90, 120), new Vector2(-160, 120));
        game.OnOffTuto = Hint(level, "OnOffTuto", "finger", new Vector2(533, band - 70), new Vector2(90, 120), new Vector2(0, 24));
    }

    static void Load(Node level, ClothesColor color, Vector2 at)
    {
        var node = new Node($"Load {Prefix(color)}", level) { LocalPosition = new Vector3(at, -1f) };
        // The picture is a child node, so its order is reached through DrawOrder.Children, not
        // Own.
        Sprite(node, "Load Picture", $"load_{Prefix(color)}", Vector2.Zero, BasketSize, ItemOrder - 2);
        Trigger(node, new Vector2(260, 200));
        var item = node.AddComponent<DragDropItem>();
        item.categoryItem = DragDropItem.CategoryItem.Clothes;
        item.clothesColor = color;
        item.Level = LaundryLevel.Load;
        item.StarOrder = LiftedOrder;
        // under the machine once dropped: the load goes in through the door
        item.EndOrder = ItemOrder - 2;
    }

    static Vector2 Bottle(Node level, ClothesColor color, Vector2 at)
    {
        var bottle = Sprite(level, $"Bottle {Prefix(color)}", $"bottle_{Prefix(color)}", at, new Vector2(120, 180), ItemOrder, -1f);
        // One order above the bottle, the same step DrawOrder.All keeps when it reorders both.
        Sprite(bottle.Node, "Cap", $"cap_{Prefix(color)}", Vector2.Zero, new Vector2(120, 180), ItemOrder + 1);
        Trigger(bottle.Node, new Vector2(110, 170));
        var item = bottle.Node.AddComponent<DragDropItem>();
        item.categoryItem = DragDropItem.CategoryItem.Liquid;
        item.clothesColor = color;
        item.Level = LaundryLevel.Detergent;
        item.StarOrder = LiftedOrder;
        // 15, just above the streams at 14, so a bottle given this order is drawn over what it
        // pours.
        item.EndOrder = MachineOrder + 5;
        return at;
    }
}
