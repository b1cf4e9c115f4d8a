using System.Runtime.InteropServices;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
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
        ResizeInto(texture, mode, target);
        return target;
    }

    /// <summary>
    /// <see cref="ResizeTexture"/> into <paramref name="target"/>, whose size is the size asked
    /// for: a caller that resizes often keeps one target instead of a new texture each time.
    /// </summary>
    public static void ResizeInto(Texture2D texture, ImageFilterMode mode, Texture2D target)
    {
        var src = texture.Pixels;
        var dst = target.Pixels;
        var (w, h) = (target.width, target.height);
        switch (mode)
        {
            case ImageFilterMode.Nearest: Nearest(src, texture.width, texture.height, dst, w, h); break;
            case ImageFilterMode.Biliner: Bilinear(src, texture.width, texture.height, dst, w, h); break;
            default:
                if (texture.width == 2 * w && texture.height == 2 * h) Halve(src, texture.width, dst, w, h);
                else Average(src, texture.width, texture.height, dst, w, h);
                break;
        }
        target.Apply();
    }

    // The exact halving of Average: target (k, r) is the mean of source columns 2k - 1, 2k and
    // rows 2r - 1, 2r (only column 0 and row 0 at the left and bottom edge), rounded to nearest.
    // Bands of rows go to worker threads; within a row, four target pixels at a time.
    const long BandBytes = 3 << 20;
    const int MaxBands = 4;

    static void Halve(Color32[] src, int a, Color32[] dst, int c, int d)
    {
        for (var k = 0; k < c; k++) dst[k] = Box(src, a, Math.Max(2 * k - 1, 0), 2 * k + 1, 0, 1);
        // a band is about three megabytes of source: waking a thread costs more than a smaller band
        var bands = (int)Math.Clamp(8L * a * d / BandBytes, 1, Math.Max(1, Math.Min(Math.Min(Environment.ProcessorCount, MaxBands), d - 1)));
        if (bands <= 1)
        {
            HalveRows(src, a, dst, c, 1, d);
            return;
        }
        var rows = (d - 1 + bands - 1) / bands;
        // bands are claimed one at a time by the calling thread and by pool threads, so the
        // caller does them all itself when the pool is busy, and waits only for bands under way
        var next = -1;
        var done = 0;
        void Work()
        {
            int band;
            while ((band = Interlocked.Increment(ref next)) < bands)
            {
                HalveRows(src, a, dst, c, 1 + band * rows, Math.Min(d, 1 + (band + 1) * rows));
                Interlocked.Increment(ref done);
            }
        }
        for (var helper = 1; helper < bands; helper++) ThreadPool.UnsafeQueueUserWorkItem(_ => Work(), null);
        Work();
        var wait = new SpinWait();
        while (Volatile.Read(ref done) < bands) wait.SpinOnce(sleep1Threshold: -1);
    }

    static void HalveRows(Color32[] src, int a, Color32[] dst, int c, int fromRow, int toRow)
    {
        ref var source = ref Unsafe.As<Color32, byte>(ref MemoryMarshal.GetArrayDataReference(src));
        ref var target = ref Unsafe.As<Color32, byte>(ref MemoryMarshal.GetArrayDataReference(dst));
        var two = Vector128.Create((ushort)2);
        for (var r = fromRow; r < toRow; r++)
        {
            var lower = (nuint)((2 * r - 1) * a * 4);
            var upper = lower + (nuint)(a * 4);
            var row = (nuint)(r * c * 4);
            dst[r * c] = Box(src, a, 0, 1, 2 * r - 1, 2 * r + 1);
            var k = 1;
            if (Avx2.IsSupported)
            {
                // eight target pixels from sixteen source pixels a row: the bytes of neighbouring
                // pixels put side by side channel by channel, then added pairwise into 16 bits
                var pairs = Vector256.Create((byte)0, 4, 1, 5, 2, 6, 3, 7, 8, 12, 9, 13, 10, 14, 11, 15,
                    0, 4, 1, 5, 2, 6, 3, 7, 8, 12, 9, 13, 10, 14, 11, 15);
                var ones = Vector256.Create((sbyte)1);
                var twos = Vector256.Create((short)2);
                for (; k + 7 < c; k += 8)
                {
                    var at = (nuint)((2 * k - 1) * 4);
                    var s0 = Avx2.MultiplyAddAdjacent(Avx2.Shuffle(Vector256.LoadUnsafe(ref source, lower + at), pairs), ones)
                        + Avx2.MultiplyAddAdjacent(Avx2.Shuffle(Vector256.LoadUnsafe(ref source, upper + at), pairs), ones);
                    var s1 = Avx2.MultiplyAddAdjacent(Avx2.Shuffle(Vector256.LoadUnsafe(ref source, lower + at + 32), pairs), ones)
                        + Avx2.MultiplyAddAdjacent(Avx2.Shuffle(Vector256.LoadUnsafe(ref source, upper + at + 32), pairs), ones);
                    var packed = Avx2.PackUnsignedSaturate(Avx2.ShiftRightLogical(s0 + twos, 2), Avx2.ShiftRightLogical(s1 + twos, 2));
                    // the pack works within 128-bit halves: put the four pairs of pixels back in order
                    Avx2.Permute4x64(packed.AsUInt64(), 0b11_01_10_00).AsByte().StoreUnsafe(ref target, row + (nuint)(k * 4));
                }
            }
            if (Sse2.IsSupported)
            {
                for (; k + 3 < c; k += 4)
                {
                    // source pixels 2k - 1 … 2k + 6 of both rows, the rows summed in 16-bit lanes:
                    // each vector then holds two neighbouring pixels, unpacked into pairs to add
                    var at = (nuint)((2 * k - 1) * 4);
                    var (l0, h0) = Vector128.Widen(Vector128.LoadUnsafe(ref source, lower + at));
                    var (l1, h1) = Vector128.Widen(Vector128.LoadUnsafe(ref source, lower + at + 16));
                    var (u0, g0) = Vector128.Widen(Vector128.LoadUnsafe(ref source, upper + at));
                    var (u1, g1) = Vector128.Widen(Vector128.LoadUnsafe(ref source, upper + at + 16));
                    var p0 = (l0 + u0).AsUInt64();
                    var p1 = (h0 + g0).AsUInt64();
                    var p2 = (l1 + u1).AsUInt64();
                    var p3 = (h1 + g1).AsUInt64();
                    var s01 = Sse2.UnpackLow(p0, p1).AsUInt16() + Sse2.UnpackHigh(p0, p1).AsUInt16();
                    var s23 = Sse2.UnpackLow(p2, p3).AsUInt16() + Sse2.UnpackHigh(p2, p3).AsUInt16();
                    Vector128.Narrow(Vector128.ShiftRightLogical(s01 + two, 2), Vector128.ShiftRightLogical(s23 + two, 2))
                        .StoreUnsafe(ref target, row + (nuint)(k * 4));
                }
            }
            for (; k < c; k++) dst[r * c + k] = Box(src, a, 2 * k - 1, 2 * k + 1, 2 * r - 1, 2 * r + 1);
        }
    }

    // the rounded mean of source columns [x0, x1) and rows [y0, y1)
    static Color32 Box(Color32[] pixels, int a, int x0, int x1, int y0, int y1)
    {
        ReadOnlySpan<byte> source = MemoryMarshal.AsBytes(pixels.AsSpan());
        long sr = 0, sg = 0, sb = 0, sa = 0;
        for (var y = y0; y < y1; y++)
        {
            var box = source.Slice((y * a + x0) * 4, (x1 - x0) * 4);
            for (var s = 0; s < box.Length; s += 4)
            {
                sr += box[s];
                sg += box[s + 1];
                sb += box[s + 2];
                sa += box[s + 3];
            }
        }
        long n = (y1 - y0) * (x1 - x0);
        return new Color32(Mean(sr, n), Mean(sg, n), Mean(sb, n), Mean(sa, n));
    }

    // Target pixel (k, r) averages source columns [x0, x1) and rows [y0, y1) around
    // x = k / c * a with half-width a / c / 2 (rows alike). The bounds are computed in integers,
    // (2ka ∓ a) / 2c, so an exact halving takes columns 2k - 1 and 2k with no rounding drift.
    static void Average(Color32[] src, int a, int b, Color32[] dst, int c, int d)
    {
        var (x0, x1) = Boxes(a, c);
        var (y0, y1) = Boxes(b, d);
        for (var r = 0; r < d; r++)
        {
            for (var k = 0; k < c; k++)
                dst[r * c + k] = Box(src, a, x0[k], x1[k], y0[r], y1[r]);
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
