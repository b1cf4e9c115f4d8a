/*
 * Checks how ImageHeader reads width and height from the first bytes of a PNG or JPEG and how
 * Check turns bad sizes into a refusal text. Two helpers build minimal headers by hand, so no
 * image files are needed. TryReadSize only extracts the size, while Check also applies the bounds
 * and returns null for an acceptable image. PngHeader also serves the web client tests.
 */
using System.Buffers.Binary;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class ImageHeaderTests
{
    /// <summary>The first 33 bytes of a PNG: signature and IHDR chunk stating the size.</summary>
    internal static byte[] PngHeader(int width, int height)
    {
        // 8 signature bytes, then the chunk's length (4), type (4), data (13) and checksum (4).
        // The checksum stays zero, so these tests rely on a reader that does not verify it.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(16), (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(20), (uint)height);
        // Bit depth 8 and colour type 6, which is RGB with alpha.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }

    // SOI, an APP0 segment, a fill byte, then a frame header of the given kind
    private static byte[] JpegHeader(byte frameMarker, int width, int height) =>
    [
        0xFF, 0xD8,
        0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0,
        0xFF, 0xC4, 0x00, 0x04, 0xAA, 0xBB,
        0xFF,
        0xFF, frameMarker, 0x00, 0x11, 8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3,
    ];

    /// <summary>
    /// JPEG stores the height before the width. The helper puts a 0xC4 segment before the frame,
    /// which must be skipped although its marker is close to the frame markers. The 65535 row shows
    /// that reading a size applies no upper bound.
    /// </summary>
    [Theory]
    [InlineData(0xC0, 640, 480)]
    [InlineData(0xC2, 4096, 2)]
    [InlineData(0xC1, 1, 65535)]
    public void Jpeg_SizeIsReadFromTheFrameHeader_PastOtherSegments(byte marker, int width, int height)
    {
        Assert.True(ImageHeader.TryReadSize(JpegHeader(marker, width, height), out var w, out var h));
        Assert.Equal((width, height), (w, h));
    }

    [Fact]
    public void Png_SizeIsReadFromIhdr()
    {
        Assert.True(ImageHeader.TryReadSize(PngHeader(720, 1280), out var w, out var h));
        Assert.Equal((720, 1280), (w, h));
    }

    /// <summary>
    /// The PNG cut at 20 bytes keeps its width but not its height, and the cut JPEG ends inside the
    /// height. A JPEG segment length counts its own two bytes, so zero is invalid.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "empty", [] },
        { "text", "GIF89a......"u8.ToArray() },
        { "png cut in IHDR", PngHeader(10, 10)[..20] },
        { "png without IHDR first", [.. PngHeader(10, 10)[..12], .. "IDAT"u8, .. new byte[17]] },
        { "jpeg cut in frame header", JpegHeader(0xC0, 10, 10)[..^4] },
        { "jpeg scan before any frame", [0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x08, 1, 2, 3, 4, 5, 6] },
        { "jpeg with a zero segment length", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x00, 0xFF, 0xC0] },
        { "jpeg segments not on markers", [0xFF, 0xD8, 0x12, 0x34, 0x56, 0x78] },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableHeader_GivesNoSize_AndIsRefused(string name, byte[] data)
    {
        Assert.False(ImageHeader.TryReadSize(data, out _, out _), name);
        Assert.NotNull(ImageHeader.Check(data));
    }

    /// <summary>
    /// Null means accepted. 4096 is still allowed, and both formats must give the same text.
    /// </summary>
    [Theory]
    [InlineData(4096, 4096, null)]
    [InlineData(4097, 1, "image 4097x1 is larger than 4096x4096")]
    [InlineData(1, 0, "image has no pixels (1x0)")]
    public void Check_RefusesImagesOutsideTheBounds(int width, int height, string? refusal)
    {
        Assert.Equal(refusal, ImageHeader.Check(PngHeader(width, height)));
        Assert.Equal(refusal, ImageHeader.Check(JpegHeader(0xC0, width, height)));
    }
}
