using System.Buffers.Binary;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using StbImageSharp;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests;

/// <summary>PNG bytes in and out of textures; no GPU involved.</summary>
[Collection(WindowCollection.Name)]
public sealed class ImageConversionTests
{
    [Fact]
    public void EncodedPng_HasTheTopRowFirst_AndDecodesBackTheSame()
    {
        var texture = Quadrants();

        var png = ImageConversion.EncodeToPNG(texture);

        var raw = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((2, 2), (raw.Width, raw.Height));
        Near(Blue, new Color32(raw.Data[0], raw.Data[1], raw.Data[2], raw.Data[3]), 0, "top-left of the PNG");
        var decoded = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(decoded, png));
        Assert.Equal(texture.Pixels, decoded.Pixels);
    }

    [Fact]
    public void OversizedImage_IsRefusedBeforeDecoding()
    {
        var texture = Quadrants();
        using var log = Log.Capture();

        Assert.False(ImageConversion.LoadImage(texture, PngHeader(5000, 5000)));

        Assert.True(log.Contains("larger than 4096x4096"));
        Assert.Equal((2, 2), (texture.width, texture.height));
    }

    [Fact]
    public void CutImage_FailsAndLeavesTheTextureAsItWas()
    {
        var texture = Quadrants();
        var png = ImageConversion.EncodeToPNG(Texture2D.Filled(64, 64, Red));

        Assert.False(ImageConversion.LoadImage(texture, png[..(png.Length / 2)]));

        Assert.Equal(Quadrants().Pixels, texture.Pixels);
    }

    static byte[] PngHeader(int width, int height)
    {
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }
}
