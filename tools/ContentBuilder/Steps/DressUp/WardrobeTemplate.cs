namespace ContentBuilder.Steps.DressUp;

/// <summary>The wardrobe data the dress-up scene loads ("dressup/DressUpImages.json"); pictures are content paths.</summary>
internal sealed record WardrobeTemplate(IReadOnlyList<WardrobeTemplate.ImagesInfo> imagesInfos, IReadOnlyList<WardrobeTemplate.BackgroundInfo> Backgrounds)
{
    public const string RelativePath = "dressup/DressUpImages.json";

    /// <summary>An item; its picture is cropped to what it draws and lies at x, y (pixels from the top left) on the character's picture.</summary>
    public sealed record Info(string image, string icon, bool isLocked, int Price, int x, int y);

    public sealed record ImagesInfo(
        string Name, string Character, string Tile, Info? HairForGirl, Info? ClothesForGirl,
        IReadOnlyList<Info> Shoes, IReadOnlyList<Info> Hat, IReadOnlyList<Info> Clothes, IReadOnlyList<Info> Hair, IReadOnlyList<Info> SunGalases);

    public sealed record BackgroundInfo(string Name, string Background, string icon);
}
