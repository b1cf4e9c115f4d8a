using System.Collections.Concurrent;

namespace Playpaint.ContentServer;

/// <summary>
/// The bytes of the small files served, kept while the file on disk keeps its length and time. Kestrel has no
/// zero-copy send on Linux: its send-file opens the file and copies it through a thread-pool read on every
/// request, which costs about twice the rest of the request; a kept copy goes straight to the socket.
/// </summary>
internal sealed class SmallFileCache
{
    /// <summary>Files larger than this are sent from disk each time.</summary>
    public const long FileLimit = 256 * 1024;
    /// <summary>Bytes kept in all; past it new files are sent from disk.</summary>
    public const long TotalLimit = 64 * 1024 * 1024;

    sealed record Entry(long Length, DateTime Written, byte[] Bytes);

    readonly ConcurrentDictionary<string, Entry> entries = new(StringComparer.Ordinal);
    // guarded by the dictionary's lock when it grows
    long total;

    /// <summary>The bytes of <paramref name="file"/> as it is now; null for a file too large to keep, or when it changed while read.</summary>
    public byte[]? Get(FileInfo file)
    {
        if (file.Length > FileLimit)
            return null;
        if (entries.TryGetValue(file.FullName, out var kept) && kept.Length == file.Length && kept.Written == file.LastWriteTimeUtc)
            return kept.Bytes;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file.FullName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // written to while read: sent from disk, and read again next time
        if (bytes.Length != file.Length)
            return null;
        lock (entries)
        {
            var replaced = entries.TryGetValue(file.FullName, out var old) ? old.Bytes.Length : 0;
            if (total - replaced + bytes.Length > TotalLimit)
                return bytes;
            total += bytes.Length - replaced;
            entries[file.FullName] = new Entry(bytes.Length, file.LastWriteTimeUtc, bytes);
        }
        return bytes;
    }
}
