/*
 * Checks the built wardrobe against the dress-up manifest. Lists pairs every character index with
 * every list name, and the fit test carries each list's anchor points through the character's head
 * or body box onto each item's cropped picture. The price test parses the same wardrobe JSON by
 * property name and compares it with what WardrobePrices draws from the manifest. Characters are
 * matched by index alone, so the manifest and the wardrobe must keep the same order.
 */
using System.Text.Json;
using ContentBuilder.Steps.DressUp;
using SkiaSharp;

namespace ContentBuilder.Tests.DressUp;

/// <summary>The committed wardrobe as worn: every item covers the part of each body it is for, and nothing is cut off.</summary>
public class WardrobeFitTests
{
    /// <summary>
    /// Static initialisers run from top to bottom, so Root must stay above Manifest and Wardrobe,
    /// which build their paths from it.
    /// </summary>
    private static readonly string Root = RepoLocator.FindRoot(AppContext.BaseDirectory)
        ?? throw new InvalidOperationException("repository root not found");

    private static readonly DressUpManifest Manifest =
        DressUpManifest.Read(Path.Combine(Root, "assets-src", "dressup", "dressup.json"), _ => { })
        ?? throw new InvalidOperationException("dressup.json not readable");

    // points each list must cover, in its frame: the torso and shoulders, both feet, the top of the head, both eyes
    private static readonly Dictionary<string, (float X, float Y)[]> Anchors = new()
    {
        ["Clothes"] = [(100, 120), (60, 40), (140, 40), (100, 200)],
        ["Shoes"] = [(72, 380), (128, 380)],
        ["Hat"] = [(120, 100)],
        ["Hair"] = [(120, 100)],
        ["SunGalases"] = [(96, 172), (144, 172)],
    };

    public static TheoryData<int, string> Lists()
    {
        var data = new TheoryData<int, string>();
        for (var c = 0; c < Manifest.Characters.Count; c++)
            foreach (var list in DressUpManifest.ListNames)
                data.Add(c, list);
        return data;
    }

    private static readonly WardrobeTemplate Wardrobe =
        JsonSerializer.Deserialize<WardrobeTemplate>(File.ReadAllText(Path.Combine(Root, "assets", WardrobeTemplate.RelativePath)))
        ?? throw new InvalidOperationException("the wardrobe is not readable");

    /// <summary>
    /// The last arm takes every name not listed before it, so a new list needs its own arm or it
    /// would be tested with the SunGalases items.
    /// </summary>
    private static List<WardrobeTemplate.Info> ListOf(WardrobeTemplate.ImagesInfo c, string list) => list switch
    {
        "Hair" => [.. c.Hair], "Clothes" => [.. c.Clothes], "Shoes" => [.. c.Shoes], "Hat" => [.. c.Hat], _ => [.. c.SunGalases],
    };

    [Theory]
    [MemberData(nameof(Lists))]
    public void EveryItem_CoversItsPartOfTheBody_AndStaysInsideThePicture(int id, string list)
    {
        var character = Manifest.Characters[id];
        var items = ListOf(Wardrobe.imagesInfos[id], list);
        // A character without a hair step must have no hair at all; returning here keeps it away
        // from the minimum count below.
        if (list == "Hair" && !character.HairStep)
        {
            Assert.Empty(items);
            return;
        }
        Assert.True(items.Count >= 8, $"{character.Name} has {items.Count} {list}");
        // The box and the frame size must come from the same choice, because anchors are given in
        // frame units and scaled by box size over frame size.
        var box = DressUpManifest.OnHead(list) ? DressUpDrawing.HeadBox(character) : DressUpDrawing.BodyBox(character);
        var (frameWidth, frameHeight) = DressUpManifest.OnHead(list) ? (DressUpDrawing.HeadWidth, DressUpDrawing.HeadHeight) : (DressUpDrawing.BodyWidth, DressUpDrawing.BodyHeight);
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            using var worn = SKBitmap.Decode(Path.Combine(Root, "assets", item.image));
            // If, say, the box starts at 300 and is 480 wide for a frame of 240, the anchor x of
            // 120 lands at 300 + 120 / 240 * 480 = 540; an item placed at 500 must then be opaque
            // at its own column 40.
            foreach (var (x, y) in Anchors[list])
            {
                // the anchor on the character's picture, then on the item's own cropped picture
                var px = (int)(box.Left + x / frameWidth * box.Width) - item.x;
                var py = (int)(box.Top + y / frameHeight * box.Height) - item.y;
                // An anchor outside the crop counts as bare, and the bounds are tested first so
                // that GetPixel is not asked for a pixel off the picture. The alpha limit keeps
                // faint shading and soft edges from passing as cover.
                var covered = px >= 0 && py >= 0 && px < worn.Width && py < worn.Height && worn.GetPixel(px, py).Alpha > 200;
                Assert.True(covered, $"{character.Name}'s {list} {i} leaves ({x}, {y}) of its frame bare");
            }
            // The comparisons are strict: at least one clear pixel must remain on each side, since
            // an item that touches the edge may have been clipped there.
            Assert.True(item.x > 0 && item.y > 0 && item.x + worn.Width < Manifest.Width && item.y + worn.Height < Manifest.Height,
                $"{character.Name}'s {list} {i} is cut off at the picture's edge");
        }
    }

    [Fact]
    public void Prices_FirstItemsFree_LaterOnesFromThePriceList_SameEveryBuild()
    {
        using var template = JsonDocument.Parse(File.ReadAllText(Path.Combine(Root, "assets", WardrobeTemplate.RelativePath)));
        var characters = template.RootElement.GetProperty("imagesInfos").EnumerateArray().ToList();
        Assert.Equal(4, characters.Count);
        // Drawing twice from one manifest must give equal prices; otherwise each build would
        // change what the items cost.
        var drawn = WardrobePrices.RandomLocked(Manifest);
        Assert.Equal(drawn, WardrobePrices.RandomLocked(Manifest));
        for (var c = 0; c < characters.Count; c++)
        {
            foreach (var list in DressUpManifest.ListNames)
            {
                var items = characters[c].GetProperty(list).EnumerateArray().ToList();
                for (var i = 0; i < items.Count; i++)
                {
                    var locked = items[i].GetProperty("isLocked").GetBoolean();
                    var price = items[i].GetProperty("Price").GetInt32();
                    // The item's position decides: with FreeItems at 2, items 0 and 1 are unlocked
                    // and item 2 is the first locked one.
                    Assert.Equal(i >= Manifest.FreeItems, locked);
                    Assert.True(locked ? Manifest.Prices.Contains(price) : price == 0, $"character {c} {list} {i} costs {price}");
                    // Free items need an entry in drawn too, with price 0.
                    Assert.Equal(drawn[(c, list, i)], price);
                }
            }
        }
        var backgrounds = template.RootElement.GetProperty("Backgrounds").EnumerateArray().Select(b => b.GetProperty("Name").GetString()).ToList();
        Assert.Equal("StarBG", backgrounds[0]);
        Assert.True(backgrounds.Count >= 7);
    }
}
