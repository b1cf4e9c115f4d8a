namespace ContentBuilder;

/// <summary>Pixel sizes of the generated pictures, at the app's 720 × 1280 reference canvas.</summary>
internal static class AssetSizes
{
    public const int PictureWidth = 720, PictureHeight = 848;
    // hub cells show thumbnails about a third of the picture's width
    public const int ThumbnailWidth = 240, ThumbnailHeight = 283;
    public const int Sticker = 256;
    public const int Pattern = 128;
    public const int MoreGameIcon = 192;
    public const int CrossPromoIcon = 256;
}
