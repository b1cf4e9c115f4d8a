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

    /// <summary>
    /// The folder: persistent data folder + "/My Works/". A child's drawings are not a cache: the
    /// system may empty the cache folder whenever it likes.
    /// </summary>
    public static string filePath => AppFolders.Current.PersistentDataPath + "/My Works/";

    /// <summary>The work name of built-in picture <paramref name="index"/>: the index + ".png".</summary>
    public static string BuiltInWorkName(int index) => index.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// The work name of an online picture: "online-" + its file name. Without the prefix, online
    /// picture 8.png and built-in picture 8 of one category would share one work file, and one
    /// child's drawing would replace the other's.
    /// </summary>
    public static string OnlineWorkName(string fileName) => "online-" + fileName;

    /// <summary>Tag of a full-size work: category + "_image_" + work name.</summary>
    public static string ImageTag(int category, string workName) => category.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_image_" + workName;

    /// <summary>Tag of a work's half-size display copy: category + "_display_" + work name.</summary>
    public static string DisplayTag(int category, string workName) => category.ToString(System.Globalization.CultureInfo.InvariantCulture) + "_display_" + workName;

    /// <summary>Writes <paramref name="texture"/> unchanged as PNG to <see cref="filePath"/> + <paramref name="tag"/>; nothing for a missing picture.</summary>
    /// <returns>A task that completes once the file is in place (true) or the write failed and was logged (false).</returns>
    public static Task<bool> WriteTexture(string tag, Texture2D? texture) =>
        Enqueue([(tag, Unchanged)], texture);

    /// <summary>Writes a half-size copy (<see cref="TextureScales.ImageFilterMode.Average"/>) as PNG to <see cref="filePath"/> + <paramref name="tag"/>.</summary>
    /// <returns>A task that completes once the file is in place (true) or the write failed and was logged (false).</returns>
    public static Task<bool> WriteCompressedTexture(string tag, Texture2D? texture) =>
        Enqueue([(tag, HalfSize)], texture);

    /// <summary>
    /// Writes a finished work: full size under <paramref name="workTag"/>, then its half-size copy
    /// under <paramref name="displayTag"/> only once the work itself is on disk, so the hub never
    /// shows a thumbnail of a drawing that was not kept.
    /// </summary>
    /// <returns>True once both files are in place; false when either write failed (logged).</returns>
    public static Task<bool> WriteWork(string workTag, string displayTag, Texture2D? texture) =>
        Enqueue([(workTag, Unchanged), (displayTag, HalfSize)], texture);

    static Texture2D Unchanged(Texture2D copy) => copy;

    // the half-size copy goes into one kept target: the writes run one after another, so only
    // the writer thread touches it
    static Texture2D? half;

    static Texture2D HalfSize(Texture2D copy)
    {
        var (w, h) = ((int)(copy.width * 0.5), (int)(copy.height * 0.5));
        if (w < 1 || h < 1) return TextureScales.ResizeTexture(copy, TextureScales.ImageFilterMode.Average, w, h);
        if (half is not { } target || target.width != w || target.height != h) half = target = new Texture2D(w, h) { name = "display copy" };
        TextureScales.ResizeInto(copy, TextureScales.ImageFilterMode.Average, target);
        return target;
    }

    // each file in turn, stopping at the first that fails
    static Task<bool> Enqueue((string Tag, Func<Texture2D, Texture2D> Shape)[] files, Texture2D? texture)
    {
        if (texture == null) return Task.FromResult(false);
        foreach (var (tag, _) in files)
        {
            if (SafeFileName.IsValid(tag)) continue;
            Log.Error($"Work not saved: unsafe file name \"{tag.ReplaceLineEndings(" ")}\"");
            return Task.FromResult(false);
        }
        var folder = filePath;
        var copy = new Texture2D(texture.width, texture.height) { name = files[0].Tag };
        copy.SetPixels32(texture.Pixels);
        lock (Gate)
        {
            var written = queue.ContinueWith(_ => WriteAll(folder, files, copy), TaskScheduler.Default);
            queue = written;
            return written;
        }
    }

    static bool WriteAll(string folder, (string Tag, Func<Texture2D, Texture2D> Shape)[] files, Texture2D copy)
    {
        try
        {
            return files.All(file => Write(folder + file.Tag, file.Shape(copy)));
        }
        catch (Exception e)
        {
            // a worker's failure must come back as a failed save, never as a save that silently did not happen
            Log.Error($"Work {files[0].Tag} not saved: {e.Message}");
            return false;
        }
    }

    static bool Write(string path, Texture2D picture) => PictureRequest.Save(path, ImageConversion.EncodeToPNG(picture));
}
