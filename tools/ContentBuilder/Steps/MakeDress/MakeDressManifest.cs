namespace ContentBuilder.Steps.MakeDress;

/// <summary>
/// makedress/makedress.json: the fabric sheet (interface units, y down, on the 720 × 1280
/// screen), the garments a child can make on it (each an SVG outline path, where its skirt's folds
/// start, its seams and where each ornament group sits on it), the laser's speed, the starting
/// colour and the decoration items. A price above 0 locks an item behind coins.
/// </summary>
internal sealed record MakeDressManifest(
    float[] Sheet,
    int Points,
    float Speed,
    string StartColor,
    IReadOnlyList<MakeDressManifest.Garment> Garments,
    IReadOnlyList<MakeDressManifest.ColorItem> Colors,
    IReadOnlyList<MakeDressManifest.PatternItem> Patterns,
    IReadOnlyList<MakeDressManifest.ShapeGroup> Shapes)
{
    public sealed record Garment(string Name, string Outline, float Waist, string? Seams, IReadOnlyList<Place> Places);

    /// <summary>Where an ornament group's ornament sits on a garment, and how big it is.</summary>
    public sealed record Place(float[] At, float Size);

    public sealed record ColorItem(string Color, int Price);

    public sealed record PatternItem(string Pattern, int Price);

    public sealed record ShapeItem(string Svg, string Color, int Price);

    public sealed record ShapeGroup(string Name, IReadOnlyList<ShapeItem> Items);
}
