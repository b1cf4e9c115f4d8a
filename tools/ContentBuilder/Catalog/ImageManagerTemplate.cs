namespace ContentBuilder.Catalog;

/// <summary>
/// The shipped resource catalogue (the "ImageManager" template) as written to templates/ImageManager.json.
/// Texture fields hold paths relative to the assets folder.
/// </summary>
internal sealed record ImageManagerTemplate(
    IReadOnlyList<ImageManagerTemplate.Category> Categories,
    IReadOnlyList<ImageManagerTemplate.GlowImages> _GlowImages,
    IReadOnlyList<ImageManagerTemplate.MoreGame> moreGame,
    IReadOnlyList<ImageManagerTemplate.Stickers> stickers,
    IReadOnlyList<ImageManagerTemplate.Patterns> patterns)
{
    public const string RelativePath = "templates/ImageManager.json";

    public sealed record Category(int CategoryID, string CategoryName, IReadOnlyList<Category.imageInfo> imageInfos)
    {
        /// <summary>One built-in picture: its thumbnail and its full-size picture under Origine/.</summary>
        public sealed record imageInfo(string DisplayImage, string FullImage, bool LockedByCoins, int Coins);
    }

    public sealed record GlowImages(string GlowImage);

    public sealed record MoreGame(string Icon, string GameName, string GameURL);

    public sealed record Stickers(string Sticker, bool LockedByCoins, int Coins);

    public sealed record Patterns(string Pattern, bool LockedByCoins, int Coins);
}
