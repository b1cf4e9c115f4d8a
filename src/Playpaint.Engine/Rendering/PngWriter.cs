using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// Writes RGBA32 pictures as PNG (8 bits a channel, colour type 6, no interlace). Each row gets
/// the filter (None, Sub, Up, Average or Paeth) whose bytes, read as signed, have the smallest
/// sum of magnitudes, the usual heuristic: flat colour turns into zeros under Sub or Up, soft
/// gradients into small steady numbers under Average or Paeth. The stream then goes through
/// the platform's zlib at a low level that still searches for matches.
/// </summary>
internal static class PngWriter
{
    const int FilterCount = 5;
    const byte None = 0, Sub = 1, Up = 2, Average = 3, Paeth = 4;
    const int Channels = 4;

    // zlib's level 1 here is a quick pass with fixed codes that leaves about a third of the bytes on
    // the table; level 2 finds the matches, and the levels above it cost up to twice the time for
    // 1-3 % less (a work, a dress-up photo, a hub screenshot)
    const int Level = 2;

    // rows are handed to zlib in batches of about this many bytes
    const int BatchBytes = 64 * 1024;

    /// <summary>The PNG of <paramref name="pixels"/> (<paramref name="width"/> × <paramref name="height"/>, rows from the bottom).</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height != pixels.Length)
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width}x{height} picture", nameof(pixels));
        var stride = width * Channels;
        var bytes = MemoryMarshal.AsBytes(pixels);
        using var output = new MemoryStream(Math.Max(1024, bytes.Length / 8));
        output.Write(ImageHeader.PngSignature);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        header[10] = header[11] = header[12] = 0;
        WriteChunk(output, "IHDR"u8, header);

        // IDAT: length and type now, the length filled in once the stream is done
        var idat = (int)output.Position;
        output.Write([0, 0, 0, 0, (byte)'I', (byte)'D', (byte)'A', (byte)'T']);
        using (var zlib = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = Level }, leaveOpen: true))
            WriteRows(zlib, bytes, stride, height);
        var dataLength = (int)output.Position - idat - 8;
        var buffer = output.GetBuffer();
        BinaryPrimitives.WriteInt32BigEndian(buffer.AsSpan(idat), dataLength);
        WriteCrc(output, buffer.AsSpan(idat + 4, dataLength + 4));

        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    static void WriteRows(Stream zlib, ReadOnlySpan<byte> bytes, int stride, int height)
    {
        var rowsPerBatch = Math.Max(1, BatchBytes / (stride + 1));
        var batch = new byte[rowsPerBatch * (stride + 1)];
        var candidates = new byte[FilterCount * stride];
        // above the first row PNG reads zeros
        var zeros = new byte[stride];
        var filled = 0;
        for (var row = 0; row < height; row++)
        {
            // PNG is top row first; the picture's rows are from the bottom
            var y = height - 1 - row;
            var current = bytes.Slice(y * stride, stride);
            var above = row == 0 ? zeros : bytes.Slice((y + 1) * stride, stride);
            var filter = Choose(current, above, candidates, stride);
            batch[filled] = filter;
            candidates.AsSpan(filter * stride, stride).CopyTo(batch.AsSpan(filled + 1, stride));
            filled += stride + 1;
            if (filled + stride + 1 > batch.Length)
            {
                zlib.Write(batch, 0, filled);
                filled = 0;
            }
        }
        if (filled > 0) zlib.Write(batch, 0, filled);
    }

    // every filter's bytes into its slot of candidates; the one with the smallest signed sum wins
    static byte Choose(ReadOnlySpan<byte> current, ReadOnlySpan<byte> above, byte[] candidates, int stride)
    {
        var slots = candidates.AsSpan();
        current.CopyTo(slots[..stride]);
        FilterSub(current, slots.Slice(Sub * stride, stride));
        Subtract(current, above, slots.Slice(Up * stride, stride));
        FilterAverage(current, above, slots.Slice(Average * stride, stride));
        FilterPaeth(current, above, slots.Slice(Paeth * stride, stride));
        var best = None;
        var least = long.MaxValue;
        for (var f = None; f < FilterCount; f++)
        {
            var sum = SignedSum(slots.Slice(f * stride, stride));
            if (sum < least) (least, best) = (sum, f);
        }
        return best;
    }

    // target = current - left, where left is the same channel of the pixel before (0 before the first)
    static void FilterSub(ReadOnlySpan<byte> current, Span<byte> target)
    {
        current[..Channels].CopyTo(target);
        Subtract(current[Channels..], current[..^Channels], target[Channels..]);
    }

    // target = current - above, byte by byte modulo 256
    static void Subtract(ReadOnlySpan<byte> current, ReadOnlySpan<byte> above, Span<byte> target)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var size = Vector<byte>.Count;
            for (; i + size <= current.Length; i += size)
                (new Vector<byte>(current[i..]) - new Vector<byte>(above[i..])).CopyTo(target[i..]);
        }
        for (; i < current.Length; i++) target[i] = (byte)(current[i] - above[i]);
    }

    // target = current - floor((left + above) / 2)
    static void FilterAverage(ReadOnlySpan<byte> current, ReadOnlySpan<byte> above, Span<byte> target)
    {
        for (var i = 0; i < Channels; i++) target[i] = (byte)(current[i] - (above[i] >> 1));
        var n = Channels;
        if (Vector.IsHardwareAccelerated)
        {
            var size = Vector<byte>.Count;
            for (; n + size <= current.Length; n += size)
            {
                var left = new Vector<byte>(current[(n - Channels)..]);
                var up = new Vector<byte>(above[n..]);
                // the mean without overflow: the shared bits plus half the differing ones
                var mean = (left & up) + Vector.ShiftRightLogical(left ^ up, 1);
                (new Vector<byte>(current[n..]) - mean).CopyTo(target[n..]);
            }
        }
        for (; n < current.Length; n++) target[n] = (byte)(current[n] - ((current[n - Channels] + above[n]) >> 1));
    }

    // target = current - the one of left, above and upper-left nearest to left + above - upper-left
    static void FilterPaeth(ReadOnlySpan<byte> current, ReadOnlySpan<byte> above, Span<byte> target)
    {
        for (var i = 0; i < Channels; i++) target[i] = (byte)(current[i] - above[i]);
        var n = Channels;
        if (Vector.IsHardwareAccelerated)
        {
            var size = Vector<byte>.Count;
            for (; n + size <= current.Length; n += size)
            {
                Vector.Widen(new Vector<byte>(current[(n - Channels)..]), out var a0, out var a1);
                Vector.Widen(new Vector<byte>(above[n..]), out var b0, out var b1);
                Vector.Widen(new Vector<byte>(above[(n - Channels)..]), out var c0, out var c1);
                var predictor = Vector.Narrow(Predict(a0, b0, c0), Predict(a1, b1, c1));
                (new Vector<byte>(current[n..]) - predictor).CopyTo(target[n..]);
            }
        }
        for (; n < current.Length; n++) target[n] = (byte)(current[n] - Predict(current[n - Channels], above[n], above[n - Channels]));
    }

    static Vector<ushort> Predict(Vector<ushort> left, Vector<ushort> up, Vector<ushort> upLeft)
    {
        var (a, b, c) = (Vector.AsVectorInt16(left), Vector.AsVectorInt16(up), Vector.AsVectorInt16(upLeft));
        var pa = Vector.Abs(b - c);
        var pb = Vector.Abs(a - c);
        var pc = Vector.Abs(a + b - c - c);
        var useLeft = Vector.LessThanOrEqual(pa, pb) & Vector.LessThanOrEqual(pa, pc);
        var useUp = Vector.LessThanOrEqual(pb, pc);
        return Vector.AsVectorUInt16(Vector.ConditionalSelect(useLeft, a, Vector.ConditionalSelect(useUp, b, c)));
    }

    static int Predict(int a, int b, int c)
    {
        var pa = Math.Abs(b - c);
        var pb = Math.Abs(a - c);
        var pc = Math.Abs(a + b - 2 * c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    // the bytes read as signed, summed by magnitude: min(b, 256 - b) for each
    static long SignedSum(ReadOnlySpan<byte> filtered)
    {
        long sum = 0;
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            var size = Vector<byte>.Count;
            var lanes = Vector<uint>.Zero;
            for (; i + size <= filtered.Length; i += size)
            {
                var v = new Vector<byte>(filtered[i..]);
                Vector.Widen(Vector.Min(v, Vector<byte>.Zero - v), out var low, out var high);
                Vector.Widen(low + high, out var a, out var b);
                lanes += a + b;
            }
            sum = Vector.Sum(lanes);
        }
        for (; i < filtered.Length; i++) sum += Math.Min(filtered[i], 256 - filtered[i]);
        return sum;
    }

    static void WriteChunk(MemoryStream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        output.Write(length);
        var start = (int)output.Position;
        output.Write(type);
        output.Write(data);
        WriteCrc(output, output.GetBuffer().AsSpan(start, type.Length + data.Length));
    }

    static void WriteCrc(MemoryStream output, ReadOnlySpan<byte> typeAndData)
    {
        Span<byte> crc = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.HashToUInt32(typeAndData));
        output.Write(crc);
    }
}
