using SkiaSharp;

namespace ContentBuilder.Rendering;

/// <summary>PNG encoding with fixed settings, so the same pixels always give the same bytes.</summary>
internal static class PngEncoding
{
    private static readonly SKPngEncoderOptions Options = new(SKPngEncoderFilterFlags.AllFilters, 9);

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixmap = bitmap.PeekPixels();
        using var data = pixmap.Encode(Options)
            ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }
}
