/*
 * Opens a grid cell for a saved work while its files are missing or damaged, and checks which
 * picture it ends up with. SavedCell creates the cell, starts the load, runs the downloads and
 * steps the world until the cell reports that it is loaded. Each test therefore has to prepare the
 * files before calling it.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;

namespace Playpaint.Tests.Hub;

/// <summary>A cell that shows a saved work always ends up showing a picture the child can open, whatever is left of the work's files.</summary>
public sealed class SavedWorkCellTests : IDisposable
{
    /// <summary>
    /// The two colours differ so that one pixel tells the saved work from the bare picture.
    /// </summary>
    static readonly Color32 Work = new(10, 200, 90, 255);
    static readonly Color32 Bare = new(250, 250, 250, 255);

    readonly HubTestBed bed = new();

    public void Dispose() => bed.Dispose();

    static string Display => TextureStore.DisplayTag(0, TextureStore.BuiltInWorkName(3));
    static string Full => TextureStore.ImageTag(0, TextureStore.BuiltInWorkName(3));

    SetImage SavedCell()
    {
        var cell = bed.World.Templates.Instantiate(HubTemplates.ImagePrefab, bed.Grid).GetComponent<SetImage>()!;
        cell.ImageID = 3;
        cell.LoadSavedImage(Display, Full, Texture2D.Filled(12, 14, Bare));
        bed.Downloads.Download();
        Assert.True(bed.StepUntil(() => cell.isLoaded, 5f), "the cell never stopped spinning");
        return cell;
    }

    static Color32 Shown(SetImage cell) => cell.image.sprite!.Pixels[0];

    [Theory]
    [InlineData("missing")]
    [InlineData("broken")]
    public void WithoutItsHalfSizeCopy_TheCellShowsTheFullWork_AndMakesTheCopyAgain(string copy)
    {
        HubTestBed.WritePicture(TextureStore.filePath + Full, 40, 48, Work);
        // Only the first four bytes of a PNG signature are right, so the file looks like a picture
        // at first but cannot be decoded. It is 7 bytes long.
        if (copy == "broken") File.WriteAllBytes(TextureStore.filePath + Display, [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3]);

        var cell = SavedCell();

        Assert.Equal(Work, Shown(cell));
        // The copy may be written after the cell has loaded, so the test waits up to 5 seconds. A
        // length above 7 tells the rebuilt file from the broken one.
        Assert.True(bed.StepUntil(() => File.Exists(TextureStore.filePath + Display) && new FileInfo(TextureStore.filePath + Display).Length > 7, 5f));
        var rebuilt = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(rebuilt, File.ReadAllBytes(TextureStore.filePath + Display)));
        // Half of the 40 x 48 work; the 1 x 1 texture takes the size of the loaded file.
        Assert.Equal((20, 24), (rebuilt.width, rebuilt.height));
    }

    [Fact]
    public void WithNeitherCopyReadable_TheCellShowsTheBarePicture_AndOpens()
    {
        Directory.CreateDirectory(TextureStore.filePath);
        File.WriteAllBytes(TextureStore.filePath + Full, [1, 2, 3]);

        var cell = SavedCell();

        Assert.Equal(Bare, Shown(cell));
        Assert.False(cell.LockedByCoins);
        Assert.False(cell.Loading.ActiveSelf);
    }
}
