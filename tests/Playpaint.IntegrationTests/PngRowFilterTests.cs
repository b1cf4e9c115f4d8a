using System.Buffers.Binary;
using System.IO.Compression;
using System.Runtime.InteropServices;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Raylib_cs;
using StbImageSharp;
using Texture2D = Playpaint.Engine.Rendering.Texture2D;

namespace Playpaint.IntegrationTests;

/// <summary>
/// Saved pictures choose each row's filter: every filter is used where it pays, the files decode
/// to the same pixels through other decoders (stb's, raylib's C one) and the flat colours and soft
/// gradients of a dress-up background weigh about what a slower encoder makes of them.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PngRowFilterTests
{
    // widths around the vector sizes, so the tails of every filter's loops are crossed
    public static TheoryData<int> Widths => [1, 2, 7, 8, 9, 97, 333];

    [Theory]
    [MemberData(nameof(Widths))]
    public unsafe void BandsOfFlatRampAndNoise_UseEveryFilter_AndDecodeAsStbAndRaylibDecodeThem(int width)
    {
        var picture = Bands(width, 160);

        var png = ImageConversion.EncodeToPNG(picture);

        if (width >= 7) Assert.Equal([0, 1, 2, 3, 4], RowFilters(png, width * 4 + 1));
        var stb = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.True(TopFirst(picture).AsSpan().SequenceEqual(stb.Data), "stb's decoder gives other pixels");
        var image = Raylib.LoadImageFromMemory(".png", png);
        try { Assert.True(TopFirst(picture).AsSpan().SequenceEqual(new ReadOnlySpan<byte>(image.Data, picture.Pixels.Length * 4)), "raylib's decoder gives other pixels"); }
        finally { Raylib.UnloadImage(image); }
        var decoded = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(decoded, png));
        Assert.Equal(picture.Pixels, decoded.Pixels);
    }

    [Fact]
    public void DressUpBackground_WeighsNearlyWhatTheContentBuildersLibpngMadeOfIt()
    {
        var path = AssetFolder.PathOf("dressup/backgrounds/Beach.png");
        var background = TextureFiles.LoadFile(path)!;

        var png = ImageConversion.EncodeToPNG(background);

        // the shipped file is libpng's work at its default level with its own filter choice, a slower encoder
        var shipped = new FileInfo(path).Length;
        Assert.True(png.Length <= 1.25 * shipped, $"{png.Length} bytes against {shipped} of the shipped file");
    }

    // five bands of 32 rows: flat colour, a ramp across, a ramp down, noise, and a soft diagonal
    // gradient with a little noise, each band a different channel mix
    static Texture2D Bands(int w, int h)
    {
        var random = new Random(5);
        var picture = new Texture2D(w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                byte Channel(int c) => (y / 32) switch
                {
                    0 => (byte)(60 + 40 * c),
                    1 => (byte)(x * 3 + c * 50),
                    2 => (byte)(y * 5 + c * 30),
                    3 => (byte)random.Next(256),
                    _ => (byte)((x + y) * (c + 1) / 2 + random.Next(3)),
                };
                picture.Pixels[x + y * w] = new Color32(Channel(0), Channel(1), Channel(2), Channel(3));
            }
        return picture;
    }

    static byte[] TopFirst(Texture2D picture)
    {
        var rows = MemoryMarshal.AsBytes(picture.Pixels.AsSpan());
        var stride = picture.width * 4;
        var top = new byte[rows.Length];
        for (var y = 0; y < picture.height; y++)
            rows.Slice((picture.height - 1 - y) * stride, stride).CopyTo(top.AsSpan(y * stride));
        return top;
    }

    /// <summary>The set of row filters a PNG's rows use.</summary>
    internal static int[] RowFilters(byte[] png, int lineLength)
    {
        using var data = new MemoryStream();
        for (var at = 8; at + 8 <= png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            if (png.AsSpan(at + 4, 4).SequenceEqual("IDAT"u8)) data.Write(png, at + 8, length);
            at += 12 + length;
        }
        data.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(data, CompressionMode.Decompress)) zlib.CopyTo(inflated);
        var raw = inflated.ToArray();
        return Enumerable.Range(0, raw.Length / lineLength).Select(row => (int)raw[row * lineLength]).Distinct().Order().ToArray();
    }
}
