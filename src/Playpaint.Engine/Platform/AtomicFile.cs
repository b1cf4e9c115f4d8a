using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>
/// Writes files so that a reader (or the next run after a crash) sees either the old content or
/// the new one, never half of it: the bytes go to a temporary file in the same folder, are
/// flushed to disk, then the file is renamed over its final name and the folder is flushed, so
/// the rename itself survives a power loss.
/// </summary>
public static partial class AtomicFile
{
    [GeneratedRegex(@"^\..+\.[0-9a-f]{32}\.tmp\z", RegexOptions.CultureInvariant)]
    private static partial Regex TempName();

    /// <summary>
    /// Deletes the temporary files a killed run left under <paramref name="folder"/> (only this
    /// class's own names); call once at start, before anything writes. Returns how many went.
    /// </summary>
    public static int SweepLeftovers(string folder)
    {
        if (!Directory.Exists(folder))
            return 0;
        var swept = 0;
        try
        {
            foreach (var path in Directory.EnumerateFiles(folder, ".*.tmp", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 }))
            {
                if (!TempName().IsMatch(Path.GetFileName(path)))
                    continue;
                TryDelete(path);
                swept++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Leftover temporary files under {folder} not swept: {e.Message}");
        }
        if (swept > 0)
            Log.Info($"Swept {swept} temporary files left by an interrupted write under {folder}");
        return swept;
    }

    /// <summary>Replaces (or creates) <paramref name="path"/> with <paramref name="content"/>.</summary>
    /// <exception cref="IOException">The folder is not writable or the disk is full.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> content)
    {
        var temp = WriteTemp(path, content);
        try
        {
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(path);
    }

    /// <summary>
    /// Creates <paramref name="path"/> with <paramref name="content"/> only if nothing has that
    /// name; returns false (and leaves what is there alone) when the name is taken, also when
    /// another writer takes it at the same moment.
    /// </summary>
    /// <exception cref="IOException">The folder is not writable or the disk is full.</exception>
    public static bool TryCreateNew(string path, ReadOnlySpan<byte> content)
    {
        // the name is claimed by an exclusive create, which every file system decides atomically;
        // a move that must not overwrite may check and then replace, and two writers then both win
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        if (Directory.Exists(path))
            return false;
        try
        {
            using (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None)) { }
        }
        catch (IOException) when (File.Exists(path) || Directory.Exists(path))
        {
            return false;
        }
        try
        {
            // the content replaces the empty file this call made, never anyone else's
            WriteAllBytes(path, content);
            return true;
        }
        catch
        {
            TryDelete(path);
            throw;
        }
    }

    /// <summary>
    /// Renames a file that cannot be read to <paramref name="path"/> + ".corrupt-" + a UTC time
    /// stamp, so its bytes are kept for a grown-up to look at and its name is free for a fresh file.
    /// </summary>
    /// <returns>The new name.</returns>
    /// <exception cref="IOException">The file could not be renamed.</exception>
    public static string MoveAside(string path)
    {
        var aside = AsideName(path);
        File.Move(path, aside, overwrite: true);
        return aside;
    }

    /// <summary>
    /// Keeps <paramref name="content"/>, what <paramref name="path"/> held before it was mended, under
    /// the name <see cref="MoveAside"/> gives; the mended file keeps its own name.
    /// </summary>
    /// <returns>The name the content is kept under.</returns>
    /// <exception cref="IOException">The copy could not be written.</exception>
    public static string KeepAside(string path, ReadOnlySpan<byte> content)
    {
        var aside = AsideName(path);
        WriteAllBytes(aside, content);
        return aside;
    }

    private static string AsideName(string path) => $"{path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";

    private static string WriteTemp(string path, ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(content);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
        return temp;
    }

    // a rename is an entry of the folder: until the folder reaches the disk, a power loss can undo it
    private static void FlushFolder(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var fd = Open(folder, ReadOnly);
        if (fd < 0)
            return;
        _ = Fsync(fd);
        _ = Close(fd);
    }

    // O_RDONLY opens a folder on every Unix, and its value is the same everywhere
    private const int ReadOnly = 0;

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // a stray temp file is harmless
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
