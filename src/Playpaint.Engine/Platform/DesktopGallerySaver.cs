using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>
/// The desktop gallery: an album is a sub-folder of a pictures folder (the user's Pictures
/// by default). A taken name gets a suffix: "My Art.png", then "My Art (2).png", "My Art (3).png".
/// </summary>
public sealed class DesktopGallerySaver : IGallerySaver
{
    private const int MaxSuffix = 10_000;

    private readonly Func<string> root;

    /// <summary>Saves under <paramref name="picturesRoot"/>, or under <see cref="AppFolders.Current"/>'s pictures folder when null.</summary>
    public DesktopGallerySaver(string? picturesRoot = null) =>
        root = picturesRoot == null ? () => AppFolders.Current.PicturesPath : () => picturesRoot;

    /// <inheritdoc/>
    public string? Save(ReadOnlySpan<byte> encodedImage, string album, string fileName)
    {
        if (!IsPlainName(album) || !IsPlainName(fileName))
        {
            Log.Error($"Picture not saved, album or file name is not a plain name: {album}/{fileName}");
            return null;
        }

        var folder = Path.Combine(root(), album);
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var extension = Path.GetExtension(fileName);
        if (!IsImageExtension(extension))
        {
            stem = fileName;
            extension = ".png";
        }

        Log.Info($"Picture saving: {fileName} in {folder}");
        try
        {
            var names = Enumerable.Range(1, MaxSuffix).Select(n => n == 1 ? stem + extension : $"{stem} ({n}){extension}");
            if (AtomicFile.CreateNew(folder, names, encodedImage) is { } path)
            {
                Log.Info($"Picture saved to {path}");
                return path;
            }
            Log.Error($"Picture not saved, every name for {fileName} in {folder} is taken");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture not saved to {folder}: {e.Message}");
        }
        return null;
    }

    /// <summary>
    /// Deletes the temporary files that saves killed halfway left in <paramref name="albums"/>
    /// (only the app's own names); call once at start, before anything saves.
    /// </summary>
    public void SweepLeftovers(IEnumerable<string> albums)
    {
        var pictures = root();
        foreach (var album in albums.Where(IsPlainName))
            AtomicFile.SweepLeftovers(Path.Combine(pictures, album));
    }

    private static bool IsImageExtension(string extension) =>
        extension.Equals(".png", StringComparison.OrdinalIgnoreCase)
        || extension.Equals(".jpg", StringComparison.OrdinalIgnoreCase)
        || extension.Equals(".jpeg", StringComparison.OrdinalIgnoreCase);

    // one path segment: no separators, no "." or "..", nothing the file system rejects
    private static bool IsPlainName(string name) =>
        !string.IsNullOrWhiteSpace(name) && name is not ("." or "..")
        && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Any(char.IsControl)
        && !name.Contains('\\');
}
