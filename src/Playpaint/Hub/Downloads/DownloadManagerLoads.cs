/*
 * Fetches the picture of one queued cell, trying local files before any network request. The queue
 * pass runs Load for a live, unloaded cell and afterwards reads its isLoaded: a routine reports
 * failure only by leaving that false, which makes the pass pace a retry. Requests carry the token
 * that OnDestroy cancels, and since a cell can die during a wait, IsAlive is checked again before
 * the cell is touched.
 */
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Routines;

namespace Playpaint.Hub;

public sealed partial class DownloadManager
{
    // a picture the host does not send within this is given up for now, so the next one can come
    static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(3);

    /// <summary>
    /// An unknown cell kind gets an empty routine that ends at once, so its isLoaded stays as it
    /// was and the pass counts a failed try.
    /// </summary>
    IEnumerator<Wait> Load(IDownloadCell cell) => cell switch
    {
        SetImage saved => LoadSavedWork(saved),
        SetOnlineImage online => LoadOnlinePicture(online),
        SetAd tile => LoadAdIcon(tile),
        _ => Enumerable.Empty<Wait>().GetEnumerator(),
    };

    // the half-size copy; without it the full work, from which the copy is made again; without both the bare picture:
    // a cell always ends up showing something the child can open
    IEnumerator<Wait> LoadSavedWork(SetImage cell)
    {
        var load = PictureRequest.FromFile(TextureStore.filePath + cell.FileName, leaving.Token);
        yield return Wait.For(load);
        if (!cell.IsAlive) yield break;
        if (load.Result is { } texture)
        {
            cell.OnDownloadImage(texture);
            yield break;
        }
        Log.Warn($"Saved work copy {cell.FileName} is missing or broken; using the full work");
        var full = PictureRequest.FromFile(TextureStore.filePath + cell.WorkFileName, leaving.Token);
        yield return Wait.For(full);
        if (!cell.IsAlive) yield break;
        if (full.Result is { } work)
        {
            // Rewrites the copy under the name the first read uses, so a later load can succeed
            // there; the cell doesn't wait for the result.
            _ = TextureStore.WriteCompressedTexture(cell.FileName, work);
            cell.OnDownloadImage(work);
            yield break;
        }
        Log.Warn($"Saved work {cell.WorkFileName} cannot be read either; showing the bare picture");
        cell.Set(cell.BarePicture, false, 0);
    }

    // a saved work of the picture first, then the cached thumbnail, then the content host
    IEnumerator<Wait> LoadOnlinePicture(SetOnlineImage cell)
    {
        var work = TextureStore.filePath + TextureStore.DisplayTag(cell.CategoryID, TextureStore.OnlineWorkName(cell.FileName));
        var hasWork = File.Exists(work);
        var thumbnail = PictureAddresses.ThumbnailPath(cell.CategoryName, cell.FileName);
        // A saved work is read at its stored size, while a cached thumbnail is shrunk to at most
        // twice the cell size.
        var load = hasWork ? PictureRequest.FromFile(work, leaving.Token) : PictureRequest.ThumbnailFromFile(thumbnail, leaving.Token);
        yield return Wait.For(load);
        if (!cell.IsAlive) yield break;
        if (load.Result is { } texture)
        {
            if (hasWork) SavedWorkFit.Apply(cell.image);
            cell.OnDownloadImage(texture);
            Hold(cell, texture);
            yield break;
        }
        // Also reached when a saved work exists but can't be decoded; the cached thumbnail is not
        // tried in that case.
        var download = PictureRequest.ThumbnailFromNetwork(PictureAddresses.ThumbnailUrl(cell.CategoryName, cell.FileName), RequestTimeout,
            png => PictureRequest.Save(thumbnail, png), leaving.Token);
        yield return Wait.For(download);
        // The thumbnail is stored before the task completes, so a cell that died meanwhile still
        // leaves it cached. A timeout at 3 seconds exceeds SlowLoad's 1 second, so the pass moves
        // that cell to the back.
        if (download.Result is not { } downloaded || !cell.IsAlive) yield break;
        cell.OnDownloadImage(downloaded);
        Hold(cell, downloaded);
    }

    IEnumerator<Wait> LoadAdIcon(SetAd cell)
    {
        var load = CrossPromoIcons.LoadCached(cell.filename, leaving.Token);
        yield return Wait.For(load);
        if (!cell.IsAlive) yield break;
        if (load.Result is { } icon)
        {
            cell.OnDownloadAd(icon);
            yield break;
        }
        // Without a host no retry could succeed, so the still picture settles the tile:
        // OnDownloadAd sets isLoaded even for a null texture, and the pass then drops it from the
        // queue.
        if (!CrossPromoIcons.CanDownload)
        {
            cell.OnDownloadAd(CrossPromoIcons.Still(cell.id));
            yield break;
        }
        var download = CrossPromoIcons.Download(cell.filename, RequestTimeout, leaving.Token);
        yield return Wait.For(download);
        if (download.Result is { } downloaded && cell.IsAlive) cell.OnDownloadAd(downloaded);
    }
}
