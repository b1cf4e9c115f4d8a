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
    /// Creates <paramref name="path"/> with <paramref name="content"/> only if no file has that
    /// name; returns false (and leaves the existing file alone) when the name is taken.
    /// </summary>
    /// <exception cref="IOException">The folder is not writable or the disk is full.</exception>
    public static bool TryCreateNew(string path, ReadOnlySpan<byte> content)
    {
        if (File.Exists(path))
            return false;
        var temp = WriteTemp(path, content);
        try
        {
            // a move that must not overwrite is a hard link on Unix: it fails when the name exists
            File.Move(temp, path, overwrite: false);
            return true;
        }
        catch (IOException) when (File.Exists(path))
        {
            return false;
        }
        finally
        {
            TryDelete(temp);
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
