using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.Hub;

/// <summary>
/// The "My Works" folder: finished works at full size and their half-size display copies.
/// The pixels are copied at the call; encoding and writing run on a worker, one write after
/// another, each to a temporary name renamed at the end, so a reader never sees half a file.
/// </summary>
public static class TextureStore
{
    static readonly object Gate = new();
    static Task queue = Task.CompletedTask;

    /// <summary>The folder: temporary cache folder + "/My Works/".</summary>
    public static string filePath => AppFolders.Current.TemporaryCachePath + "/My Works/";

    /// <summary>Writes <paramref name="texture"/> unchanged as PNG to <see cref="filePath"/> + <paramref name="tag"/>; nothing for a missing picture.</summary>
    /// <returns>A task that completes once the file is in place (or the write failed and was logged).</returns>
    public static Task WriteTexture(string tag, Texture2D? texture) =>
        Enqueue(tag, texture, copy => copy);

    /// <summary>Writes a half-size copy (<see cref="TextureScales.ImageFilterMode.Average"/>) as PNG to <see cref="filePath"/> + <paramref name="tag"/>.</summary>
    /// <returns>A task that completes once the file is in place (or the write failed and was logged).</returns>
    public static Task WriteCompressedTexture(string tag, Texture2D? texture) =>
        Enqueue(tag, texture, copy => TextureScales.ResizeTexture(copy, TextureScales.ImageFilterMode.Average, (int)(copy.width * 0.5), (int)(copy.height * 0.5)));

    static Task Enqueue(string tag, Texture2D? texture, Func<Texture2D, Texture2D> shape)
    {
        if (texture == null) return Task.CompletedTask;
        if (!SafeFileName.IsValid(tag))
        {
            Log.Error($"Work not saved: unsafe file name \"{tag.ReplaceLineEndings(" ")}\"");
            return Task.CompletedTask;
        }
        var folder = filePath;
        var copy = new Texture2D(texture.width, texture.height) { name = tag };
        copy.SetPixels32(texture.Pixels);
        lock (Gate)
        {
            queue = queue.ContinueWith(_ => Write(folder + tag, shape(copy)), TaskScheduler.Default);
            return queue;
        }
    }

    static void Write(string path, Texture2D picture) => PictureRequest.Save(path, ImageConversion.EncodeToPNG(picture));
}
