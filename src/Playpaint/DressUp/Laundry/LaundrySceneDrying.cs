/*
 * Lays out drying, ironing and the closet on the nodes Level3, Level4 and Level5. Each Build
 * method makes the fixed targets first, then the garments for both colours, and hands the game one
 * parent node per load so that a whole load can be shown at once. Pegs and closet places are both
 * Handle objects, told apart by their tags, and the garments for both are DragClothes. Both loads
 * go through the Shapes table, so its order decides which garment sits where.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;

namespace Playpaint.DressUp.Laundry;

public static partial class LaundryScene
{
    /// <summary>The wrinkle shader of the garment on the ironing board.</summary>
    public const string WrinkleShader = "laundry_wrinkle";

    // a hung garment's peg sits on its node; the cloth hangs below
    const float HangDrop = 48f;
    static readonly Vector2 HungSize = new(120, 120);

    // levels 5 and 6: six pegs on the line, the drying basket of each load with its garments
    static void BuildDrying(MiniGame2 game)
    {
        var level = game.Level3;
        var handles = new List<Handle>();
        for (var i = 0; i < 6; i++)
        {
            var x = 100f + i * 104f;
            // Lets the pegs follow a line that hangs lowest at x 360 and is level with its ends
            // 325 to either side. The first peg, at x 100, gives 22 × (1 - 0.64) = 7.92 and so y
            // 934.08; the third, at x 308, sags about 21.4 and sits near y 920.6.
            var sag = 22f * (1f - MathF.Pow((x - 360f) / 325f, 2f));
            var peg = Sprite(level, $"Handle {i + 1}", "handle", new Vector2(x, 950f - sag - 8f), new Vector2(44, 53), TargetOrder);
            // The box reaches well below the peg, where the cloth hangs. At 96 wide and 104 apart,
            // neighbouring boxes keep 8 units between them and do not overlap.
            Trigger(peg.Node, new Vector2(96, 140), LaundryTags.Handle, new Vector2(0, -40));
            handles.Add(peg.Node.AddComponent<Handle>());
        }
        game.Handles = [.. handles];
        game.WhiteBasketLevel5 = DryingBasket(level, ClothesColor.WhiteClothes);
        game.ColoredBasketLevel5 = DryingBasket(level, ClothesColor.ColoredClothes);
    }

    /// <summary>
    /// The tagged target is a child node with its collider off at first, apart from the basket
    /// picture. Garments stand in two rows of three: the fifth (i = 4) is at (0, 70) with z -1.04,
    /// the small z step giving each its own depth. Picture and box both hang HangDrop below the
    /// node, so putting the node on a peg hangs the cloth under it.
    /// </summary>
    static Node DryingBasket(Node level, ClothesColor color)
    {
        var basket = Sprite(level, $"Basket Level5 {Prefix(color)}", $"basket_{Prefix(color)}", new Vector2(360, 230), new Vector2(420, 350), TargetOrder).Node;
        var target = new Node("Basket Target", basket) { LocalPosition = new Vector3(0, 20, 0) };
        Trigger(target, new Vector2(400, 300), LaundryTags.Basket).Enabled = false;
        for (var i = 0; i < Shapes.Length; i++)
        {
            var at = new Vector3(-120 + i % 3 * 120, 150 - i / 3 * 80, -1f - i * 0.01f);
            var node = new Node($"Drying {Prefix(color)} {i + 1}", basket) { LocalPosition = at };
            Sprite(node, "Picture", $"{Prefix(color)}_{Shapes[i]}_hung", new Vector2(0, -HangDrop), HungSize, ItemOrder);
            Trigger(node, new Vector2(110, 110), offset: new Vector2(0, -HangDrop));
            var clothes = node.AddComponent<DragClothes>();
            clothes.clothesColor = color;
            clothes.StarOrder = LiftedOrder;
            clothes.EndOrder = ItemOrder;
        }
        basket.SetActive(false);
        return basket;
    }

    // level 7: one garment at a time on the board, its progress bar, the iron at rest beside it
    static void BuildIroning(MiniGame2 game)
    {
        var level = game.Level4;
        var bar = Sprite(level, "Progress", "progress_frame", new Vector2(360, 1010), new Vector2(400, 60), HintOrder).Node;
        var progress = bar.AddComponent<FillBar>();
        // Must equal the width of the fill picture, or its left end would wander. At 0.25 the fill
        // is 95 wide and its centre is at -142.5, which leaves the left end at -190, just as when
        // full.
        progress.Width = 380f;
        progress.Fill = Sprite(bar, "Fill", "progress_fill", Vector2.Zero, new Vector2(380, 44), HintOrder + 1).Node;

        var garment = Sprite(level, "Shrunke", "white_tshirt", new Vector2(360, 630), new Vector2(250, 250), ItemOrder);
        garment.material = new Material(Shader.Load(WrinkleShader)) { name = WrinkleShader };
        Trigger(garment.Node, new Vector2(200, 200), LaundryTags.Shrunke);
        var shrunke = garment.Node.AddComponent<Shrunke>();
        shrunke.srenderer = garment;
        shrunke.Progress = progress;
        shrunke.Smoke = Sprite(garment.Node, "Smoke", "steam", new Vector2(0, 120), new Vector2(150, 150), HintOrder).Node;
        shrunke.Smoke.SetActive(false);
        shrunke.WhiteClothes = Pictures(ClothesColor.WhiteClothes);
        shrunke.ColoredClothes = Pictures(ClothesColor.ColoredClothes);

        var iron = Sprite(level, "Iron", "iron", new Vector2(590, 880), new Vector2(180, 135), LiftedOrder, -1f);
        Trigger(iron.Node, new Vector2(150, 90), offset: new Vector2(0, -10));
        iron.Node.AddComponent<IronsDrag>();
    }

    /// <summary>
    /// OfType drops nulls, so a picture that fails to load makes the array shorter instead of
    /// leaving a hole in it.
    /// </summary>
    static Texture[] Pictures(ClothesColor color) =>
        [.. new[] { "tshirt", "dress", "sweater" }.Select(shape => TextureFiles.Load($"laundry/{Prefix(color)}_{shape}.png")).OfType<Texture>()];

    // level 8: the closet with six places, the folded garments of each load in a row below
    static void BuildCloset(MiniGame2 game)
    {
        var level = game.Level5;
        Sprite(level, "Closet", "closet", new Vector2(360, 780), new Vector2(560, 720), TargetOrder);
        ReadOnlySpan<float> shelves = [953f, 753f, 563f];
        for (var i = 0; i < 6; i++)
        {
            // Even places go left and odd ones right, two to a shelf: i = 3 gives x 490 on the
            // shelf at 753.
            var place = Sprite(level, $"Closet {i + 1}", "slot", new Vector2(i % 2 == 0 ? 230 : 490, shelves[i / 2]), new Vector2(180, 126), TargetOrder + 1);
            Trigger(place.Node, new Vector2(160, 110), LaundryTags.Closet);
            place.Node.AddComponent<Handle>();
        }
        game.WhiteFolded = FoldedRow(level, ClothesColor.WhiteClothes);
        game.ColoredFolded = FoldedRow(level, ClothesColor.ColoredClothes);
    }

    static Node FoldedRow(Node level, ClothesColor color)
    {
        var row = new Node($"Folded {Prefix(color)}", level);
        for (var i = 0; i < Shapes.Length; i++)
        {
            var name = $"{Prefix(color)}_{Shapes[i]}";
            var folded = Sprite(row, $"Folded {Prefix(color)} {i + 1}", name + "_folded", new Vector2(70 + i * 116, 250), new Vector2(160, 112), ItemOrder, -1f);
            // Only the folded picture is switched off; the node stays active, so its flat child is
            // seen and its box can still be touched.
            folded.Enabled = false;
            Sprite(folded.Node, "Flat", name, Vector2.Zero, new Vector2(110, 110), ItemOrder);
            Trigger(folded.Node, new Vector2(110, 110));
            var clothes = folded.Node.AddComponent<DragClothes>();
            clothes.clothesColor = color;
            clothes.StarOrder = LiftedOrder;
            clothes.EndOrder = ItemOrder;
        }
        row.SetActive(false);
        return row;
    }
}
