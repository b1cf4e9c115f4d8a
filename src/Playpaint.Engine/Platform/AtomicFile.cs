namespace Playpaint.Engine.Platform;

/// <summary>
/// Writes files so that a reader (or the next run after a crash) sees either the old content or
/// the new one, never half of it: the bytes go to a temporary file in the same folder, are
/// flushed to disk, then the file is renamed over its final name.
/// </summary>
public static class AtomicFile
{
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
