using Playpaint.DressUp;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.ByNumber;
using Playpaint.Share;
using Playpaint.Shell;

namespace Playpaint.GrownUps;

/// <summary>
/// Finds every work the child made: the studio's "My Works", colour-by-number's pictures and the
/// gallery albums, newest first by file time; and deletes one.
/// </summary>
public static class WorksCatalogue
{
    const string StudioWorkMark = "_image_";
    const string StudioDisplayMark = "_display_";

    /// <summary>The album each gallery kind is kept in; the tracing album is named after the app.</summary>
    public static string AlbumOf(WorkKind kind, string appName) => kind switch
    {
        WorkKind.ArtAlbum => ShareNames.GalleryAlbum,
        WorkKind.DressAlbum => DressUpManager.GalleryAlbum,
        WorkKind.TracingAlbum => appName,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not an album"),
    };

    static readonly WorkKind[] Albums = [WorkKind.ArtAlbum, WorkKind.DressAlbum, WorkKind.TracingAlbum];

    /// <summary>Every work under <paramref name="folders"/>, newest first; a folder that cannot be read is logged and left out.</summary>
    public static List<Work> Find(AppFolders folders, string appName)
    {
        var works = new List<Work>();
        var data = folders.PersistentDataPath;
        works.AddRange(Files(Path.Combine(data, "My Works"), "*" + StudioWorkMark + "*")
            .Select(path => Make(path, WorkKind.Studio, StudioThumbnail(path))));
        works.AddRange(Files(Path.Combine(data, NumberPicture.ThumbnailFolder), "*.png").Select(path => Make(path, WorkKind.ByNumber, path)));
        foreach (var album in Albums)
            works.AddRange(Files(Path.Combine(folders.PicturesPath, AlbumOf(album, appName)), "*")
                .Where(IsPicture).Select(path => Make(path, album, path)));
        return [.. works.OrderByDescending(w => w.Time).ThenBy(w => w.Path, StringComparer.Ordinal)];
    }

    static Work Make(string path, WorkKind kind, string thumbnail) => new(path, kind, File.GetLastWriteTimeUtc(path), thumbnail);

    // the half-size copy the hub shows, when it is there
    static string StudioThumbnail(string workPath)
    {
        var name = Path.GetFileName(workPath);
        var at = name.IndexOf(StudioWorkMark, StringComparison.Ordinal);
        var display = Path.Combine(Path.GetDirectoryName(workPath)!, name[..at] + StudioDisplayMark + name[(at + StudioWorkMark.Length)..]);
        return File.Exists(display) ? display : workPath;
    }

    static bool IsPicture(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".png" or ".jpg" or ".jpeg" && !Path.GetFileName(path).StartsWith('.');

    static IEnumerable<string> Files(string folder, string pattern)
    {
        if (!Directory.Exists(folder)) return [];
        try
        {
            return Directory.GetFiles(folder, pattern);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Works in {folder} cannot be listed: {e.Message}");
            return [];
        }
    }

    /// <summary>
    /// Deletes <paramref name="work"/>: a studio work with its half-size copy, a colour-by-number
    /// picture with its saved progress. False (logged) when the file could not be removed.
    /// </summary>
    public static bool Delete(Work work)
    {
        try
        {
            File.Delete(work.Path);
            if (work.ThumbnailPath != work.Path) File.Delete(work.ThumbnailPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Work {work.Name} not deleted: {e.Message}");
            return false;
        }
        if (work.Kind == WorkKind.ByNumber && ByNumberProgressKey(work.Path) is { } key) PlayerPrefs.DeleteKey(key);
        Log.Info($"Work deleted: {work.Name}");
        return true;
    }

    // "Animals_L3.png" holds the progress of picture L3 of Animals
    static string? ByNumberProgressKey(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var at = name.IndexOf('_', StringComparison.Ordinal);
        return at <= 0 ? null : PrefKeys.ByNumberProgress(name[..at], name[(at + 1)..]);
    }
}
