using System.Globalization;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.GrownUps;

/// <summary>
/// Copies works as PNG files into a new folder of their own under the Pictures folder,
/// "Playpaint export YYYY-MM-DD" (" (2)" and on for another the same day), each named by its
/// activity and time. The works themselves are only read.
/// </summary>
public static class WorksExport
{
    const string FolderPrefix = "Playpaint export ";
    const int MaxSuffix = 1000;
    static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Exports <paramref name="works"/> under <paramref name="picturesRoot"/>; runs on the caller's thread (a worker).</summary>
    public static ExportReport Run(IReadOnlyList<Work> works, string picturesRoot, DateTime today)
    {
        var folder = NewFolder(picturesRoot, today);
        if (folder == null) return new ExportReport(null, 0, [.. works.Select(w => w.Name)]);
        var written = 0;
        var failed = new List<string>();
        foreach (var work in works)
        {
            if (Copy(work, folder) is { } reason)
            {
                Log.Error($"Export failed for {work.Name}: {reason}");
                failed.Add(work.Name);
            }
            else written++;
        }
        Log.Info($"Exported {written} works to {folder}");
        return new ExportReport(folder, written, failed);
    }

    /// <summary>"Colouring 2027-01-02 13.41.05": what the work is and when it was made, in local time.</summary>
    public static string FileStem(Work work) =>
        ActivityName(work.Kind) + " " + work.Time.ToLocalTime().ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);

    static string ActivityName(WorkKind kind) => kind switch
    {
        WorkKind.Studio => "Colouring",
        WorkKind.ByNumber => "Colour by number",
        WorkKind.ArtAlbum => "My Art",
        WorkKind.DressAlbum => "My Dress Art",
        _ => "Tracing",
    };

    // never an album: exports must not come back as works
    static string? NewFolder(string picturesRoot, DateTime today)
    {
        var stem = FolderPrefix + today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        try
        {
            for (var n = 1; n <= MaxSuffix; n++)
            {
                var path = Path.Combine(picturesRoot, n == 1 ? stem : $"{stem} ({n})");
                if (Directory.Exists(path) || File.Exists(path)) continue;
                Directory.CreateDirectory(path);
                return path;
            }
            Log.Error($"Export failed: every folder name for {stem} is taken");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Export failed: folder {stem} cannot be made: {e.Message}");
        }
        return null;
    }

    // null when written, else why not
    static string? Copy(Work work, string folder)
    {
        try
        {
            var bytes = File.ReadAllBytes(work.Path);
            using var picture = new Texture2D(1, 1) { name = work.Name };
            if (!ImageConversion.LoadImage(picture, bytes)) return "not a readable picture";
            // a PNG is copied as it is; anything else is turned into one
            var png = bytes.AsSpan().StartsWith(PngSignature) ? bytes : ImageConversion.EncodeToPNG(picture);
            var stem = FileStem(work);
            var names = Enumerable.Range(1, MaxSuffix).Select(n => n == 1 ? stem + ".png" : $"{stem} ({n}).png");
            return AtomicFile.CreateNew(folder, names, png) == null ? "every name is taken" : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }
}
