using System.Text.Json;
using System.Text.Json.Serialization;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.Hub;

/// <summary>
/// The shipped resource catalogue: colouring categories and their built-in pictures, glow
/// templates, more-games tiles, stickers and patterns. One instance lives for the whole run.
/// </summary>
public sealed partial class ImageManager : Behaviour
{
    /// <summary>The template's name.</summary>
    public const string TemplateName = "ImageManager";
    const string ManifestPath = "templates/ImageManager.json";

    /// <summary>The live catalogue.</summary>
    public static ImageManager? instance;

    /// <summary>The colouring categories in tab order.</summary>
    public List<Category> Categories = [];
    /// <summary>The glow templates.</summary>
    public List<GlowImages> _GlowImages = [];
    /// <summary>The more-games tiles.</summary>
    public List<MoreGame> moreGame = [];
    /// <summary>The colouring stickers.</summary>
    public List<Stickers> stickers = [];
    /// <summary>The colouring patterns.</summary>
    public List<Patterns> patterns = [];
    /// <summary>Not used by the hub.</summary>
    public List<Texture2D> ListOfSprites = [];

    /// <inheritdoc />
    protected override void Awake() => KeepFirstAcrossScenes(ref instance);

    /// <summary>Registers the "ImageManager" template, which builds the catalogue from its manifest.</summary>
    public static void RegisterTemplate(Templates templates)
    {
        // Without the manifest no template is registered, so this check has to pass before
        // anything can be built under the name.
        if (!AssetFolder.Exists(ManifestPath))
        {
            Log.Error($"Resource catalogue manifest {ManifestPath} is missing");
            return;
        }
        templates.Register(TemplateName, parent =>
        {
            var node = new Node(TemplateName, parent);
            // The node stays inactive until its lists are filled, so it never becomes active with
            // a catalogue still waiting to be loaded.
            node.SetActive(false);
            var manager = node.AddComponent<ImageManager>();
            manager.LoadManifest();
            node.SetActive(true);
            return node;
        });
    }

    void LoadManifest()
    {
        Manifest? m;
        try { m = JsonSerializer.Deserialize(File.ReadAllText(AssetFolder.PathOf(ManifestPath)), ManifestJson.Default.Manifest); }
        catch (Exception e) when (e is JsonException or IOException)
        {
            Log.Error($"Resource catalogue manifest unreadable: {e.Message}");
            return;
        }
        if (m == null) return;
        Categories = [.. m.Categories.Select(c => new Category
        {
            CategoryID = c.CategoryID,
            CategoryName = string.IsNullOrEmpty(c.CategoryName) ? "Null" : c.CategoryName,
            imageInfos = [.. c.imageInfos.Select(i => new Category.imageInfo(i.DisplayImage, i.FullImage) { LockedByCoins = i.LockedByCoins, Coins = i.Coins })],
        })];
        _GlowImages = [.. m._GlowImages.Select(g => new GlowImages(g.GlowImage))];
        moreGame = [.. m.moreGame.Select(g => new MoreGame(g.Icon) { GameName = g.GameName, GameURL = g.GameURL })];
        stickers = [.. m.stickers.Select(s => new Stickers(s.Sticker) { LockedByCoins = s.LockedByCoins, Coins = s.Coins })];
        patterns = [.. m.patterns.Select(p => new Patterns(p.Pattern) { LockedByCoins = p.LockedByCoins, Coins = p.Coins })];
    }

    /// <summary>
    /// Parameter names are the JSON keys, matched case-sensitively by default, so renaming one here
    /// means renaming it in the manifest too.
    /// </summary>
    sealed record Manifest(List<CategoryEntry> Categories, List<GlowEntry> _GlowImages, List<MoreGameEntry> moreGame, List<StickerEntry> stickers, List<PatternEntry> patterns);
    sealed record CategoryEntry(int CategoryID, string CategoryName, List<PictureEntry> imageInfos);
    sealed record PictureEntry(string DisplayImage, string FullImage, bool LockedByCoins, int Coins);
    sealed record GlowEntry(string GlowImage);
    sealed record MoreGameEntry(string Icon, string GameName, string GameURL);
    sealed record StickerEntry(string Sticker, bool LockedByCoins, int Coins);
    sealed record PatternEntry(string Pattern, bool LockedByCoins, int Coins);

    // read at every start, before the hub's first frame: generated code spares reflection's first-use cost
    [JsonSerializable(typeof(Manifest))]
    sealed partial class ManifestJson : JsonSerializerContext;
}
