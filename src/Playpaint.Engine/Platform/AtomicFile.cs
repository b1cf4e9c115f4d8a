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
    /// Writes <paramref name="content"/> into <paramref name="folder"/> under the first of
    /// <paramref name="fileNames"/> that nothing has, never replacing a file or folder, also not
    /// one another writer makes at the same moment. The name appears only with the whole content:
    /// a run killed halfway leaves at most a temporary file, which <see cref="SweepLeftovers"/> removes.
    /// </summary>
    /// <returns>The path written, or null when every name is taken.</returns>
    /// <exception cref="IOException">The folder is not writable or the disk is full.</exception>
    public static string? CreateNew(string folder, IEnumerable<string> fileNames, ReadOnlySpan<byte> content)
    {
        string? temp = null;
        try
        {
            foreach (var name in fileNames)
            {
                var path = Path.Combine(folder, name);
                temp ??= WriteTemp(path, content);
                if (!MoveWithoutReplacing(temp, path))
                    continue;
                temp = null;
                FlushFolder(path);
                return path;
            }
            return null;
        }
        finally
        {
            if (temp != null)
                TryDelete(temp);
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

    // a rename that must not replace: File.Move(overwrite: false) looks first and then renames,
    // so a file made in between would be lost; the kernel checks and renames in one step instead
    private static bool MoveWithoutReplacing(string source, string destination)
    {
        if (!OperatingSystem.IsLinux())
        {
            try
            {
                File.Move(source, destination, overwrite: false);
                return true;
            }
            catch (IOException) when (File.Exists(destination) || Directory.Exists(destination))
            {
                return false;
            }
        }
        if (RenameNoReplace(source, destination) is not { } error)
            return true;
        if (error is NoSuchCall or NotSupported)
        {
            // a file system without that rename: a hard link claims the name just as atomically
            error = Link(source, destination) == 0 ? 0 : Marshal.GetLastPInvokeError();
            if (error == 0)
            {
                File.Delete(source);
                return true;
            }
        }
        if (error == Exists)
            return false;
        throw new IOException($"{destination} not written: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    // the error number, or null when the rename was done
    private static int? RenameNoReplace(string source, string destination)
    {
        try
        {
            return RenameAt2(CurrentFolder, source, CurrentFolder, destination, NoReplace) == 0 ? null : Marshal.GetLastPInvokeError();
        }
        catch (EntryPointNotFoundException)
        {
            return NoSuchCall;
        }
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

    // Linux values: renameat2's "relative to the current folder" and its no-replace flag, and errno values
    private const int CurrentFolder = -100;
    private const uint NoReplace = 1;
    private const int Exists = 17;
    private const int NotSupported = 22;
    private const int NoSuchCall = 38;

    [LibraryImport("libc", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int RenameAt2(int oldFolder, string oldPath, int newFolder, string newPath, uint flags);

    [LibraryImport("libc", EntryPoint = "link", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Link(string oldPath, string newPath);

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
