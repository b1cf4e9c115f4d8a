namespace ContentBuilder.Steps.Tracing;

/// <summary>A tracing picture template ("tracing/Prefabs/CATEGORY/IMAGE.json"): strokes in tracing order, world units, y up.</summary>
internal sealed record TracingTemplate(string Name, float Size, IReadOnlyList<TracingTemplate.StrokeInfo> Strokes)
{
    /// <summary>One stroke: its dots, its finish options and its other pieces (start arrow, decorations).</summary>
    public sealed record StrokeInfo(
        IReadOnlyList<float[]> mPath, bool LoopLine, bool FillInsideLine, int sortingOrder, string lineCap, float StartScale,
        IReadOnlyList<PieceInfo> Pieces);

    /// <summary>A piece: its picture, layer ("Skip" waits for the stroke's end), centre, size and rotation in degrees.</summary>
    public sealed record PieceInfo(string Sprite, string Layer, float[] Position, float[] Size, float Rotation);
}

/// <summary>The tracing catalogue ("tracing/TracingImageManager.json"): categories, pictures, stickers and patterns.</summary>
internal sealed record TracingCatalogue(IReadOnlyList<TracingCatalogue.CategoryInfo> categoryInfos, IReadOnlyList<string> Stickers, IReadOnlyList<string> Patterns)
{
    public sealed record CategoryInfo(string CategoryName, IReadOnlyList<ImageInfo> imageInfos);

    public sealed record ImageInfo(string ImageName, string image, bool LockedByCoins, string Price);
}
