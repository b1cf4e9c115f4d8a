using System.Collections.Concurrent;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Rendering;

/// <summary>Textures of the shipped content, decoded once and shared; a start-up can decode them ahead on worker threads.</summary>
public static class TextureFiles
{
    static readonly ConcurrentDictionary<string, Lazy<Texture2D?>> Loaded = new();

    /// <summary>The content texture at <paramref name="relativePath"/> below the content folder, or null when missing or unreadable.</summary>
    public static Texture2D? Load(string relativePath)
    {
        var entry = Loaded.GetOrAdd(relativePath, Decoder);
        var texture = entry.Value;
        if (texture is not { IsDisposed: true }) return texture;
        Loaded.TryRemove(relativePath, out _);
        return Loaded.GetOrAdd(relativePath, Decoder).Value;
    }

    /// <summary>
    /// Lets the CPU pixels of every decoded content texture go (drawn ones have already let
    /// theirs go): one that is drawn later is decoded again from its file, a few milliseconds.
    /// Returns the bytes let go.
    /// </summary>
    public static long ReleasePixels()
    {
        var bytes = 0L;
        foreach (var entry in Loaded.Values)
            if (entry.IsValueCreated && entry.Value is { IsDisposed: false } texture) bytes += texture.ReleasePixels();
        return bytes;
    }

    /// <summary>Decodes every PNG of the content folders <paramref name="folders"/> in the background, so scenes find them ready.</summary>
    public static Task Preload(params string[] folders) => Task.Run(() =>
    {
        var paths = folders.Where(f => Directory.Exists(AssetFolder.PathOf(f)))
            .SelectMany(f => Directory.EnumerateFiles(AssetFolder.PathOf(f), "*.png").Select(p => f + "/" + Path.GetFileName(p)))
            .ToArray();
        // a few threads, not every core: the first scene runs at the same time
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 4, 1, 4) };
        Parallel.ForEach(paths, options, p => Loaded.GetOrAdd(p, Decoder).Value?.ToString());
    });

    /// <summary>Decodes the content textures <paramref name="relativePaths"/> one after another on a worker (a first screen's few, while the window opens).</summary>
    public static Task PreloadFiles(params string[] relativePaths) => Task.Run(() =>
    {
        foreach (var path in relativePaths) Loaded.GetOrAdd(path, Decoder).Value?.ToString();
    });

    static Lazy<Texture2D?> Decoder(string relativePath) => new(() => Shared(AssetFolder.PathOf(relativePath)), LazyThreadSafetyMode.ExecutionAndPublication);

    // a shipped file does not change: once drawn, the texture's CPU copy goes and is decoded again if asked for
    static Texture2D? Shared(string path)
    {
        var texture = LoadFile(path);
        texture?.KeepRestorable(() => LoadFile(path)?.Pixels);
        return texture;
    }

    /// <summary>A new texture decoded from a PNG or JPEG file, or null (logged) when it cannot be read.</summary>
    public static Texture2D? LoadFile(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Texture {path} not found: {e.Message}");
            return null;
        }
        var texture = new Texture2D(1, 1) { name = Path.GetFileName(path) };
        if (ImageConversion.LoadImage(texture, bytes)) return texture;
        texture.Dispose();
        return null;
    }
}
