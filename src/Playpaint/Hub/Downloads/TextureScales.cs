using System.Runtime.InteropServices;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;

namespace Playpaint.Hub;

/// <summary>Resizes works on the CPU; the hub's display copies use <see cref="ImageFilterMode.Average"/>.</summary>
public static class TextureScales
{
    /// <summary>How target pixels are taken from the source.</summary>
    public enum ImageFilterMode
    {
        /// <summary>The source pixel under the target pixel.</summary>
        Nearest = 0,
        /// <summary>A blend of the four source pixels around the target pixel's centre.</summary>
        Biliner = 1,
        /// <summary>The plain average of the source box the target pixel covers.</summary>
        Average = 2,
    }

    /// <summary>A new <paramref name="w"/> × <paramref name="h"/> texture (RGBA32) made from <paramref name="texture"/>.</summary>
    public static Texture2D ResizeTexture(Texture2D texture, ImageFilterMode mode, int w, int h)
    {
        if (w < 1 || h < 1)
        {
            Log.Warn($"Resize of {texture.name} to {w}x{h} asked; made {Math.Max(w, 1)}x{Math.Max(h, 1)} instead");
            (w, h) = (Math.Max(w, 1), Math.Max(h, 1));
        }
        var target = new Texture2D(w, h) { name = texture.name };
        var src = texture.Pixels;
        var dst = target.Pixels;
        switch (mode)
        {
            case ImageFilterMode.Nearest: Nearest(src, texture.width, texture.height, dst, w, h); break;
            case ImageFilterMode.Biliner: Bilinear(src, texture.width, texture.height, dst, w, h); break;
            default: Average(src, texture.width, texture.height, dst, w, h); break;
        }
        target.Apply();
        return target;
    }

    // Target pixel (k, r) averages source columns [x0, x1) and rows [y0, y1) around
    // x = k / c * a with half-width a / c / 2 (rows alike). The bounds are computed in integers,
    // (2ka ∓ a) / 2c, so an exact halving takes columns 2k - 1 and 2k with no rounding drift.
    static void Average(Color32[] src, int a, int b, Color32[] dst, int c, int d)
    {
        var (x0, x1) = Boxes(a, c);
        var (y0, y1) = Boxes(b, d);
        ReadOnlySpan<byte> source = MemoryMarshal.AsBytes(src.AsSpan());
        var target = MemoryMarshal.AsBytes(dst.AsSpan());
        for (var r = 0; r < d; r++)
        {
            for (var k = 0; k < c; k++)
            {
                long sr = 0, sg = 0, sb = 0, sa = 0;
                for (var y = y0[r]; y < y1[r]; y++)
                {
                    var box = source.Slice((y * a + x0[k]) * 4, (x1[k] - x0[k]) * 4);
                    for (var s = 0; s < box.Length; s += 4)
                    {
                        sr += box[s];
                        sg += box[s + 1];
                        sb += box[s + 2];
                        sa += box[s + 3];
                    }
                }
                long n = (y1[r] - y0[r]) * (x1[k] - x0[k]);
                var at = (r * c + k) * 4;
                target[at] = Mean(sr, n);
                target[at + 1] = Mean(sg, n);
                target[at + 2] = Mean(sb, n);
                target[at + 3] = Mean(sa, n);
            }
        }
    }

    static (int[] From, int[] To) Boxes(int source, int target)
    {
        var from = new int[target];
        var to = new int[target];
        for (var k = 0; k < target; k++)
        {
            long centre2 = 2L * k * source;
            from[k] = (int)Math.Max(FloorDiv(centre2 - source, 2L * target), 0);
            to[k] = (int)Math.Min(CeilDiv(centre2 + source, 2L * target), source);
        }
        return (from, to);
    }

    static long FloorDiv(long n, long m) => n >= 0 ? n / m : -((-n + m - 1) / m);

    static long CeilDiv(long n, long m) => n >= 0 ? (n + m - 1) / m : -(-n / m);

    // rounded to the nearest byte
    static byte Mean(long sum, long n) => (byte)((2 * sum + n) / (2 * n));

    static void Nearest(Color32[] src, int a, int b, Color32[] dst, int c, int d)
    {
        for (var r = 0; r < d; r++)
        {
            var row = (int)((long)r * b / d) * a;
            for (var k = 0; k < c; k++) dst[r * c + k] = src[row + (int)((long)k * a / c)];
        }
    }

    static void Bilinear(Color32[] src, int a, int b, Color32[] dst, int c, int d)
    {
        for (var r = 0; r < d; r++)
        {
            var sy = Math.Clamp((r + 0.5f) * b / d - 0.5f, 0f, b - 1);
            var yLow = (int)sy;
            var yHigh = Math.Min(yLow + 1, b - 1);
            var ty = sy - yLow;
            for (var k = 0; k < c; k++)
            {
                var sx = Math.Clamp((k + 0.5f) * a / c - 0.5f, 0f, a - 1);
                var xLow = (int)sx;
                var xHigh = Math.Min(xLow + 1, a - 1);
                var tx = sx - xLow;
                var bottom = Color.Lerp(src[yLow * a + xLow].ToColor(), src[yLow * a + xHigh].ToColor(), tx);
                var top = Color.Lerp(src[yHigh * a + xLow].ToColor(), src[yHigh * a + xHigh].ToColor(), tx);
                dst[r * c + k] = Color.Lerp(bottom, top, ty).ToColor32();
            }
        }
    }
}
