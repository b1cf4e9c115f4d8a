namespace ContentBuilder.Steps.DressUp;

/// <summary>The wardrobe data the dress-up scene loads ("dressup/DressUpImages.json"); pictures are content paths.</summary>
internal sealed record WardrobeTemplate(IReadOnlyList<WardrobeTemplate.ImagesInfo> imagesInfos, IReadOnlyList<WardrobeTemplate.BackgroundInfo> Backgrounds)
{
    public const string RelativePath = "dressup/DressUpImages.json";

    public sealed record Info(string image, string icon, bool isLocked, int Price);

    public sealed record ImagesInfo(
        string Name, string Character, string Tile, string? HairForGirl, string? ClothesForGirl,
        IReadOnlyList<Info> Shoes, IReadOnlyList<Info> Hat, IReadOnlyList<Info> Clothes, IReadOnlyList<Info> Hair, IReadOnlyList<Info> SunGalases);

    public sealed record BackgroundInfo(string Name, string Background, string icon);
}
