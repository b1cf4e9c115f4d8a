/*
 * Exports hand-made works from a temporary folder and checks the copies, their names, the report
 * and the log. Put writes the file and builds the Work record directly, so the catalogue plays no
 * part. The day is passed to Run as an argument, which keeps the expected folder and file names
 * independent of the clock.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.GrownUps;

namespace Playpaint.Tests.GrownUps;

public sealed class WorksExportTests : IDisposable
{
    readonly TempFolder folder = new();
    static readonly DateTime Today = new(2027, 1, 2, 15, 0, 0, DateTimeKind.Local);

    public void Dispose() => folder.Dispose();

    string Pictures => Path.Combine(folder.Path, "pictures");

    /// <summary>
    /// The time goes only into the record, as UTC, and the file's own modified time is left alone;
    /// the names expected below therefore come from the record. Without a time the work gets Today.
    /// </summary>
    Work Put(string relative, WorkKind kind, byte[] content, DateTime? time = null)
    {
        var path = Path.Combine(folder.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        return new Work(path, kind, (time ?? Today).ToUniversalTime(), path);
    }

    static byte[] Picture(Color32 colour, bool jpeg = false)
    {
        var texture = new Texture2D(8, 8);
        // SetPixels32 needs one colour for each pixel, 8 * 8 = 64.
        texture.SetPixels32([.. Enumerable.Repeat(colour, 64)]);
        return jpeg ? ImageConversion.EncodeToJPG(texture) : ImageConversion.EncodeToPNG(texture);
    }

    [Fact]
    public void Run_CopiesEveryWorkAsAPngNamedByActivityAndTime_IntoANewFolder_AndLeavesTheWorksAlone()
    {
        var red = Picture(new Color32(255, 0, 0, 255));
        // The local time 08:30:05 is stored as UTC and must come back as local time in the name,
        // 08.30.05.
        var studio = Put("data/My Works/0_image_1.png", WorkKind.Studio, red, new DateTime(2027, 1, 1, 8, 30, 5, DateTimeKind.Local));
        var dress = Put("pictures/My Dress Art/photo.jpg", WorkKind.DressAlbum, Picture(new Color32(0, 0, 255, 255), jpeg: true));

        var report = WorksExport.Run([studio, dress], Pictures, Today);

        Assert.Equal(Path.Combine(Pictures, "Playpaint export 2027-01-02"), report.Folder);
        Assert.Equal(2, report.Written);
        Assert.Empty(report.Failed);
        // Sorted because GetFiles promises no order.
        Assert.Equal(["Colouring 2027-01-01 08.30.05.png", "My Dress Art 2027-01-02 15.00.00.png"],
            Directory.GetFiles(report.Folder!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        foreach (var file in Directory.GetFiles(report.Folder!))
        {
            var decoded = new Texture2D(1, 1);
            Assert.True(ImageConversion.LoadImage(decoded, File.ReadAllBytes(file)), file);
            // LoadImage reads JPEG as well, so decoding alone proves too little. The PNG signature
            // shows that photo.jpg was really converted and not just renamed.
            Assert.True(File.ReadAllBytes(file).AsSpan().StartsWith((byte[])[0x89, 0x50, 0x4E, 0x47]), file);
        }
        // Compares the bytes, so rewriting the source would fail even if the picture looked the
        // same.
        Assert.Equal(red, File.ReadAllBytes(studio.Path));
        Assert.True(File.Exists(dress.Path));
    }

    [Fact]
    public void Run_TheSameDayAgain_MakesAnotherFolder_AndTwoWorksOfOneSecondGetTwoNames()
    {
        // Neither work is given a time, so both fall on the same second and would get the same
        // name.
        var a = Put("data/MyCreation/Animals_L1.png", WorkKind.ByNumber, Picture(new Color32(1, 2, 3, 255)));
        var b = Put("data/MyCreation/Animals_L2.png", WorkKind.ByNumber, Picture(new Color32(4, 5, 6, 255)));

        var first = WorksExport.Run([a], Pictures, Today);
        var second = WorksExport.Run([a, b], Pictures, Today);

        Assert.Equal(Path.Combine(Pictures, "Playpaint export 2027-01-02 (2)"), second.Folder);
        // The second run must not add to the folder of the first.
        Assert.Single(Directory.GetFiles(first.Folder!));
        // In ordinal order a space comes before a full stop, so the name with (2) is listed first.
        Assert.Equal(["Colour by number 2027-01-02 15.00.00 (2).png", "Colour by number 2027-01-02 15.00.00.png"],
            Directory.GetFiles(second.Folder!).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Run_ABrokenOrMissingWork_IsLoggedAndCounted_AndTheOthersAreStillWritten()
    {
        var good = Put("pictures/My Art/My Art 1.png", WorkKind.ArtAlbum, Picture(new Color32(9, 9, 9, 255)));
        // Begins like a PNG but holds no picture, so it fails in decoding, while the next work
        // fails because its file was never written.
        var broken = Put("pictures/My Art/My Art 2.png", WorkKind.ArtAlbum, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
        var gone = new Work(Path.Combine(folder.Path, "gone.png"), WorkKind.TracingAlbum, Today, "");
        using var log = Log.Capture();

        var report = WorksExport.Run([good, broken, gone], Pictures, Today);

        Assert.Equal(1, report.Written);
        // Failures are reported by file name in the order the works were passed in.
        Assert.Equal(["My Art 2.png", "gone.png"], report.Failed);
        Assert.Contains(log.Messages, l => l.StartsWith("Export failed for My Art 2.png: ", StringComparison.Ordinal));
        Assert.Contains(log.Messages, l => l.StartsWith("Export failed for gone.png: ", StringComparison.Ordinal));
        Assert.Contains(log.Messages, l => l == $"Exported 1 works to {report.Folder}");
    }
}
