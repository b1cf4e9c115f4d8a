using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Playpaint.Engine.Core;

namespace TolvaDrawing;

/// <summary>
/// The fill's inner loops over one row, four pixels (or sixteen marks) at a time where the
/// hardware allows, so a large region costs little more than touching its memory.
/// </summary>
static class PixelSpans
{
    // r, g and b of a little-endian RGBA32 pixel read as one number; alpha never decides
    const uint ColourChannels = 0x00FF_FFFF;

    static bool Vectorised => Vector128.IsHardwareAccelerated && BitConverter.IsLittleEndian;

    /// <summary>Whether a pixel may be filled: any of r, g, b at or above the threshold.</summary>
    public static bool Fillable(Color32 p, int threshold) => p.r >= threshold || p.g >= threshold || p.b >= threshold;

    /// <summary>How many pixels at the start of <paramref name="pixels"/> may be filled (threshold 0–255).</summary>
    public static int LeadingFillable(ReadOnlySpan<Color32> pixels, byte threshold)
    {
        var i = 0;
        if (Vectorised)
        {
            var words = MemoryMarshal.Cast<Color32, uint>(pixels);
            ref var first = ref MemoryMarshal.GetReference(words);
            var limit = Vector128.Create(threshold);
            // a block at a time through the open stretch, then four at a time to find its end
            while (i + Block <= words.Length && AllFillable(ref first, i, threshold)) i += Block;
            for (; i + 4 <= words.Length; i += 4)
            {
                var outline = OutlineBits(Vector128.LoadUnsafe(ref first, (nuint)i), limit);
                if (outline != 0)
                    return i + BitOperations.TrailingZeroCount(outline);
            }
        }
        for (; i < pixels.Length; i++)
            if (!Fillable(pixels[i], threshold))
                return i;
        return pixels.Length;
    }

    /// <summary>How many pixels at the start of <paramref name="pixels"/> are outline (threshold 0–255).</summary>
    public static int LeadingOutline(ReadOnlySpan<Color32> pixels, byte threshold)
    {
        var i = 0;
        if (Vectorised)
        {
            var words = MemoryMarshal.Cast<Color32, uint>(pixels);
            ref var first = ref MemoryMarshal.GetReference(words);
            var limit = Vector128.Create(threshold);
            for (; i + 4 <= words.Length; i += 4)
            {
                var fillable = ~OutlineBits(Vector128.LoadUnsafe(ref first, (nuint)i), limit) & 0xF;
                if (fillable != 0)
                    return i + BitOperations.TrailingZeroCount(fillable);
            }
        }
        for (; i < pixels.Length; i++)
            if (Fillable(pixels[i], threshold))
                return i;
        return pixels.Length;
    }

    /// <summary>How many pixels at the end of <paramref name="pixels"/> may be filled (threshold 0–255).</summary>
    public static int TrailingFillable(ReadOnlySpan<Color32> pixels, byte threshold)
    {
        var i = pixels.Length;
        if (Vectorised)
        {
            var words = MemoryMarshal.Cast<Color32, uint>(pixels);
            ref var first = ref MemoryMarshal.GetReference(words);
            var limit = Vector128.Create(threshold);
            while (i >= Block && AllFillable(ref first, i - Block, threshold)) i -= Block;
            for (; i >= 4; i -= 4)
            {
                var outline = OutlineBits(Vector128.LoadUnsafe(ref first, (nuint)(i - 4)), limit);
                if (outline != 0)
                    return pixels.Length - (i - 4 + 31 - BitOperations.LeadingZeroCount(outline)) - 1;
            }
        }
        for (; i > 0; i--)
            if (!Fillable(pixels[i - 1], threshold))
                return pixels.Length - i;
        return pixels.Length;
    }

    // pixels AllFillable looks at together
    static int Block => Avx2.IsSupported ? 32 : 16;

    // whether the Block pixels from i all have a channel at or above the threshold: a saturating
    // subtraction of threshold - 1 leaves a colour channel above 0 just where it is at or above
    static bool AllFillable(ref uint first, int i, byte threshold)
    {
        if (threshold == 0) return true;
        var at = (nuint)i;
        if (Avx2.IsSupported)
        {
            var below = Vector256.Create((byte)(threshold - 1));
            var colour = Vector256.Create(ColourChannels);
            var a = Avx2.SubtractSaturate(Vector256.LoadUnsafe(ref first, at).AsByte(), below).AsUInt32() & colour;
            var b = Avx2.SubtractSaturate(Vector256.LoadUnsafe(ref first, at + 8).AsByte(), below).AsUInt32() & colour;
            var c = Avx2.SubtractSaturate(Vector256.LoadUnsafe(ref first, at + 16).AsByte(), below).AsUInt32() & colour;
            var d = Avx2.SubtractSaturate(Vector256.LoadUnsafe(ref first, at + 24).AsByte(), below).AsUInt32() & colour;
            return !Vector256.EqualsAny(Vector256.Min(Vector256.Min(a, b), Vector256.Min(c, d)), Vector256<uint>.Zero);
        }
        {
            var limit = Vector128.Create(threshold);
            var colour = Vector128.Create(ColourChannels);
            var a = Vector128.GreaterThanOrEqual(Vector128.LoadUnsafe(ref first, at).AsByte(), limit).AsUInt32() & colour;
            var b = Vector128.GreaterThanOrEqual(Vector128.LoadUnsafe(ref first, at + 4).AsByte(), limit).AsUInt32() & colour;
            var c = Vector128.GreaterThanOrEqual(Vector128.LoadUnsafe(ref first, at + 8).AsByte(), limit).AsUInt32() & colour;
            var d = Vector128.GreaterThanOrEqual(Vector128.LoadUnsafe(ref first, at + 12).AsByte(), limit).AsUInt32() & colour;
            return !Vector128.EqualsAny(Vector128.Min(Vector128.Min(a, b), Vector128.Min(c, d)), Vector128<uint>.Zero);
        }
    }

    // one bit per pixel of the four whose r, g and b are all below the threshold
    static uint OutlineBits(Vector128<uint> pixels, Vector128<byte> threshold)
    {
        var atOrAbove = Vector128.GreaterThanOrEqual(pixels.AsByte(), threshold).AsUInt32() & Vector128.Create(ColourChannels);
        return Vector128.Equals(atOrAbove, Vector128<uint>.Zero).ExtractMostSignificantBits();
    }
}
