/*
 * Checks that textures survive the way to PNG bytes and back, and that unusable bytes are refused
 * without touching the texture. A Texture2D keeps its bottom row first while a PNG stores the top
 * row first, so comparisons with another decoder flip the rows. Good files are judged against stb
 * or raylib, so that an error shared by the app's own encoder and decoder cannot hide. Bad files
 * are made by cutting or rebuilding the chunks of a good one, and they must return false, leaving
 * the pixels as they were.
 */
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
        // The first four bytes of the decoded data are the top-left pixel, which is blue in
        // Quadrants; an encoder that wrote the bottom row first would put another colour here.
        Near(Blue, new Color32(raw.Data[0], raw.Data[1], raw.Data[2], raw.Data[3]), 0, "top-left of the PNG");
        // Starts at 1x1, so LoadImage has to give the texture the size of the picture.
        var decoded = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(decoded, png));
        Assert.Equal(texture.Pixels, decoded.Pixels);
    }

    public static TheoryData<string> Works => ["painted cat page", "noise"];

    [Theory]
    [MemberData(nameof(Works))]
    public unsafe void EncodedWork_DecodesToTheSamePixels_ThroughTheAppsDecoderAndRaylibs(string which)
    {
        // The noise is random in its alpha too, so colours under low or zero alpha must also come
        // back byte for byte.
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
            // A view of memory that raylib owns, valid until UnloadImage; that is why the
            // comparison sits inside the try.
            var top = new ReadOnlySpan<Color32>(image.Data, work.width * work.height);
            // Here y counts from the bottom: for the noise, 257 rows high, y = 0 is compared with
            // raylib's row 256 and y = 256 with its row 0.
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
            // A pixel belongs to the filled region where the mask's alpha is not zero; the rest of
            // the page keeps its colour.
            for (var i = 0; i < mask.Length; i++) if (mask[i].a != 0) page.Pixels[i] = paints[r];
        }
        var background = fill.FillMask(new Vector2(Coloring.CatPage.Background.X, Coloring.CatPage.Background.Y));
        for (var i = 0; i < background.Length; i++) if (background[i].a != 0) page.Pixels[i] = default;
        // Alpha rises from 0 in the first column to exactly 255 in the last, x = w - 1. The band
        // is drawn last and replaces whatever the fills left in rows 100 to 139 from the bottom.
        for (var y = 100; y < 140; y++)
            for (var x = 0; x < w; x++) page.Pixels[x + y * w] = new Color32(200, 40, 90, (byte)(x * 255 / (w - 1)));
        return page;
    }

    static Texture2D Noise(int w, int h)
    {
        // A fixed seed gives the same noise in every run, so a failure can be repeated.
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

        // These bytes end after the header, so decoding them would fail in any case. The log line
        // checked next tells a refusal for size from a failure for missing pixels.
        Assert.False(ImageConversion.LoadImage(texture, PngHeader(5000, 5000)));

        Assert.True(log.Contains("larger than 4096x4096"));
        Assert.Equal((2, 2), (texture.width, texture.height));
    }

    [Fact]
    public void CutImage_FailsAndLeavesTheTextureAsItWas()
    {
        var texture = Quadrants();
        var png = ImageConversion.EncodeToPNG(Texture2D.Filled(64, 64, Red));

        // The first half still holds the header with its 64x64 size, so a loader that resized the
        // texture before it had decoded the pixels would be caught.
        Assert.False(ImageConversion.LoadImage(texture, png[..(png.Length / 2)]));

        Assert.Equal(Quadrants().Pixels, texture.Pixels);
    }

    public static TheoryData<int> ChannelCounts => [3, 4];

    // stb's writer picks the best of the five row filters on every row, so a picture of flat runs, ramps and noise uses all five
    [Theory]
    [MemberData(nameof(ChannelCounts))]
    public void PngsOfEveryRowFilter_DecodeAsStbDecodesThem(int channels)
    {
        var (w, h) = (97, 160);
        var random = new Random(channels);
        // Bands of 16 rows take the five patterns in turn, y / 16 % 5: rows 0 to 15 are flat, 16
        // to 31 a ramp, and rows 80 to 95 are flat again. With 160 rows each pattern comes twice.
        var top = new byte[w * h * channels];
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                for (var c = 0; c < channels; c++)
                    top[(y * w + x) * channels + c] = (y / 16 % 5) switch
                    {
                        0 => (byte)(40 * c),
                        1 => (byte)(x * 2 + c),
                        2 => (byte)(y * 3 + x * c),
                        3 => (byte)random.Next(256),
                        _ => (byte)((x + y) * (c + 1) + random.Next(8)),
                    };
        using var file = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(top, w, h, channels == 4 ? StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha : StbImageWriteSharp.ColorComponents.RedGreenBlue, file);
        var png = file.ToArray();
        // Makes sure the picture does its job: all five filter types must occur, or the comparison
        // below would leave one untested. A stored row is one filter byte plus the pixels, 97 * 3
        // + 1 = 292 bytes for three channels and 389 for four.
        Assert.Equal([0, 1, 2, 3, 4], PngRowFilterTests.RowFilters(png, w * channels + 1));

        AssertDecodesAsStb(png, "the generated picture");
    }

    [Fact]
    public void ShippedPictures_DecodeAsStbDecodesThem()
    {
        foreach (var path in Directory.EnumerateFiles(AssetFolder.PathOf("ui"), "*.png"))
            AssertDecodesAsStb(File.ReadAllBytes(path), Path.GetFileName(path));
    }

    static void AssertDecodesAsStb(byte[] png, string what)
    {
        // Asking stb for four channels brings pictures without alpha into the same RGBA layout as
        // the texture's pixels.
        var expected = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        var decoded = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(decoded, png), what);
        Assert.Equal((expected.Width, expected.Height), (decoded.width, decoded.height));
        var rows = MemoryMarshal.AsBytes(decoded.Pixels.AsSpan());
        var stride = expected.Width * 4;
        for (var y = 0; y < expected.Height; y++)
            Assert.True(rows.Slice((expected.Height - 1 - y) * stride, stride).SequenceEqual(expected.Data.AsSpan(y * stride, stride)),
                $"{what}: row {y} from the top differs from stb's");
    }

    public static TheoryData<string> Damages => ["cut in the pixels", "cut in a chunk header", "unknown row filter", "broken stream", "no image data"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void DamagedPng_FailsWithALogLine_AndLeavesTheTextureAsItWas(string damage)
    {
        var png = ImageConversion.EncodeToPNG(Noise(64, 48));
        // A PNG chunk is a four-byte length, a four-byte type, the data and a four-byte CRC. The
        // search finds the type, so stepping back 4 gives the chunk's start; its data begins at
        // idat + 8 and the next chunk at idat + 12 + idatLength.
        var idat = png.AsSpan().IndexOf("IDAT"u8) - 4;
        var idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(idat));
        // Each case breaks a different stage of reading. The header cut leaves three of the four
        // length bytes, and the unknown filter puts a 7 before each of the 48 rows of 64 * 4
        // bytes, where PNG defines 0 to 4.
        var damaged = damage switch
        {
            "cut in the pixels" => png[..(idat + 8 + idatLength / 2)],
            "cut in a chunk header" => png[..(idat + 3)],
            "no image data" => [.. png[..idat], .. png[(idat + 12 + idatLength)..]],
            "unknown row filter" => [.. png[..idat], .. IdatChunk(Enumerable.Range(0, 48).SelectMany(_ => new byte[1 + 64 * 4].Select((_, i) => i == 0 ? (byte)7 : (byte)0)).ToArray()), .. png[(idat + 12 + idatLength)..]],
            _ => (byte[])png.Clone(),
        };
        // a deflate block of the reserved type, just after the two-byte zlib header
        if (damage == "broken stream") damaged.AsSpan(idat + 8 + 2, 16).Fill(0xFF);
        var texture = Quadrants();
        using var log = Log.Capture();

        Assert.False(ImageConversion.LoadImage(texture, damaged));

        Assert.True(log.Contains("cannot be decoded"), damage);
        Assert.Equal(Quadrants().Pixels, texture.Pixels);
    }

    // an IDAT chunk of the rows given, filter bytes and all (the reader does not check CRCs, so none is computed)
    static byte[] IdatChunk(byte[] rows)
    {
        using var deflated = new MemoryStream();
        // The zlib stream has to be disposed before ToArray, because closing it writes the last of
        // the compressed data; leaveOpen keeps the memory stream usable after that.
        using (var zlib = new System.IO.Compression.ZLibStream(deflated, System.IO.Compression.CompressionLevel.Fastest, leaveOpen: true)) zlib.Write(rows);
        var body = deflated.ToArray();
        var chunk = new byte[12 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(chunk, body.Length);
        "IDAT"u8.CopyTo(chunk.AsSpan(4));
        body.CopyTo(chunk, 8);
        return chunk;
    }

    static byte[] PngHeader(int width, int height)
    {
        // 33 bytes are the 8-byte signature and one whole IHDR chunk: 4 for the length, 4 for the
        // type, 13 of data and 4 for the CRC, which stays zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(8), 13);
        "IHDR"u8.CopyTo(bytes.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        // Eight bits per channel, and colour type 6 in the next byte, which is RGB with alpha.
        bytes[24] = 8;
        bytes[25] = 6;
        return bytes;
    }
}
