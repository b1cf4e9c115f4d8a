using System.Text.Json;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.Tracing;

/// <summary>The tracing catalogue: categories of pictures (each with its preview and coin lock), and the colouring palette's stickers and patterns.</summary>
public sealed class TracingImageManager : Behaviour
{
    /// <summary>Where the catalogue ships.</summary>
    public const string CataloguePath = "tracing/TracingImageManager.json";

    /// <summary>The catalogue of the running scene.</summary>
    public static TracingImageManager? Instance;

    /// <summary>One category of pictures.</summary>
    public sealed class CategoryInfo
    {
        public string CategoryName { get; set; } = "";
        public List<ImageInfo> imageInfos { get; set; } = [];

        /// <summary>One picture: its name, its preview (also the finished picture and the colouring page), its coin lock.</summary>
        public sealed class ImageInfo
        {
            public string ImageName { get; set; } = "";
            public string image { get; set; } = "";
            public bool LockedByCoins { get; set; }
            public string Price { get; set; } = "0";

            /// <summary>The preview, loaded once.</summary>
            public Texture2D? Sprite => sprite ??= TextureFiles.Load(image);
            Texture2D? sprite;
        }
    }

    sealed record Manifest(List<CategoryInfo>? categoryInfos, List<string>? Stickers, List<string>? Patterns);

    /// <summary>The categories in tab order.</summary>
    public List<CategoryInfo> categoryInfos = [];
    /// <summary>The sticker pictures of the colouring palette.</summary>
    public List<Texture2D> Stickers = [];
    /// <summary>The pattern pictures of the colouring palette.</summary>
    public List<Texture2D> Patterns = [];

    /// <inheritdoc />
    protected override void Awake() => Instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Reads the shipped catalogue; an unreadable one is logged and leaves the lists empty.</summary>
    public void Load()
    {
        var manifest = Parse(AssetFolder.Exists(CataloguePath) ? File.ReadAllText(AssetFolder.PathOf(CataloguePath)) : null);
        categoryInfos = manifest.categoryInfos ?? [];
        Stickers = LoadAll(manifest.Stickers);
        Patterns = LoadAll(manifest.Patterns);
    }

    static Manifest Parse(string? json)
    {
        if (json == null)
        {
            Log.Error($"Tracing catalogue {CataloguePath} not found");
            return new Manifest(null, null, null);
        }
        try
        {
            return JsonSerializer.Deserialize<Manifest>(json) ?? new Manifest(null, null, null);
        }
        catch (JsonException e)
        {
            Log.Error($"Tracing catalogue {CataloguePath} unreadable: {e.Message}");
            return new Manifest(null, null, null);
        }
    }

    static List<Texture2D> LoadAll(List<string>? paths)
    {
        var list = new List<Texture2D>();
        foreach (var path in paths ?? [])
            if (TextureFiles.Load(path) is { } t) list.Add(t);
        return list;
    }
}
