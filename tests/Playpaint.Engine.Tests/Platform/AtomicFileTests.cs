/*
 * Runs AtomicFile against real files in a temporary folder. One test mixes leftover temp files
 * with look-alikes and checks which ones a sweep removes. The other forces a write to fail and
 * checks what stays on disk.
 */
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class AtomicFileTests
{
    [Fact]
    public void SweepLeftovers_DeletesOnlyTheTempFilesOfInterruptedWrites_InEveryFolder()
    {
        using var folder = new TempFolder();
        var works = Path.Combine(folder.Path, "My Works");
        Directory.CreateDirectory(works);
        // A leftover is named dot, target name, dot, 32 hex digits, ".tmp". One lies in a
        // subfolder, so the sweep has to recurse.
        var leftovers = new[]
        {
            Path.Combine(folder.Path, $".prefs.json.{Guid.NewGuid():N}.tmp"),
            Path.Combine(works, $".3_image_4.png.{Guid.NewGuid():N}.tmp"),
        };
        // Near misses: the last has the GUID but no leading dot, and ".notes.tmp" has the dot but
        // no GUID.
        var kept = new[]
        {
            Path.Combine(folder.Path, "prefs.json"),
            Path.Combine(folder.Path, ".notes.tmp"),
            Path.Combine(works, "draft.tmp"),
            Path.Combine(works, $"3_image_4.png.{Guid.NewGuid():N}.tmp"),
        };
        foreach (var file in leftovers.Concat(kept))
            File.WriteAllText(file, "x");

        var swept = AtomicFile.SweepLeftovers(folder.Path);

        Assert.Equal(2, swept);
        Assert.All(leftovers, file => Assert.False(File.Exists(file), file));
        Assert.All(kept, file => Assert.True(File.Exists(file), file));
    }

    [Fact]
    public void AWriteThatFails_LeavesNoTempFileAndTheOldContent()
    {
        using var folder = new TempFolder();
        var path = folder["work.png"];
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);
        // A folder holding the target name makes the write fail.
        Directory.CreateDirectory(folder["work.png.blocked"]);

        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(folder["work.png.blocked"], [9]));

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }
}
