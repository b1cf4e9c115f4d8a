using SkiaSharp;

namespace ContentBuilder.Steps.ByNumber;

/// <summary>
/// PNG settings for the large number pictures: fixed (same pixels, same bytes) but lighter than
/// the builder's exhaustive default, which would spend most of this step compressing outlines.
/// </summary>
internal static class PictureEncoding
{
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.Sub | SKPngEncoderFilterFlags.Up, 6);

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }
}
