using System.Buffers.Binary;

namespace Playpaint.Engine.Platform;

/// <summary>
/// Reads the pixel size a PNG or JPEG states in its header, so oversized or foreign data is
/// refused before any decoder allocates for it.
/// </summary>
public static class ImageHeader
{
    /// <summary>Default largest width and height accepted by <see cref="Check"/>.</summary>
    public const int DefaultMaxSide = 4096;

    /// <summary>The eight bytes every PNG file starts with.</summary>
    internal static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Reads width and height from a PNG or JPEG header; false for anything else or a cut header.</summary>
    public static bool TryReadSize(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        if (data.StartsWith(PngSignature))
            return TryReadPng(data, out width, out height);
        if (data.Length >= 3 && data[0] == 0xFF && data[1] == 0xD8 && data[2] == 0xFF)
            return TryReadJpeg(data, out width, out height);
        return false;
    }

    /// <summary>
    /// Null when <paramref name="data"/> is a PNG or JPEG of at most <paramref name="maxSide"/>
    /// pixels each way, else the reason it is refused.
    /// </summary>
    public static string? Check(ReadOnlySpan<byte> data, int maxSide = DefaultMaxSide)
    {
        if (!TryReadSize(data, out var width, out var height))
            return "not a PNG or JPEG image";
        if (width <= 0 || height <= 0)
            return $"image has no pixels ({width}x{height})";
        if (width > maxSide || height > maxSide)
            return $"image {width}x{height} is larger than {maxSide}x{maxSide}";
        return null;
    }

    private static bool TryReadPng(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        // signature, then the IHDR chunk: length (4), type (4), width (4), height (4)
        if (data.Length < 24 || !data.Slice(12, 4).SequenceEqual("IHDR"u8))
            return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(16, 4));
        var h = BinaryPrimitives.ReadUInt32BigEndian(data.Slice(20, 4));
        if (w > int.MaxValue || h > int.MaxValue)
            return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> data, out int width, out int height)
    {
        width = height = 0;
        var at = 2;
        while (at + 4 <= data.Length)
        {
            if (data[at] != 0xFF)
                return false;
            var marker = data[at + 1];
            if (marker == 0xFF)
            {
                at++; // fill byte
                continue;
            }
            if (marker == 0x01 || marker is >= 0xD0 and <= 0xD7)
            {
                at += 2; // markers without a length
                continue;
            }
            if (marker is 0xD9 or 0xDA)
                return false; // end of image or start of scan before any frame header
            var length = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 2, 2));
            if (length < 2)
                return false;
            if (IsFrameHeader(marker))
            {
                // length (2), precision (1), height (2), width (2)
                if (at + 9 > data.Length)
                    return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(data.Slice(at + 7, 2));
                return true;
            }
            at += 2 + length;
        }
        return false;
    }

    // SOF0..SOF15 except DHT (C4), JPG (C8) and DAC (CC)
    private static bool IsFrameHeader(byte marker) =>
        marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
}
