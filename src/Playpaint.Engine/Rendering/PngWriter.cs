using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Numerics;
using System.Runtime.InteropServices;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Rendering;

/// <summary>
/// Writes RGBA32 pictures as PNG (8 bits a channel, colour type 6, no interlace). Every row
/// gets the Up filter, computed straight from the picture's own rows, and the stream goes
/// through the platform's zlib at its fastest level: a drawing is mostly flat colour, which
/// Up turns into runs of zeros, so trying five filters per row buys a few per cent of file
/// size for many times the time.
/// </summary>
internal static class PngWriter
{
    const byte FilterUp = 2;

    // rows are handed to zlib in batches of about this many bytes
    const int BatchBytes = 64 * 1024;

    /// <summary>The PNG of <paramref name="pixels"/> (<paramref name="width"/> × <paramref name="height"/>, rows from the bottom).</summary>
    public static byte[] Encode(ReadOnlySpan<Color32> pixels, int width, int height)
    {
        if (width <= 0 || height <= 0 || (long)width * height != pixels.Length)
            throw new ArgumentException($"{pixels.Length} pixels do not make a {width}x{height} picture", nameof(pixels));
        var stride = width * 4;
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
        using (var zlib = new ZLibStream(output, CompressionLevel.Fastest, leaveOpen: true))
        {
            var rowsPerBatch = Math.Max(1, BatchBytes / (stride + 1));
            var batch = new byte[rowsPerBatch * (stride + 1)];
            var filled = 0;
            for (var row = 0; row < height; row++)
            {
                // PNG is top row first; the picture's rows are from the bottom
                var y = height - 1 - row;
                var line = batch.AsSpan(filled, stride + 1);
                line[0] = FilterUp;
                var current = bytes.Slice(y * stride, stride);
                if (row == 0) current.CopyTo(line[1..]);
                else Subtract(current, bytes.Slice((y + 1) * stride, stride), line[1..]);
                filled += stride + 1;
                if (filled + stride + 1 > batch.Length)
                {
                    zlib.Write(batch, 0, filled);
                    filled = 0;
                }
            }
            if (filled > 0) zlib.Write(batch, 0, filled);
        }
        var dataLength = (int)output.Position - idat - 8;
        var buffer = output.GetBuffer();
        BinaryPrimitives.WriteInt32BigEndian(buffer.AsSpan(idat), dataLength);
        WriteCrc(output, buffer.AsSpan(idat + 4, dataLength + 4));

        WriteChunk(output, "IEND"u8, []);
        return output.ToArray();
    }

    // target = current - above, byte by byte modulo 256 (the Up filter)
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
