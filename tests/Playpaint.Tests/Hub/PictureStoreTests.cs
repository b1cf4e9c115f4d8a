/*
 * Checks how pictures are saved, scaled down and cached, by writing real files in a temporary
 * folder and reading them back. The constructor points the static AppFolders.Current at that
 * folder before a test body runs, and the store paths are resolved from there. The scaling tests
 * fill textures with seeded noise through Noise and compare each result pixel with HalvingBoxMean,
 * a slow and plain second calculation of the same average. The remaining tests cover blocked
 * writes, missing pictures, refused names and the digest names of cache files, using a captured
 * log where the outcome is a message.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;

namespace Playpaint.Tests.Hub;

public sealed class PictureStoreTests : IDisposable
{
    readonly TempFolder data = new();

    public PictureStoreTests() => AppFolders.Current = AppFolders.Resolve(data.Path);

    public void Dispose() => data.Dispose();

    [Fact]
    public async Task HalfSizeCopy_OfA1024x768Work_Is512x384_EachPixelTheRoundedMeanOfItsSourceBox()
    {
        var work = Noise(1024, 768, seed: 11);

        // The same picture goes out under two names: the first call has to keep every pixel, the
        // second stores a copy of half the width and height.
        await TextureStore.WriteTexture("1_image_3.png", work);
        await TextureStore.WriteCompressedTexture("1_display_3.png", work);

        var full = TextureFiles.LoadFile(TextureStore.filePath + "1_image_3.png")!;
        Assert.Equal(work.Pixels, full.Pixels);
        var copy = TextureFiles.LoadFile(TextureStore.filePath + "1_display_3.png")!;
        Assert.Equal((512, 384), (copy.width, copy.height));
        for (var r = 0; r < 384; r++)
            for (var k = 0; k < 512; k++)
                Assert.Equal(HalvingBoxMean(work, k, r), copy.GetPixel(k, r));
        // temporary names are gone once the writes are done
        Assert.Equal(["1_display_3.png", "1_image_3.png"], Directory.GetFiles(TextureStore.filePath).Select(Path.GetFileName).Order());
    }

    [Theory]
    [InlineData("work blocked", false)]
    [InlineData("nothing blocked", true)]
    public async Task WriteWork_ReportsItsResult_AndNeverWritesTheCopyWithoutTheWork(string blocked, bool expected)
    {
        Directory.CreateDirectory(TextureStore.filePath);
        // A directory that already has the work's file name makes the write fail, because a file
        // cannot be created over it. The display name stays free, so a missing copy can only mean
        // that it was held back after the work failed.
        if (blocked == "work blocked") Directory.CreateDirectory(TextureStore.filePath + "2_image_5.png");
        using var log = Log.Capture();

        var saved = await TextureStore.WriteWork("2_image_5.png", "2_display_5.png", Texture2D.Filled(8, 6, new Color32(1, 2, 3)));

        Assert.Equal(expected, saved);
        Assert.Equal(expected, File.Exists(TextureStore.filePath + "2_display_5.png"));
        Assert.Equal(!expected, log.Contains("2_image_5.png not saved"));
    }

    [Theory]
    // a single pixel, widths that leave a remainder after the vector steps, a tall strip, and a
    // picture large enough to be halved in bands on several threads
    [InlineData(2, 2, 1)]
    [InlineData(6, 4, 1)]
    [InlineData(34, 10, 1)]
    [InlineData(50, 302, 1)]
    [InlineData(2002, 1800, 1)]
    public void ExactHalving_IntoAKeptTarget_IsTheBoxMeanEverywhere(int width, int height, int rowStep)
    {
        var work = Noise(width, height, seed: width);
        // The target starts with a value of 9 in every channel, so a pixel the resize skips keeps
        // that value and shows up against the noise average.
        var target = Texture2D.Filled(width / 2, height / 2, new Color32(9, 9, 9, 9));

        TextureScales.ResizeInto(work, TextureScales.ImageFilterMode.Average, target);

        for (var r = 0; r < height / 2; r += rowStep)
            for (var k = 0; k < width / 2; k++)
                Assert.Equal(HalvingBoxMean(work, k, r), target.GetPixel(k, r));
    }

    // exact halving: columns 2k - 1 and 2k, rows 2r - 1 and 2r; only column / row 0 at the first column / row
    static Color32 HalvingBoxMean(Texture2D work, int k, int r)
    {
        // For k = 3 the box is columns 5 and 6. At k = 0 the formula would give column -1, so only
        // column 0 is taken. The corner pixel therefore averages one source pixel, the rest of the
        // first row or column two, and all others four. With a width of 1024 the last k is 511,
        // which reads columns 1021 and 1022, so column 1023 is not used.
        var columns = k == 0 ? new[] { 0 } : [2 * k - 1, 2 * k];
        var rows = r == 0 ? new[] { 0 } : [2 * r - 1, 2 * r];
        var pixels = rows.SelectMany(y => columns.Select(x => work.GetPixel(x, y))).ToArray();
        // Halves round up: 10 and 11 average 10.5 and give 11. Math.Round without the mode
        // argument would round to the even 10 and disagree with the expected pixels.
        byte Mean(Func<Color32, int> channel) => (byte)Math.Round(pixels.Average(channel), MidpointRounding.AwayFromZero);
        return new Color32(Mean(p => p.r), Mean(p => p.g), Mean(p => p.b), Mean(p => p.a));
    }

    [Theory]
    // 5 -> 2: half-width 1.25; centres 0 and 2.5 take columns {0,1} and {1,2,3}
    [InlineData(new[] { 10, 20, 40, 80, 160 }, 2, new[] { 15, 47 })]
    // 7 -> 3: centres 0, 2.33, 4.67 take {0,1}, {1,2,3}, {3,4,5}; the last column is never used
    [InlineData(new[] { 10, 20, 40, 80, 160, 200, 250 }, 3, new[] { 15, 47, 147 })]
    // 2 -> 4: each target box is a quarter of a source pixel wide around x = k / 2
    [InlineData(new[] { 10, 30 }, 4, new[] { 10, 10, 20, 30 })]
    public void Average_TakesTheSourceBoxAroundEachTargetPixel(int[] source, int width, int[] expected)
    {
        // A height of 1 leaves only the horizontal boxes to check, and only red varies. In the 5
        // -> 2 case the results are (10 + 20) / 2 = 15 and (20 + 40 + 80) / 3 = 46.67, rounded to
        // 47.
        var row = new Texture2D(source.Length, 1);
        for (var x = 0; x < source.Length; x++) row.SetPixel(x, 0, new Color32((byte)source[x], 0, 0, 255));

        var resized = TextureScales.ResizeTexture(row, TextureScales.ImageFilterMode.Average, width, 1);

        Assert.Equal(expected, resized.Pixels.Select(p => (int)p.r));
    }

    [Fact]
    public async Task MissingPicture_WritesNothing_AndAnUnsafeTag_IsRefused()
    {
        using var log = Log.Capture();
        await TextureStore.WriteTexture("0_image_1.png", null);
        // The picture here is valid, so the expected log entry has to come from the "../" in the
        // name.
        await TextureStore.WriteCompressedTexture("../0_display_1.png", Texture2D.Filled(4, 4, new Color32(1, 2, 3)));

        Assert.Empty(Directory.GetFiles(AppFolders.Current.TemporaryCachePath, "*", SearchOption.AllDirectories));
        Assert.True(log.Contains("unsafe file name"));
    }

    /// <summary>
    /// Since cache files are named by this digest, two names that differ only in non-ASCII
    /// characters, such as the last two rows, share one cache file.
    /// </summary>
    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("3.png", "10FB15C77258A991B0028080A64FB42D")]
    [InlineData("Hello World", "B10A8DB164E0754105B7A99BE72E3FE5")]
    // characters outside ASCII count as "?"
    [InlineData("é.png", "24B4445C9E322F73C4D09589513B7327")]
    [InlineData("?.png", "24B4445C9E322F73C4D09589513B7327")]
    public void CreateMD5_IsTheUpperCaseHexDigestOfTheAsciiBytes(string input, string expected) =>
        Assert.Equal(expected, TracingUtilities.CreateMD5(input));

    [Fact]
    public void CacheFile_IsNamedByTheMD5OfItsName_AndEmptyDataIsLoggedNotWritten()
    {
        using var log = Log.Capture();
        TracingUtilities.CreateCasheFile("3.png", [1, 2, 3]);
        TracingUtilities.CreateCasheFile("4.png", []);

        // The file name is the digest listed for "3.png" in the theory above, with no extension
        // added.
        Assert.Equal([1, 2, 3], File.ReadAllBytes(TracingUtilities.filePath + "10FB15C77258A991B0028080A64FB42D"));
        // One file in the folder proves that the empty data for "4.png" left nothing behind, not
        // even an empty file.
        Assert.Single(Directory.GetFiles(TracingUtilities.filePath));
        Assert.True(log.Contains("Faild Saving"));
    }

    /// <summary>
    /// The fixed seed gives the same pixels on each run, so a failure can be repeated. Alpha is
    /// random too, which makes the comparisons cover all four channels.
    /// </summary>
    static Texture2D Noise(int width, int height, int seed)
    {
        var random = new Random(seed);
        var texture = new Texture2D(width, height);
        var bytes = new byte[4];
        for (var i = 0; i < texture.Pixels.Length; i++)
        {
            random.NextBytes(bytes);
            texture.Pixels[i] = new Color32(bytes[0], bytes[1], bytes[2], bytes[3]);
        }
        return texture;
    }
}
