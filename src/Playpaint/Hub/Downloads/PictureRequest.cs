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
        return Decode(PlatformServices.Web.GetImageAsync(new Uri(path).AbsoluteUri, null, cancellation), Path.GetFileName(path), null);
    }

    /// <summary>
    /// Downloads the picture at <paramref name="url"/>; once it decodes, <paramref name="store"/>
    /// gets it as PNG (still on the worker). Null when the request or the decode failed (logged).
    /// </summary>
    public static Task<Texture2D?> FromNetwork(string url, TimeSpan? timeout, Action<byte[]> store, CancellationToken cancellation = default) =>
        Decode(PlatformServices.Web.GetImageAsync(url, timeout, cancellation), url, store);

    static async Task<Texture2D?> Decode(Task<WebResult> request, string name, Action<byte[]>? store)
    {
        var result = await request.ConfigureAwait(false);
        if (!result.Success)
        {
            if (store != null) Log.Info($"Picture {name} not downloaded: {result.Error}");
            return null;
        }
        var texture = new Texture2D(1, 1) { name = Path.GetFileName(name) };
        if (!ImageConversion.LoadImage(texture, result.Bytes)) return null;
        store?.Invoke(ImageConversion.EncodeToPNG(texture));
        return texture;
    }

    /// <summary>Writes <paramref name="png"/> to <paramref name="path"/> (folder created, old file replaced); empty data is logged, not written.</summary>
    public static void Save(string path, byte[] png)
    {
        if (png.Length == 0)
        {
            Log.Error("Faild Saving");
            return;
        }
        try { AtomicFile.WriteAllBytes(path, png); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Picture {Path.GetFileName(path)} not saved: {e.Message}");
        }
    }
}
