using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Hub;

/// <summary>
/// Works used to live in the temporary cache folder, which the system or a cleaner may empty at
/// any time. Once at start they move into the data folder: each file is copied, read back and
/// compared, and only then deleted from the cache, so a move cut short loses nothing and the
/// next start carries on where it stopped.
/// </summary>
public static class WorksFolderMove
{
    const string FolderName = "My Works";

    /// <summary>Moves every work left in the cache's "My Works" into <see cref="TextureStore.filePath"/>; returns how many moved.</summary>
    public static int Run()
    {
        var from = Path.Combine(AppFolders.Current.TemporaryCachePath, FolderName);
        if (!Directory.Exists(from))
            return 0;
        var to = TextureStore.filePath;
        var moved = 0;
        var kept = 0;
        foreach (var source in Directory.EnumerateFiles(from))
        {
            var name = Path.GetFileName(source);
            if (!SafeFileName.IsValid(name))
                continue;
            if (MoveOne(source, Path.Combine(to, name)))
                moved++;
            else
                kept++;
        }
        TryRemoveEmpty(from);
        if (moved > 0 || kept > 0)
            Log.Info($"Works moved from the cache into the data folder: {moved} moved, {kept} left to try again");
        return moved;
    }

    static bool MoveOne(string source, string target)
    {
        try
        {
            // a work already in the data folder is never older than the one left in the cache
            if (!File.Exists(target))
            {
                var bytes = File.ReadAllBytes(source);
                AtomicFile.WriteAllBytes(target, bytes);
                if (!File.ReadAllBytes(target).AsSpan().SequenceEqual(bytes))
                {
                    Log.Error($"Work {Path.GetFileName(source)} read back different from the data folder; kept in the cache");
                    return false;
                }
            }
            File.Delete(source);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Work {Path.GetFileName(source)} not moved into the data folder: {e.Message}");
            return false;
        }
    }

    static void TryRemoveEmpty(string folder)
    {
        try
        {
            if (!Directory.EnumerateFileSystemEntries(folder).Any())
                Directory.Delete(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Old works folder {folder} not removed: {e.Message}");
        }
    }
}
