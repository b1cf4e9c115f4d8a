using SkiaSharp;

namespace ContentBuilder.Rendering;

/// <summary>Renders one drawing to one or more PNG outputs of the assets folder.</summary>
internal static class ArtworkRenderer
{
    /// <summary>One output: path relative to assets/, pixel size and the colour under the drawing.</summary>
    public sealed record Target(string RelativePath, int Width, int Height, SKColor Background);

    /// <summary>Writes every target; false (logged) when the drawing cannot be read.</summary>
    public static bool Render(BuildContext context, string svgPath, IReadOnlyList<Target> targets)
    {
        using var picture = SvgRasterizer.Load(svgPath, null, context.Log);
        if (picture == null)
            return false;
        foreach (var target in targets)
        {
            using var bitmap = SvgRasterizer.Render(picture, target.Width, target.Height, target.Background);
            context.Output.WritePng(target.RelativePath, bitmap);
        }
        return true;
    }
}
