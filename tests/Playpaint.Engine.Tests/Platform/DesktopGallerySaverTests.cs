/*
 * Runs DesktopGallerySaver.Save against real files in a temporary folder and checks both the path
 * it returns and what is then on disk. A save goes to the album folder under the asked name, or
 * under the first free " (2)", " (3)" suffix when that name is taken, and a refused name gives
 * null. Two of the tests add threads: one makes twelve savers compete for a single name, the other
 * watches the target path while a large picture is being written.
 */
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class DesktopGallerySaverTests
{
    [Fact]
    public void TakenName_GetsTheNextFreeSuffix_AndEarlierPicturesAreKept()
    {
        using var folder = new TempFolder();
        var saver = new DesktopGallerySaver(folder.Path);

        // The first save gets the bare name and the second " (2)". Deleting the second frees that
        // suffix, so the third save gets " (2)" again and the fourth moves on to " (3)". A saver
        // that only counted upwards would fail here.
        var first = saver.Save("one"u8, "My Art", "My Art 013005231226");
        var second = saver.Save("two"u8, "My Art", "My Art 013005231226");
        File.Delete(second!);
        var third = saver.Save("three"u8, "My Art", "My Art 013005231226");
        var fourth = saver.Save("four"u8, "My Art", "My Art 013005231226");

        Assert.Equal(folder["My Art/My Art 013005231226.png"], first);
        Assert.Equal(folder["My Art/My Art 013005231226 (2).png"], second);
        Assert.Equal(second, third);
        Assert.Equal(folder["My Art/My Art 013005231226 (3).png"], fourth);
        Assert.Equal("one", File.ReadAllText(first!));
        Assert.Equal("three", File.ReadAllText(third!));
        Assert.Equal("four", File.ReadAllText(fourth!));
        // Four saves less one deletion leave three files, so nothing extra may lie in the album
        // folder or below it.
        Assert.Equal(3, Directory.GetFiles(folder["My Art"], "*", SearchOption.AllDirectories).Length);
    }

    [Fact]
    public async Task SavesOfTheSameNameAtOnce_EachKeepTheirOwnPicture()
    {
        // two saves in one second, or at the same clock time twelve hours apart, ask for one name
        // from two workers at the same moment
        using var folder = new TempFolder();
        var saver = new DesktopGallerySaver(folder.Path);
        // The count must equal the number of tasks, since the barrier opens only when all twelve
        // have arrived.
        using var start = new Barrier(12);

        var saves = Enumerable.Range(0, 12)
            .Select(i => Task.Factory.StartNew(() =>
            {
                // Holds each worker until the others are ready, so the saves overlap as closely as
                // possible. LongRunning asks for a thread per task, because workers blocked here
                // could otherwise keep the rest from starting.
                start.SignalAndWait(TimeSpan.FromSeconds(10));
                return (Content: $"picture {i}", Path: saver.Save(System.Text.Encoding.UTF8.GetBytes($"picture {i}"), "My Art", "My Art 013005231226"));
            }, TaskCreationOptions.LongRunning))
            .ToArray();
        var paths = await Task.WhenAll(saves).WaitAsync(TimeSpan.FromSeconds(20));

        // Twelve different paths show that no two saves got one name, and the content check shows
        // that no save wrote over another's file.
        Assert.Equal(12, paths.Select(p => p.Path).Distinct().Count());
        Assert.All(paths, p => Assert.Equal(p.Content, File.ReadAllText(p.Path!)));
        Assert.Equal(12, Directory.GetFiles(folder["My Art"]).Length);
    }

    [Fact]
    public async Task APictureShowsUnderItsNameOnlyWhole_AndLeavesNoTemporaryFile()
    {
        // a picture large enough that writing it takes a while: whoever looks meanwhile (or the
        // next start after a kill) must find the name free or the whole picture, never less
        using var folder = new TempFolder();
        // 24 << 20 is 25,165,824 bytes. The fixed seed below gives the same bytes on each run.
        var picture = new byte[24 << 20];
        new Random(5).NextBytes(picture);
        var path = folder["My Art/My Art 013005231226.png"];
        // Stays at MaxValue if the watcher never sees the file, so the final comparison fails in
        // that case too.
        var smallestSeen = long.MaxValue;
        using var saved = new ManualResetEventSlim();
        var watcher = Task.Factory.StartNew(() =>
        {
            // one more look after the save is done, so a busy machine that starved this loop still sees the file
            while (true)
            {
                // Read before the look at the file, not after: when it is true, the look that
                // follows is certain to come after the save. Testing the event at the end could
                // leave the loop without that last look.
                var done = saved.IsSet;
                // A FileInfo caches what it read, so each pass needs a new one to see the current
                // state.
                var file = new FileInfo(path);
                if (file.Exists) smallestSeen = Math.Min(smallestSeen, file.Length);
                if (done) break;
            }
        }, TaskCreationOptions.LongRunning);

        var result = new DesktopGallerySaver(folder.Path).Save(picture, "My Art", "My Art 013005231226");
        saved.Set();
        await watcher.WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Equal(path, result);
        Assert.Equal(picture.Length, smallestSeen);
        // EnumerationOptions skips hidden and system files unless told otherwise. Zero lets a
        // leftover dot file show up in the list as well.
        Assert.Equal([path], Directory.GetFiles(folder["My Art"], "*", new EnumerationOptions { AttributesToSkip = 0 }));
    }

    [Fact]
    public void NameTakenByAFolder_GetsTheNextSuffix()
    {
        using var folder = new TempFolder();
        // A folder blocks the name just as a file does, so a check for existing files alone would
        // not be enough.
        Directory.CreateDirectory(folder["My Art/My Art 013005231226.png"]);

        var path = new DesktopGallerySaver(folder.Path).Save("x"u8, "My Art", "My Art 013005231226");

        Assert.Equal(folder["My Art/My Art 013005231226 (2).png"], path);
        Assert.Equal("x", File.ReadAllText(path!));
    }

    /// <summary>
    /// The ending is kept as spelled when it is a known image type in any case, as with ".JPG". In
    /// "v1.5 picture" the part after the dot is "5 picture", which is no image type, so ".png" is
    /// added.
    /// </summary>
    [Theory]
    [InlineData("picture", "picture.png")]
    [InlineData("picture.JPG", "picture.JPG")]
    [InlineData("picture.jpeg", "picture.jpeg")]
    [InlineData("picture.png", "picture.png")]
    [InlineData("v1.5 picture", "v1.5 picture.png")]
    public void NameWithoutAnImageExtension_IsStoredAsPng(string fileName, string stored)
    {
        using var folder = new TempFolder();

        var path = new DesktopGallerySaver(folder.Path).Save("x"u8, "My Dress Art", fileName);

        Assert.Equal(folder[Path.Combine("My Dress Art", stored)], path);
    }

    [Theory]
    [InlineData("..", "x.png")]
    [InlineData("../outside", "x.png")]
    [InlineData("My Art", "../x.png")]
    [InlineData("My Art", "sub/x.png")]
    [InlineData("My Art", "")]
    [InlineData("", "x.png")]
    public void NameThatIsNotOnePathSegment_IsRefused(string album, string fileName)
    {
        using var folder = new TempFolder();
        // The root lies one level below the temporary folder, so a name that climbs out, such as
        // "../outside", would still land where the last check finds it.
        var root = folder["Pictures"];

        Assert.Null(new DesktopGallerySaver(root).Save("x"u8, album, fileName));

        Assert.Empty(Directory.GetFiles(folder.Path, "*", SearchOption.AllDirectories));
    }
}
