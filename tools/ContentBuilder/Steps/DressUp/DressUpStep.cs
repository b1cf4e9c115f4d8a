/*
 * Builds the dress-up content in two phases. Run first walks the manifest and only collects work:
 * a path and a drawing function for each picture, and a function for each character's wardrobe
 * entry. Encode then draws the pictures in parallel and writes them in list order. Cropped records
 * during that phase where each worn picture lies, so the wardrobe entries can be built only after
 * Encode returns. The drawing functions share one CartoonArt, whose parts are locked, and the
 * concurrent offsets map.
 */
using System.Collections.Concurrent;
using System.Text.Encodings.Web;
using System.Text.Json;
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps.DressUp;

/// <summary>
/// The dress-up scene's content under assets/dressup/: each character's picture and tile, every
/// wardrobe item as a worn picture the size of the character (so laying it over the body puts it
/// in place) with its icon, the backgrounds with their tiles, the scene's interface art and the
/// wardrobe data. Pictures are drawn and encoded in parallel and written in a fixed order.
/// </summary>
internal static class DressUpStep
{
    public const string Folder = "dressup";
    private const int IconSize = 150, IconPadding = 10;
    private const string RoundButton = "ui/parts/button-round.svg", SquareButton = "ui/parts/button-square.svg";

    /// <summary>
    /// The fixed newline keeps the file's line endings the same on every platform, and the relaxed
    /// encoder leaves characters such as accented letters unescaped.
    /// </summary>
    private static readonly JsonSerializerOptions TemplateOptions = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static void Run(BuildContext context)
    {
        var manifest = DressUpManifest.Read(context.Source(Folder, "dressup.json"), context.Log);
        // Read has already logged the reason; nothing is written in this case.
        if (manifest == null) return;
        // Stays alive until Run returns, because the functions collected below use it only once
        // Encode calls them.
        using var art = new CartoonArt(context.Paths.Source, context.Log);
        var pictures = new List<(string Path, Func<SKBitmap> Draw)>();
        // Prices are drawn for the Hair list of every character, even one without a hair step, so
        // switching HairStep shifts no other price.
        var prices = WardrobePrices.RandomLocked(manifest);
        // Keyed by the picture's content path and filled from several threads at once.
        var offsets = new ConcurrentDictionary<string, SKPointI>();
        var characters = new List<Func<WardrobeTemplate.ImagesInfo>>();

        for (var id = 0; id < manifest.Characters.Count; id++)
        {
            var character = manifest.Characters[id];
            // The drawing functions run after the loop, when the shared loop variable id has
            // reached the character count, so they must capture this copy.
            var c = id;
            var dir = $"{Folder}/c{id}";
            pictures.Add(($"{dir}/character.png", () => DressUpDrawing.Character(art, manifest, character)));
            pictures.Add(($"{dir}/tile.png", () =>
            {
                // the tile shows the character as the child first meets it: with its default hair and clothes on
                using var body = DressUpDrawing.Character(art, manifest, character);
                // The canvas is closed before Tile reads the body. Clothes go on first so that the
                // hair lies over them.
                using (var canvas = new SkiaSharp.SKCanvas(body))
                {
                    if (character.DefaultClothes is { } dc)
                    {
                        using var picture = DressUpDrawing.Worn(art, manifest, character, "Clothes", dc.Svg, dc.Color);
                        using var worn = SkiaSharp.SKImage.FromBitmap(picture);
                        canvas.DrawImage(worn, 0, 0, SkiaSharp.SKSamplingOptions.Default);
                    }
                    if (character.DefaultHair is { } dh)
                    {
                        using var picture = DressUpDrawing.Worn(art, manifest, character, "Hair", dh.Svg, dh.Color);
                        using var worn = SkiaSharp.SKImage.FromBitmap(picture);
                        canvas.DrawImage(worn, 0, 0, SkiaSharp.SKSamplingOptions.Default);
                    }
                }
                // The explicit crop frames the head and upper body instead of everything opaque,
                // and is scaled into the 212 pixel square left by 260 - 2 * 24.
                return art.Tile(SquareButton, character.Tile, 260, 260, body, 24, DressUpDrawing.TileCrop(manifest, character));
            }));
            var lists = new Dictionary<string, List<(string Image, string Icon, int Price)>>();
            foreach (var list in DressUpManifest.ListNames)
            {
                // The empty list is stored before the hair check, so the lookup of every list name
                // further down succeeds.
                var entries = lists[list] = [];
                if (list == "Hair" && !character.HairStep) continue;
                var items = manifest.Lists[list];
                for (var i = 0; i < items.Count; i++)
                {
                    // Taken out of the loop for the same reason as c: a captured i would have
                    // moved on by the time the picture is drawn.
                    var item = items[i];
                    var image = $"{dir}/{list}_{i}.png";
                    var icon = $"{dir}/{list}_{i}_icon.png";
                    pictures.Add((image, () => Cropped(offsets, image, DressUpDrawing.Worn(art, manifest, character, list, item.Svg, item.ColorFor(c)))));
                    pictures.Add((icon, () =>
                    {
                        // Draws the item again rather than reusing the picture above, so the two
                        // jobs can run in either order. The icon needs no offset, as it is cropped
                        // and centred by itself.
                        using var worn = DressUpDrawing.Worn(art, manifest, character, list, item.Svg, item.ColorFor(c));
                        return CartoonArt.Icon(worn, IconSize, IconPadding);
                    }));
                    entries.Add((image, icon, prices[(id, list, i)]));
                }
            }
            string? hair = null, clothes = null;
            if (character.DefaultHair is { } h)
            {
                hair = $"{dir}/HairForGirl.png";
                pictures.Add((hair, () => Cropped(offsets, hair, DressUpDrawing.Worn(art, manifest, character, "Hair", h.Svg, h.Color))));
            }
            if (character.DefaultClothes is { } d)
            {
                clothes = $"{dir}/ClothesForGirl.png";
                pictures.Add((clothes, () => Cropped(offsets, clothes, DressUpDrawing.Worn(art, manifest, character, "Clothes", d.Svg, d.Color))));
            }
            // where each worn picture lies is known once it is drawn: the wardrobe is written after
            characters.Add(() =>
            {
                // A price above 0 is what locks an item. The offset lookup throws for a picture
                // that has not been drawn, so this must not run before Encode.
                WardrobeTemplate.Info Info((string Image, string Icon, int Price) e) =>
                    new(e.Image, e.Icon, e.Price > 0, e.Price, offsets[e.Image].X, offsets[e.Image].Y);
                // Default hair and clothes get price 0 and are therefore unlocked; a character
                // without them gets null.
                WardrobeTemplate.Info? Overlay(string? image) => image == null ? null : Info((image, "", 0));
                return new WardrobeTemplate.ImagesInfo(character.Name, $"{dir}/character.png", $"{dir}/tile.png", Overlay(hair), Overlay(clothes),
                    [.. lists["Shoes"].Select(Info)], [.. lists["Hat"].Select(Info)], [.. lists["Clothes"].Select(Info)],
                    [.. lists["Hair"].Select(Info)], [.. lists["SunGalases"].Select(Info)]);
            });
        }

        var backgrounds = new List<WardrobeTemplate.BackgroundInfo>();
        foreach (var backdrop in manifest.Backgrounds)
        {
            var path = $"{Folder}/backgrounds/{backdrop.Name}.png";
            var icon = $"{Folder}/backgrounds/{backdrop.Name}_icon.png";
            pictures.Add((path, () => DressUpDrawing.Backdrop(art, backdrop)));
            // The crop spans the full 720 pixel width from y 300 to 1020, scaled into the 140
            // pixel square that the inset of 20 leaves.
            pictures.Add((icon, () =>
            {
                using var full = DressUpDrawing.Backdrop(art, backdrop);
                // the middle square of the scene, where the character stands
                return art.Tile(SquareButton, "#FFFFFF", 180, 180, full, 20, new SKRectI(0, 300, DressUpDrawing.ScreenWidth, 300 + DressUpDrawing.ScreenWidth));
            }));
            backgrounds.Add(new WardrobeTemplate.BackgroundInfo(backdrop.Name, path, icon));
        }

        pictures.AddRange(DressUpInterfaceArt.Pictures(art, manifest));
        Encode(context, pictures);
        // Calling the character functions here, after Encode, is what guarantees that the offsets
        // are filled.
        context.Output.WriteText(WardrobeTemplate.RelativePath,
            JsonSerializer.Serialize(new WardrobeTemplate([.. characters.Select(c => c())], backgrounds), TemplateOptions) + "\n");
        context.Log($"Dress-up: {manifest.Characters.Count} characters, {pictures.Count} pictures");
    }

