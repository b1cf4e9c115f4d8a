namespace ContentBuilder.Steps.MakeDress;

/// <summary>
/// What the scene reads (makedress/makedress.json): positions in interface units with the origin
/// at the bottom-left, y up, as the scene's world is laid out; pictures as asset paths.
/// </summary>
internal sealed record MakeDressContent(
    MakeDressContent.Area Sheet,
    IReadOnlyList<MakeDressContent.Garment> Garments,
    float Speed,
    string StartColor,
    IReadOnlyList<MakeDressContent.ColorItem> Colors,
    IReadOnlyList<MakeDressContent.PictureItem> Patterns,
    IReadOnlyList<MakeDressContent.ShapeGroup> Shapes)
{
    public const string RelativePath = "makedress/makedress.json";

    public sealed record Area(float X, float Y, float Width, float Height);

    /// <summary>A garment: its chooser picture, its three cloth pieces, the outline the laser and scissors follow, its ornament places.</summary>
    public sealed record Garment(string Name, string Icon, string SheetPicture, string RestPicture, string DressPicture, IReadOnlyList<float[]> Path, IReadOnlyList<Place> Places);

    public sealed record Place(float[] At, float Size);

    public sealed record ColorItem(string Color, int Price);

    public sealed record PictureItem(string Picture, int Price);

    public sealed record ShapeGroup(string Name, string Icon, IReadOnlyList<PictureItem> Items);
}
