using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// Reads the PNGs the app ships and writes — 8 bits a channel, RGBA or RGB, not interlaced —
/// straight into a picture's rows (bottom row first), inflating through the platform's zlib.
/// Anything else is left to the general decoder. Damaged data (cut short, bad chunks, a broken
/// stream) throws <see cref="InvalidDataException"/> and leaves nothing half-read behind.
/// </summary>
internal static class PngReader
{
    /// <summary>
    /// Width, height and colour channels (3 or 4) of a PNG this reader decodes; false for any
    /// other PNG or file, which the general decoder then takes.
    /// </summary>
    public static bool CanRead(ReadOnlySpan<byte> data, out int width, out int height, out int channels)
    {
        width = height = channels = 0;
        // signature, then IHDR: length, type, width, height, depth, colour type, compression, filter, interlace
        if (data.Length < 33 || !data.StartsWith(ImageHeader.PngSignature) || !data.Slice(12, 4).SequenceEqual("IHDR"u8)
            || BinaryPrimitives.ReadUInt32BigEndian(data[8..]) != 13)
            return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(data[16..]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(data[20..]);
        if (w == 0 || h == 0 || w > int.MaxValue || h > int.MaxValue || data[24] != 8 || data[26] != 0 || data[27] != 0 || data[28] != 0)
            return false;
        channels = data[25] switch { 6 => 4, 2 => 3, _ => 0 };
        if (channels == 0) return false;
        (width, height) = ((int)w, (int)h);
        return true;
    }

    /// <summary>
    /// Decodes <paramref name="data"/> (a PNG <see cref="CanRead"/> accepted) into
    /// <paramref name="target"/>, width × height pixels, rows from the bottom.
    /// </summary>
    public static void Decode(ReadOnlySpan<byte> data, Span<Color32> target)
    {
        if (!CanRead(data, out var width, out var height, out var channels))
            throw new InvalidDataException("not a PNG this reader decodes");
        if ((long)width * height != target.Length)
            throw new ArgumentException($"{target.Length} pixels do not hold a {width}x{height} picture", nameof(target));

        var compressed = ImageData(data, out var compressedLength);
        try
        {
            using var zlib = new ZLibStream(new MemoryStream(compressed, 0, compressedLength, writable: false), CompressionMode.Decompress);
            var stride = width * channels;
            var filtered = ArrayPool<byte>.Shared.Rent(stride + 1);
            var previous = ArrayPool<byte>.Shared.Rent(stride);
            var current = ArrayPool<byte>.Shared.Rent(stride);
            try
            {
                var pixels = MemoryMarshal.AsBytes(target);
                Array.Clear(previous, 0, stride);
                for (var row = 0; row < height; row++)
                {
                    var line = filtered.AsSpan(0, stride + 1);
                    if (zlib.ReadAtLeast(line, line.Length, throwOnEndOfStream: false) < line.Length)
                        throw new InvalidDataException($"image data ends at row {row} of {height}");
                    // with four channels the row is unfiltered in place in the picture, the row above being the one before it
                    var output = pixels.Slice((height - 1 - row) * width * 4, width * 4);
                    var raw = channels == 4 ? output : current.AsSpan(0, stride);
                    var above = channels == 4 && row > 0 ? pixels.Slice((height - row) * width * 4, stride) : previous.AsSpan(0, stride);
                    Unfilter(line[0], line[1..], above, raw, channels);
                    if (channels == 3)
                    {
                        SpreadRgb(raw, output);
                        raw.CopyTo(previous);
                    }
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(filtered);
                ArrayPool<byte>.Shared.Return(previous);
                ArrayPool<byte>.Shared.Return(current);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(compressed);
        }
    }

    const uint Idat = 0x49444154, Iend = 0x49454E44;

    // the IDAT chunks' bytes, one after another, in a rented array
    static byte[] ImageData(ReadOnlySpan<byte> data, out int length)
    {
        var total = 0L;
        for (var at = 8; at < data.Length;)
        {
            var (type, start, size) = Chunk(data, at);
            if (type == Idat) total += size;
            if (type == Iend) break;
            at = start + size + 4;
        }
        if (total == 0) throw new InvalidDataException("no image data");
        if (total > Array.MaxLength) throw new InvalidDataException("image data too large");
        var joined = ArrayPool<byte>.Shared.Rent((int)total);
        length = 0;
        for (var at = 8; at < data.Length;)
        {
            var (type, start, size) = Chunk(data, at);
            if (type == Idat)
            {
                data.Slice(start, size).CopyTo(joined.AsSpan(length));
                length += size;
            }
            if (type == Iend) break;
            at = start + size + 4;
        }
        return joined;
    }

    // the chunk at byte "at" (length, type, body, CRC): its type, where its body starts and how long it is
    static (uint Type, int Start, int Size) Chunk(ReadOnlySpan<byte> data, int at)
    {
        if (at + 8 > data.Length) throw new InvalidDataException($"chunk header cut off at byte {at}");
        var length = BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
        // the CRC after the body is not read: a file cut inside the last one has lost no pixels
        if (length > int.MaxValue || at + 8 + (long)length > data.Length)
            throw new InvalidDataException($"chunk at byte {at} runs past the end of the file");
        return (BinaryPrimitives.ReadUInt32BigEndian(data[(at + 4)..]), at + 8, (int)length);
    }

    // Up, Sub and Average work on whole words, several bytes at a time without carries between them (plain
    // integer code, which is compiled ahead of time like the rest; vector types would wait for the JIT)
    static void Unfilter(byte filter, ReadOnlySpan<byte> line, ReadOnlySpan<byte> above, Span<byte> raw, int bpp)
    {
        switch (filter)
        {
            case 0:
                line.CopyTo(raw);
                break;
            case 2:
                AddUp(line, above, raw);
                break;
            case 1 or 3 when bpp == 4:
                SubOrAveragePixels(filter == 3, MemoryMarshal.Cast<byte, uint>(line), MemoryMarshal.Cast<byte, uint>(above), MemoryMarshal.Cast<byte, uint>(raw));
                break;
            case 4 when bpp == 4:
                PaethPixels(line, above, raw);
                break;
            case 1 or 3 or 4:
                UnfilterBytes(filter, line, above, raw, bpp);
                break;
            default:
                throw new InvalidDataException($"unknown row filter {filter}");
        }
    }

    // raw = line + above, byte by byte modulo 256, eight bytes a step
    static void AddUp(ReadOnlySpan<byte> line, ReadOnlySpan<byte> above, Span<byte> raw)
    {
        var words = raw.Length / 8;
        var lineWords = MemoryMarshal.Cast<byte, ulong>(line[..(words * 8)]);
        var aboveWords = MemoryMarshal.Cast<byte, ulong>(above[..(words * 8)]);
        var rawWords = MemoryMarshal.Cast<byte, ulong>(raw[..(words * 8)]);
        for (var i = 0; i < rawWords.Length; i++) rawWords[i] = AddBytes(lineWords[i], aboveWords[i]);
        for (var i = words * 8; i < raw.Length; i++) raw[i] = (byte)(line[i] + above[i]);
    }

    // Sub and Average over RGBA pixels: the four channels of a pixel at once, in one 32-bit word
    static void SubOrAveragePixels(bool average, ReadOnlySpan<uint> line, ReadOnlySpan<uint> above, Span<uint> raw)
    {
        var left = 0u;
        if (average)
            for (var i = 0; i < raw.Length; i++) raw[i] = left = (uint)AddBytes(line[i], AverageBytes(left, above[i]));
        else
            for (var i = 0; i < raw.Length; i++) raw[i] = left = (uint)AddBytes(line[i], left);
    }

    // Paeth over RGBA pixels, the pixel to the left and the one above it kept in registers
    static void PaethPixels(ReadOnlySpan<byte> line, ReadOnlySpan<byte> above, Span<byte> raw)
    {
        int l0 = 0, l1 = 0, l2 = 0, l3 = 0, c0 = 0, c1 = 0, c2 = 0, c3 = 0;
        for (var i = 0; i + 4 <= raw.Length; i += 4)
        {
            int u0 = above[i], u1 = above[i + 1], u2 = above[i + 2], u3 = above[i + 3];
            l0 = (line[i] + Paeth(l0, u0, c0)) & 0xFF;
            l1 = (line[i + 1] + Paeth(l1, u1, c1)) & 0xFF;
            l2 = (line[i + 2] + Paeth(l2, u2, c2)) & 0xFF;
            l3 = (line[i + 3] + Paeth(l3, u3, c3)) & 0xFF;
            raw[i] = (byte)l0;
            raw[i + 1] = (byte)l1;
            raw[i + 2] = (byte)l2;
            raw[i + 3] = (byte)l3;
            (c0, c1, c2, c3) = (u0, u1, u2, u3);
        }
    }

    static void UnfilterBytes(byte filter, ReadOnlySpan<byte> line, ReadOnlySpan<byte> above, Span<byte> raw, int bpp)
    {
        for (var i = 0; i < bpp; i++) raw[i] = (byte)(line[i] + (filter == 1 ? 0 : filter == 3 ? above[i] >> 1 : above[i]));
        if (filter == 1)
            for (var i = bpp; i < raw.Length; i++) raw[i] = (byte)(line[i] + raw[i - bpp]);
        else if (filter == 3)
            for (var i = bpp; i < raw.Length; i++) raw[i] = (byte)(line[i] + ((raw[i - bpp] + above[i]) >> 1));
        else
            for (var i = bpp; i < raw.Length; i++) raw[i] = (byte)(line[i] + Paeth(raw[i - bpp], above[i], above[i - bpp]));
    }

    // bytes added lane by lane, no carry from one to the next
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong AddBytes(ulong a, ulong b) => ((a & 0x7F7F7F7F7F7F7F7FUL) + (b & 0x7F7F7F7F7F7F7F7FUL)) ^ ((a ^ b) & 0x8080808080808080UL);

    // four bytes averaged lane by lane, rounded down
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint AverageBytes(uint a, uint b) => (a & b) + (((a ^ b) & 0xFEFEFEFEu) >> 1);

    // whichever of left, up and up-left is nearest to left + up - up-left, in that order on ties; without
    // branches, which the picture's own data would make unpredictable
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Paeth(int left, int up, int upLeft)
    {
        var pa = Abs(up - upLeft);
        var pb = Abs(left - upLeft);
        var pc = Abs(left + up - upLeft - upLeft);
        var takeLeft = ~((pb - pa) | (pc - pa)) >> 31;
        var takeUp = ~(pc - pb) >> 31;
        return (left & takeLeft) | (~takeLeft & ((up & takeUp) | (upLeft & ~takeUp)));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static int Abs(int x) => (x ^ (x >> 31)) - (x >> 31);

    static void SpreadRgb(ReadOnlySpan<byte> rgb, Span<byte> rgba)
    {
        for (int i = 0, o = 0; i < rgb.Length; i += 3, o += 4)
        {
            rgba[o] = rgb[i];
            rgba[o + 1] = rgb[i + 1];
            rgba[o + 2] = rgb[i + 2];
            rgba[o + 3] = 255;
        }
    }
}