    // a worn picture keeps only what it draws (and a pixel round it); its place on the character is recorded
    private static SKBitmap Cropped(ConcurrentDictionary<string, SKPointI> offsets, string path, SKBitmap worn)
    {
        // Threshold 0 counts even the faintest pixel, so soft edges are not cut off as they would
        // be with the default of 8.
        var bounds = CartoonArt.OpaqueBounds(worn, 0);
        // A picture that draws nothing still needs a bitmap with a size and an offset entry for
        // the wardrobe.
        if (bounds.IsEmpty) bounds = new SKRectI(0, 0, 1, 1);
        // Bounds from (0, 50) to (80, 120) grow to (-1, 49) to (81, 121) and are clipped to (0,
        // 49) to (81, 121): the offset is (0, 49) and the picture 81 by 72.
        bounds = SKRectI.Intersect(SKRectI.Inflate(bounds, 1, 1), new SKRectI(0, 0, worn.Width, worn.Height));
        offsets[path] = new SKPointI(bounds.Left, bounds.Top);
        // Takes over the worn picture and disposes it; callers pass a fresh one and keep no
        // reference.
        using (worn)
        {
            var cropped = CartoonArt.Blank(bounds.Width, bounds.Height);
            using var canvas = new SKCanvas(cropped);
            using var image = SKImage.FromBitmap(worn);
            canvas.DrawImage(image, bounds, new SKRect(0, 0, bounds.Width, bounds.Height), SKSamplingOptions.Default);
            return cropped;
        }
    }

    private static void Encode(BuildContext context, List<(string Path, Func<SKBitmap> Draw)> pictures)
    {
        // Each worker fills only the slot of its own index, so no lock is needed, and the list
        // order survives whichever picture finishes first.
        var encoded = new byte[pictures.Count][];
        Parallel.For(0, pictures.Count, i =>
        {
            // Drawing functions hand over their bitmap, so each must return a new one and never a
            // shared one.
            using var bitmap = pictures[i].Draw();
            encoded[i] = PngEncoding.Encode(bitmap);
        });
        // Starts only when all drawing has finished; if a drawing function throws, none of these
        // pictures is written.
        for (var i = 0; i < pictures.Count; i++)
            context.Output.WriteBytes(pictures[i].Path, encoded[i]);
    }
}
