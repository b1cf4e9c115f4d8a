/*
 * Renders each SVG in the glowpens folder to a PNG of the same name; a missing folder is logged
 * and a drawing that cannot be loaded is skipped.
 */
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder.Steps.Glow;

/// <summary>The glow scene's pen art (glowpens/*.svg): each drawing at the pixel size its SVG declares, doubled for sharp edges.</summary>
internal static class GlowPenStep
{
    private const int Oversample = 2;

    public static void Run(BuildContext context)
    {
        var folder = context.Source("glowpens");
        if (!Directory.Exists(folder))
        {
            context.Log("No glowpens/ drawings");
            return;
        }
        // Ordinal sorting makes the output order independent of file system and culture.
        foreach (var svg in Directory.EnumerateFiles(folder, "*.svg").Order(StringComparer.Ordinal))
        {
            using var picture = SvgRasterizer.Load(svg, null, context.Log);
            if (picture == null)
                continue;
            var size = picture.CullRect;
            // Rounding comes before doubling: 30.4 becomes 30, then 60. The minimum of 1 keeps
            // tiny drawings from getting zero size.
            var width = Math.Max(1, (int)MathF.Round(size.Width)) * Oversample;
            var height = Math.Max(1, (int)MathF.Round(size.Height)) * Oversample;
            using var bitmap = SvgRasterizer.Render(picture, width, height, SKColors.Transparent);
            context.Output.WritePng($"glowpens/{Path.GetFileNameWithoutExtension(svg)}.png", bitmap);
        }
    }
}
