/*
 * Yields the output path of each interface picture with a function that draws it, so enumerating
 * the pairs draws nothing. The functions capture the art and the manifest, so the art must stay
 * undisposed until the last one has run. Each returns a new bitmap that its caller disposes. Plain
 * frames go straight to CartoonArt.Tile, icons go through Button, and the step toggles fit a worn
 * item into a round frame.
 */
using SkiaSharp;

namespace ContentBuilder.Steps.DressUp;

/// <summary>The dress-up scene's own interface art: the wardrobe element, the step toggles and the buttons.</summary>
internal static class DressUpInterfaceArt
{
    private const string Round = "ui/parts/button-round.svg", Square = "ui/parts/button-square.svg", Ui = "dressup/ui";

    // the picture on each step toggle: an item of that step as Lily wears it
    private static readonly (string Name, string List, string Svg, string Color, string Button)[] Steps =
    [
        ("step_hair", "Hair", "hair/bun.svg", "#C0502E", "#FFE27A"),
        ("step_clothes", "Clothes", "clothes/tee.svg", "#FF5A6E", "#8FD3FF"),
        ("step_shoes", "Shoes", "shoes/sneakers.svg", "#FF8FC8", "#6EDDA8"),
        ("step_hat", "Hat", "hats/party.svg", "#B68CFF", "#FFB066"),
        ("step_glasses", "SunGalases", "glasses/heart.svg", "#FF3B8E", "#C9A8FF"),
    ];

    public static IEnumerable<(string Path, Func<SKBitmap> Draw)> Pictures(CartoonArt art, DressUpManifest manifest)
    {
        yield return ($"{Ui}/element.png", () => art.Tile(Square, "#FFFFFF", 180, 180, null, 0));
        yield return ($"{Ui}/element_none.png", () => Button(art, "#FFFFFF", "dressup/ui/none.svg", 150, 20, withFrame: false));
        yield return ($"{Ui}/element_selected.png", () => art.Tile("ui/parts/selected-ring.svg", null, 200, 200, null, 0));
        // Indexing from the end needs at least one character, which DressUpManifest.Read has
        // checked.
        var lily = manifest.Characters[^1];
        foreach (var step in Steps)
        {
            yield return ($"{Ui}/{step.Name}.png", () =>
            {
                // The item is drawn at its place on a character-sized picture, but Tile crops to
                // its opaque pixels and scales them into the 76 pixel square left by 128 - 2 * 26,
                // so that place does not matter.
                using var worn = DressUpDrawing.Worn(art, manifest, lily, step.List, step.Svg, step.Color);
                return art.Tile(Round, step.Button, 128, 128, worn, 26);
            });
        }
        yield return ($"{Ui}/step_done.png", () => Button(art, "#6EDDA8", "ui/icons/check.svg", 64, 4));
        yield return ($"{Ui}/btn_previous.png", () => Button(art, "#FFB066", "ui/icons/back.svg", 128, 14));
        yield return ($"{Ui}/btn_next.png", () =>
        {
            // The arrow is drawn without its frame so that mirroring turns only the arrow; the
            // unmirrored frame goes underneath.
            using var back = Button(art, "#6EDDA8", "ui/icons/back.svg", 128, 14, withFrame: false);
            var next = art.Tile(Round, "#6EDDA8", 128, 128, null, 0);
            using var arrow = CartoonArt.Mirrored(back);
            using var canvas = new SKCanvas(next);
            using var image = SKImage.FromBitmap(arrow);
            canvas.DrawImage(image, 0, 0, SKSamplingOptions.Default);
            return next;
        });
        yield return ($"{Ui}/btn_camera.png", () => Button(art, "#FF9CCB", "dressup/ui/camera.svg", 160, 18));
        yield return ($"{Ui}/photo_frame.png", () => art.Tile("dressup/ui/photo-frame.svg", null, 500, 740, null, 0));
    }

    /// <summary>
    /// Stretches the icon's whole view box over the inset square, so blank margins in the drawing
    /// count, unlike in Tile. A part that fails to load leaves just the frame, or a transparent
    /// square.
    /// </summary>
    private static SKBitmap Button(CartoonArt art, string colour, string icon, int size, float inset, bool withFrame = true)
    {
        var button = withFrame ? art.Tile(Round, colour, size, size, null, 0) : CartoonArt.Blank(size, size);
        if (art.Part(icon, null) is { } picture)
            CartoonArt.Draw(button, picture, new SKRect(inset, inset, size - inset, size - inset));
        return button;
    }
}
