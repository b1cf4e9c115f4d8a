using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using TolvaDrawing;

namespace Playpaint.Benchmarks;

/// <summary>The pictures the hot-path figures run on (shared with bench/AppFigures/HotPaths).</summary>
public static class Works
{
    /// <summary>The line-art page the fill figures use.</summary>
    public const string Page = "Origine/Animals/01-cat.png";

    /// <summary>The studio's outline threshold.</summary>
    public const float Tollerance = 110f;

    /// <summary>A texture decoded from a PNG file.</summary>
    public static Texture2D Load(string path) => TextureFiles.LoadFile(path) ?? throw new InvalidOperationException($"{path} cannot be read");

    /// <summary>A finished work, 720 × 848: regions of the page painted, the background see-through, a band of rising alpha.</summary>
    public static Texture2D Painted()
    {
        var page = Load(AssetFolder.PathOf(Page));
        var (w, h) = (page.width, page.height);
        var fill = new FloodFill(page.Pixels, (w, h), Tollerance, Color.white);
        Color32[] paints = [new(240, 120, 40), new(90, 180, 250), new(250, 210, 60), new(150, 220, 120), new(230, 90, 160)];
        var painted = 0;
        // every region in turn, as a child who colours the whole page; the first, the background
        // around the drawing, becomes see-through
        for (var i = 0; i < page.Pixels.Length; i += 7)
        {
            var p = page.Pixels[i];
            if (!fill.CheckPixel(i) || p != new Color32(255, 255, 255, 255)) continue;
            var mask = fill.FillMask(new Vector2(i % w, i / w));
            var paint = painted++ == 0 ? default : paints[painted % paints.Length];
            for (var m = 0; m < mask.Length; m++)
                if (mask[m].a != 0) page.Pixels[m] = paint;
        }
        for (var y = 100; y < 140; y++)
            for (var x = 0; x < w; x++)
                page.Pixels[x + y * w] = new Color32(200, 40, 90, (byte)(x * 255 / (w - 1)));
        return page;
    }

    /// <summary><paramref name="picture"/> scaled to <paramref name="w"/> × <paramref name="h"/> by nearest pixel (outlines stay hard).</summary>
    public static Texture2D Resampled(Texture2D picture, int w, int h)
    {
        var scaled = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                scaled.Pixels[x + y * w] = picture.GetPixel(x * picture.width / w, y * picture.height / h);
        return scaled;
    }

    /// <summary>A touch inside the drawing: the first fillable pixel right of the centre.</summary>
    public static Vector2 TypicalStart(FloodFill fill, int w, int h)
    {
        var (x, y) = (w / 2, h / 2);
        while (x < w - 1 && !fill.CheckPixel(x + y * w)) x++;
        return new Vector2(x, y);
    }
}
