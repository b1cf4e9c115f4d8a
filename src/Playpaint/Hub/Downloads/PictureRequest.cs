using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;

namespace Playpaint.Hub;

/// <summary>
/// Picture loads for the hub through the platform's web client (disk files as "file://"
/// addresses). Decoding, and storing a download as PNG, happen on the worker that finished the
/// request, so the main thread only picks up the finished texture.
/// </summary>
internal static class PictureRequest
{
    /// <summary>The picture file at <paramref name="path"/>, or null when it is missing or not a readable image.</summary>
    public static Task<Texture2D?> FromFile(string path, CancellationToken cancellation = default)
    {
        if (!File.Exists(path)) return Task.FromResult<Texture2D?>(null);
        return Decode(PlatformServices.Web.GetImageAsync(new Uri(path).AbsoluteUri, null, cancellation), Path.GetFileName(path), downloaded: false);
    }

    /// <summary>A cached thumbnail at <paramref name="path"/>, fitted on the worker within <see cref="ThumbnailMaxSize"/>.</summary>
    public static async Task<Texture2D?> ThumbnailFromFile(string path, CancellationToken cancellation = default)
    {
        var texture = await FromFile(path, cancellation).ConfigureAwait(false);
        return texture == null ? null : FitWithin(texture, ThumbnailMaxSize);
    }

    /// <summary>
    /// Downloads the picture at <paramref name="url"/>; once it decodes, <paramref name="store"/>
    /// gets it as PNG (still on the worker). Null when the request or the decode failed (logged).
    /// </summary>
    public static async Task<Texture2D?> FromNetwork(string url, TimeSpan? timeout, Action<byte[]> store, CancellationToken cancellation = default)
    {
        var texture = await Decode(PlatformServices.Web.GetImageAsync(url, timeout, cancellation), url, downloaded: true).ConfigureAwait(false);
        if (texture != null) store(ImageConversion.EncodeToPNG(texture));
        return texture;
    }

    /// <summary>
    /// Like <see cref="FromNetwork"/> for a cell's thumbnail: a picture larger than twice the
    /// cell is kept (and cached) at that size, so a server sending huge thumbnails costs the hub
    /// what a right-sized one would.
    /// </summary>
    public static async Task<Texture2D?> ThumbnailFromNetwork(string url, TimeSpan? timeout, Action<byte[]> store, CancellationToken cancellation = default)
    {
        var texture = await Decode(PlatformServices.Web.GetImageAsync(url, timeout, cancellation), url, downloaded: true).ConfigureAwait(false);
        if (texture == null) return null;
        var fitted = FitWithin(texture, ThumbnailMaxSize);
        store(ImageConversion.EncodeToPNG(fitted));
        return fitted;
    }

    /// <summary>The largest thumbnail kept: twice a cell.</summary>
    public static System.Numerics.Vector2 ThumbnailMaxSize => CellParts.CellSize * 2f;

    /// <summary><paramref name="texture"/>, or a copy scaled down to fit <paramref name="max"/> keeping its shape.</summary>
    public static Texture2D FitWithin(Texture2D texture, System.Numerics.Vector2 max)
    {
        var scale = MathF.Min(max.X / texture.width, max.Y / texture.height);
        if (scale >= 1f) return texture;
        var w = Math.Max(1, (int)(texture.width * scale));
        var h = Math.Max(1, (int)(texture.height * scale));
        Log.Info($"Picture {texture.name} is {texture.width}x{texture.height}; kept at {w}x{h}");
        return TextureScales.ResizeTexture(texture, TextureScales.ImageFilterMode.Average, w, h);
    }

    // a missing disk file is no news; a failed download is logged
    static async Task<Texture2D?> Decode(Task<WebResult> request, string name, bool downloaded)
    {
        var result = await request.ConfigureAwait(false);
        if (!result.Success)
        {
            if (downloaded) Log.Info($"Picture {name} not downloaded: {result.Error}");
            return null;
        }
        var texture = new Texture2D(1, 1) { name = Path.GetFileName(name) };
        return ImageConversion.LoadImage(texture, result.Bytes) ? texture : null;
    }

    /// <summary>Writes <paramref name="png"/> to <paramref name="path"/> (folder created, old file replaced); empty data is logged, not written.</summary>
    /// <returns>Whether the file is in place; a failure is logged.</returns>
    public static bool Save(string path, byte[] png)
    {
        if (png.Length == 0)
        {
            Log.Error("Faild Saving");
            return false;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, png);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture {Path.GetFileName(path)} not saved: {e.Message}");
            return false;
        }
    }
}
