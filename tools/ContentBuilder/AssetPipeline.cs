/*
 * Builds the assets folder from the authored sources. The catalogue is read first, and when that
 * fails the run ends before any step starts. The steps then share one BuildContext, whose output
 * takes the generated files, and the results of some become the JSON templates. Cleaning and
 * hashing come last because they need the finished folder.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using ContentBuilder.Catalog;
using ContentBuilder.Steps;
using ContentBuilder.Steps.Laundry;

namespace ContentBuilder;

/// <summary>Generates assets/ from assets-src/: every step in a fixed order, then stale files go and the hashes are recorded.</summary>
internal static class AssetPipeline
{
    // top-level asset folders written only by the steps below; anything else in them is left over
    private static readonly string[] OwnedFolders = ["ui", "pictures", "Origine", "glow", "stickers", "patterns", "apps", "templates", "server", "shaders", "dressup", "makedress", LaundryStep.Folder, Steps.Tracing.TracingStep.Folder, "bynumber", "glowpens"];

    /// <summary>
    /// The fixed line ending gives the same bytes, and so the same hashes, on every system.
    /// </summary>
    private static readonly JsonSerializerOptions TemplateOptions = new()
    {
        WriteIndented = true,
        NewLine = "\n",
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static bool Run(BuildPaths paths, Action<string> log)
    {
        var catalog = CatalogSource.Read(paths.Source, log);
        if (catalog == null)
            return false;
        var output = new GeneratedFiles(paths.Assets);
        var context = new BuildContext(paths, catalog, output, log);

        UiStep.Run(context);
        // Arguments are evaluated from left to right, so these steps run in the order written.
        var template = new ImageManagerTemplate(
            PictureStep.Run(context),
            PaletteArtStep.Glow(context),
            CrossPromoStep.Run(context),
            PaletteArtStep.Stickers(context),
            PaletteArtStep.Patterns(context));
        output.WriteText(ImageManagerTemplate.RelativePath, ToJson(template));
        output.WriteText(PaletteTemplate.RelativePath, ToJson(PaletteTemplate.From(catalog.Palette)));
        OnlineCatalogStep.Run(context);
        ShaderStep.Run(context);
        Steps.DressUp.DressUpStep.Run(context);
        Steps.MakeDress.MakeDressStep.Run(context);
        LaundryStep.Run(context);
        Steps.Tracing.TracingStep.Run(context);
        Steps.ByNumber.ByNumberStep.Run(context);
        Steps.Glow.GlowPenStep.Run(context);
        // Gets the folders instead of the context, so its files do not pass through output, and
        // OwnedFolders does not name a sound folder.
        Sounds.SoundBuilder.Build(paths.Source, paths.Assets, log);

        // Must follow the last step that writes to an owned folder, and precede the hashes so that
        // they leave out deleted files.
        output.RemoveStale(OwnedFolders, log);
        ContentHashes.Compute(paths).Write(paths.Assets);
        log($"Built {paths.Assets}");
        return true;
    }

    private static string ToJson<T>(T value) => JsonSerializer.Serialize(value, TemplateOptions) + "\n";
}
