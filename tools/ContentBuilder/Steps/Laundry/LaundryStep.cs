/*
 * Turns laundry.json and sounds.json into PNG pictures and WAV clips. Run reads the two files
 * independently, so when one cannot be read the other is still built. A garment becomes three
 * pictures, and these and the free-form pictures all go through Render, which stacks tinted SVG
 * layers; sounds go through RenderClip. An entry that fails its checks is logged and skipped, and
 * the rest carry on.
 */
using System.Text.Json;
using ContentBuilder.Rendering;
using ContentBuilder.Sounds;
using SkiaSharp;

namespace ContentBuilder.Steps.Laundry;

/// <summary>
/// The laundry game's content under assets/laundry/: the garments (flat, folded, pegged), the
/// other pictures as layers of SVG parts, and its clips synthesised like the app's effects.
/// </summary>
internal static class LaundryStep
{
    /// <summary>The asset folder this step owns.</summary>
    public const string Folder = "laundry";

    /// <summary>
    /// Property names match in any case, so "clothes" in the JSON fills Clothes.
    /// </summary>
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static void Run(BuildContext context)
    {
        var manifest = Read<LaundryManifest>(context, context.Source(Folder, "laundry.json"));
        if (manifest != null)
        {
            foreach (var garment in manifest.Clothes)
                RenderGarment(context, garment);
            foreach (var picture in manifest.Pictures)
                Render(context, picture.Name, picture.Width, picture.Height, picture.Layers);
        }
        var sounds = Read<SoundBook>(context, context.Source(Folder, "sounds.json"));
        // An unreadable sound book arrives as null and counts as an empty list.
        foreach (var effect in sounds?.Effects ?? [])
            RenderClip(context, effect);
    }

    static T? Read<T>(BuildContext context, string path) where T : class
    {
        try
        {
            // A file holding just the JSON word null deserialises to null; throwing here sends it
            // to the same log line as malformed JSON.
            return JsonSerializer.Deserialize<T>(File.ReadAllText(path), Options) ?? throw new JsonException("empty document");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            context.Log($"Cannot read {path}: {e.Message}");
            return null;
        }
    }

    static void RenderGarment(BuildContext context, Garment garment)
    {
        var shape = $"clothes/{garment.Shape}.svg";
        // Flat and hung share one drawing and size, and the peg comes last so that it lies over
        // the cloth, with no tint of its own.
        Render(context, garment.Name, 200, 200, [new Layer(shape, garment.Color)]);
        Render(context, garment.Name + "_folded", 200, 140, [new Layer($"clothes/folded/{garment.Shape}.svg", garment.Color)]);
        Render(context, garment.Name + "_hung", 200, 200, [new Layer(shape, garment.Color), new Layer("clothes/peg.svg", null)]);
    }

    static void Render(BuildContext context, string name, int width, int height, IReadOnlyList<Layer> layers)
    {
        // The name becomes part of the output path, so it is checked before anything is loaded;
        // sides may run from 1 to 2048 inclusive.
        if (!SafeName.IsFileName(name) || width is <= 0 or > 2048 || height is <= 0 or > 2048 || layers.Count == 0)
        {
            context.Log($"Skipped laundry picture \"{name}\": it needs a plain file name, a size and layers");
            return;
        }
        // ToList loads each layer once; a lazy query would load them again on every pass, and the
        // finally block would dispose different pictures from those drawn.
        var pictures = layers.Select(l => SvgRasterizer.Load(context.Source(Folder, l.Svg), l.Color, context.Log)).ToList();
        try
        {
            if (pictures.Any(p => p == null))
            {
                context.Log($"Skipped laundry picture \"{name}\": a layer is missing");
                return;
            }
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                // Every layer gets the whole picture as its target, and list order decides what
                // covers what.
                foreach (var picture in pictures)
                    SvgRasterizer.Draw(canvas, picture!, new SKRect(0, 0, width, height));
            }
            context.Output.WritePng($"{Folder}/{name}.png", bitmap);
        }
        finally
        {
            pictures.ForEach(p => p?.Dispose());
        }
    }

    static void RenderClip(BuildContext context, EffectRecipe effect)
    {
        // The recipe is examined only once its name has passed; null means nothing is wrong.
        var problem = SafeName.IsFileName(effect.Name) ? EffectSynth.Problem(effect) : "not a plain file name";
        if (problem != null)
        {
            context.Log($"Laundry sound \"{effect.Name}\" skipped: {problem}");
            return;
        }
        var samples = EffectSynth.Render(effect, SoundBuilder.SampleRate);
        // Levels the samples in place: the same array is encoded next.
        Loudness.Normalise(samples, SoundBuilder.SampleRate);
        context.Output.WriteBytes($"{Folder}/sounds/{effect.Name}.wav", WavFile.Encode(samples, SoundBuilder.SampleRate));
    }

    sealed record LaundryManifest
    {
        /// <summary>
        /// The empty defaults let the JSON leave out either list.
        /// </summary>
        public List<Garment> Clothes { get; init; } = [];
        public List<Picture> Pictures { get; init; } = [];
    }

    sealed record Garment(string Name, string Shape, string? Color);

    sealed record Picture(string Name, int Width, int Height, List<Layer> Layers);

    sealed record Layer(string Svg, string? Color);
}
