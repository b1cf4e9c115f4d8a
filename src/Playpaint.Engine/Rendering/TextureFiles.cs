using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Rendering;

/// <summary>Textures of the shipped content, decoded once and shared.</summary>
public static class TextureFiles
{
    static readonly Dictionary<string, Texture2D> Loaded = [];

    /// <summary>The content texture at <paramref name="relativePath"/> below the content folder, or null when missing or unreadable.</summary>
    public static Texture2D? Load(string relativePath)
    {
        if (Loaded.TryGetValue(relativePath, out var cached) && !cached.IsDisposed) return cached;
        var texture = LoadFile(AssetFolder.PathOf(relativePath));
        if (texture != null) Loaded[relativePath] = texture;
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
