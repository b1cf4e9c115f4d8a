using System.Text;
using ContentBuilder.Rendering;
using SkiaSharp;

namespace ContentBuilder;

/// <summary>
/// Writes generated files under the assets folder and remembers them, so files left over
/// from earlier builds can be removed from the folders this builder owns.
/// </summary>
internal sealed class GeneratedFiles(string assetsDir)
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);
    private readonly HashSet<string> _written = new(StringComparer.Ordinal);

    public string AssetsDir { get; } = assetsDir;

    /// <summary>Writes bytes at a path relative to the assets folder ("/" separators).</summary>
    public void WriteBytes(string relativePath, byte[] bytes)
    {
        var fullPath = Path.Combine(AssetsDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);
        if (!File.Exists(fullPath) || !File.ReadAllBytes(fullPath).AsSpan().SequenceEqual(bytes))
            File.WriteAllBytes(fullPath, bytes);
        _written.Add(relativePath);
    }

    public void WriteText(string relativePath, string text) => WriteBytes(relativePath, Utf8NoBom.GetBytes(text));

    public void WritePng(string relativePath, SKBitmap bitmap) => WriteBytes(relativePath, PngEncoding.Encode(bitmap));

    /// <summary>Deletes files under the given top-level folders that this build did not write, then empty folders.</summary>
    public void RemoveStale(IEnumerable<string> ownedFolders, Action<string> log)
    {
        foreach (var folder in ownedFolders)
        {
            var root = Path.Combine(AssetsDir, folder);
            if (!Directory.Exists(root))
                continue;
            foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var relative = Path.GetRelativePath(AssetsDir, file).Replace('\\', '/');
                if (_written.Contains(relative))
                    continue;
                File.Delete(file);
                log($"Removed stale {relative}");
            }
            foreach (var dir in Directory.EnumerateDirectories(root, "*", SearchOption.AllDirectories).OrderByDescending(d => d.Length))
            {
                if (!Directory.EnumerateFileSystemEntries(dir).Any())
                    Directory.Delete(dir);
            }
        }
    }
}
