using System.Text.Json;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;

namespace Playpaint.ByNumber;

/// <summary>
/// The colour-by-number catalogue: categories and their pictures with the coin prices drawn when
/// the content was built. One for the whole run; a second copy destroys itself.
/// </summary>
public sealed class ByNumberImageManager : Behaviour
{
    /// <summary>The catalogue file under the content folder.</summary>
    public const string CatalogueFile = NumberPicture.ContentFolder + "/catalogue.json";

    /// <summary>The one catalogue.</summary>
    public static ByNumberImageManager? instance;

    /// <summary>One picture of a category: its image name ("L" + number) and coin price.</summary>
    public sealed record Picture(string Name, int Price);

    /// <summary>A category of pictures.</summary>
    public sealed class Category
    {
        /// <summary>Position in the catalogue.</summary>
        public int CategoryID { get; init; }
        /// <summary>Name, also the folder of its pictures.</summary>
        public string CategoryName { get; init; } = "Null";
        /// <summary>The pictures in order.</summary>
        public List<Picture> DisplayImage { get; init; } = [];
    }

    /// <summary>The categories in order.</summary>
    public List<Category> Categories { get; private set; } = [];

    /// <summary>The catalogue of this run, made on first use.</summary>
    public static ByNumberImageManager Ensure()
    {
        if (instance is { IsAlive: true } alive) return alive;
        var node = new Node(nameof(ByNumberImageManager));
        var manager = node.AddComponent<ByNumberImageManager>();
        Node.DontDestroyOnLoad(node);
        return manager;
    }

    /// <summary>
    /// Makes a container per category under <paramref name="CategoriesParent"/> (its earlier
    /// children go), named after it, with a cell per picture named after the picture.
    /// </summary>
    public List<RectTransform> AddCategories(Node CategoriesParent)
    {
        foreach (var old in CategoriesParent.Children.ToList()) Engine.Core.Node.Destroy(old);
        var containers = new List<RectTransform>();
        foreach (var category in Categories)
        {
            var container = World.Templates.Instantiate(HomeTemplates.ImageContentPrefab, CategoriesParent);
            container.Name = category.CategoryName;
            foreach (var picture in category.DisplayImage)
            {
                var cell = World.Templates.Instantiate(HomeTemplates.ImagePrefab, container);
                cell.Name = picture.Name;
                var shown = new NumberPicture(category.CategoryName, picture.Name);
                cell.GetComponent<ByNumberImageInfo>()!.SetImage(Engine.Rendering.TextureFiles.Load(shown.DisplayFile), category.CategoryName, picture.Name, picture.Price);
            }
            containers.Add(container.GetComponent<RectTransform>()!);
        }
        if (ByNumberGameManager.Instance is { } home) home.ImageParent = containers;
        return containers;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        if (instance is { IsAlive: true } && instance != this)
        {
            Engine.Core.Node.Destroy(Node);
            return;
        }
        instance = this;
        Categories = Read();
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    static List<Category> Read()
    {
        var path = AssetFolder.PathOf(CatalogueFile);
        try
        {
            var file = JsonSerializer.Deserialize<CatalogueFileShape>(File.ReadAllText(path));
            return file?.Categories?.Select(c => new Category
            {
                CategoryID = c.CategoryID,
                CategoryName = c.CategoryName ?? "Null",
                DisplayImage = c.Images?.Where(i => Engine.Platform.SafeFileName.IsValid(i.Name)).Select(i => new Picture(i.Name!, Math.Max(0, i.Price))).ToList() ?? [],
            }).Where(c => Engine.Platform.SafeFileName.IsValid(c.CategoryName)).ToList() ?? [];
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            Log.Error($"Colour-by-number catalogue {CatalogueFile} cannot be read: {e.Message}");
            return [];
        }
    }

    sealed record CatalogueFileShape(List<CategoryShape>? Categories);
    sealed record CategoryShape(int CategoryID, string? CategoryName, List<ImageShape>? Images);
    sealed record ImageShape(string? Name, int Price);
}
