using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Raylib_cs;
using StbImageSharp;
using TolvaDrawing;
using Color = Playpaint.Engine.Core.Color;
using Texture2D = Playpaint.Engine.Rendering.Texture2D;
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

    public static TheoryData<string> Works => ["painted cat page", "noise"];

    [Theory]
    [MemberData(nameof(Works))]
    public unsafe void EncodedWork_DecodesToTheSamePixels_ThroughTheAppsDecoderAndRaylibs(string which)
    {
        var work = which == "noise" ? Noise(333, 257) : PaintedPage();

        var png = ImageConversion.EncodeToPNG(work);

        var decoded = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(decoded, png));
        Assert.Equal((work.width, work.height), (decoded.width, decoded.height));
        Assert.True(work.Pixels.AsSpan().SequenceEqual(decoded.Pixels), "the app's decoder gives other pixels");

        // raylib's own C decoder, top row first as the file stores it
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.Equal((work.width, work.height, PixelFormat.UncompressedR8G8B8A8), (image.Width, image.Height, image.Format));
            var top = new ReadOnlySpan<Color32>(image.Data, work.width * work.height);
            for (var y = 0; y < work.height; y++)
                Assert.True(top.Slice((work.height - 1 - y) * work.width, work.width).SequenceEqual(work.Pixels.AsSpan(y * work.width, work.width)),
                    $"raylib's decoder differs on row {y} from the bottom");
        }
        finally { Raylib.UnloadImage(image); }
    }

    // a finished work: regions of the cat page painted, the background cleared to see-through and a band of rising alpha
    static Texture2D PaintedPage()
    {
        var page = TextureFiles.LoadFile(AssetFolder.PathOf("Origine/Animals/01-cat.png"))!;
        var (w, h) = (page.width, page.height);
        var fill = new FloodFill(page.Pixels, (w, h), 110f, Color.white);
        Color32[] paints = [new(240, 120, 40), new(90, 180, 250, 200), new(250, 210, 60), new(150, 220, 120, 128)];
        (int X, int Y)[] regions = [Coloring.CatPage.Body, Coloring.CatPage.Belly, Coloring.CatPage.Forehead, Coloring.CatPage.Foot];
        for (var r = 0; r < regions.Length; r++)
        {
            var mask = fill.FillMask(new Vector2(regions[r].X, regions[r].Y));
            for (var i = 0; i < mask.Length; i++) if (mask[i].a != 0) page.Pixels[i] = paints[r];
        }
        var background = fill.FillMask(new Vector2(Coloring.CatPage.Background.X, Coloring.CatPage.Background.Y));
        for (var i = 0; i < background.Length; i++) if (background[i].a != 0) page.Pixels[i] = default;
        for (var y = 100; y < 140; y++)
            for (var x = 0; x < w; x++) page.Pixels[x + y * w] = new Color32(200, 40, 90, (byte)(x * 255 / (w - 1)));
        return page;
    }

    static Texture2D Noise(int w, int h)
    {
        var random = new Random(3);
        var texture = new Texture2D(w, h);
        random.NextBytes(MemoryMarshal.AsBytes(texture.Pixels.AsSpan()));
        return texture;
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
