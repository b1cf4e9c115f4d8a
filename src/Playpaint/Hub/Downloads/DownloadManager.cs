using System.Diagnostics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.Hub;

/// <summary>
/// The hub's download service: a queue of cells still waiting for their picture, loaded one at
/// a time, the cells around the last tapped position first, each from its disk cache when
/// possible and from the network otherwise. One per hub scene.
/// </summary>
public sealed partial class DownloadManager : Behaviour
{
    const int PreferredBefore = 3;
    const int PreferredAfter = 6;

    /// <summary>The service of the current hub visit (the newest one).</summary>
    public static DownloadManager? instance;

    /// <summary>The hub's picture scroll view; its content is the grid on show.</summary>
    public ScrollRect? ImageListe;
    /// <summary>Cells still to load, without duplicates.</summary>
    public readonly List<IDownloadCell> InfosToDownload = [];
    /// <summary>Queued cells near the last tapped position, nearest first in grid order.</summary>
    public readonly List<IDownloadCell> ActiveObject = [];
    /// <summary>The running pass is to stop.</summary>
    public bool _StopCoroutine;

    /// <summary>The downloaded thumbnails held in memory, within their budget.</summary>
    public TextureBudget Thumbnails = new(TextureBudget.DefaultBytes);

    const int VisibilityCheckFrames = 6;
    // a failed load that took this long has held up every cell behind it
    static readonly TimeSpan SlowLoad = TimeSpan.FromSeconds(1);
    readonly RetryPacing pacing = new();
    readonly HashSet<SetOnlineImage> letGo = [];
    readonly CancellationTokenSource leaving = new();
    Routine? pass;

    /// <inheritdoc />
    protected override void Awake() => instance = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        StopDownload();
        leaving.Cancel();
        if (instance == this) instance = null;
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        if (World.FrameCount % VisibilityCheckFrames != 0 || ImageListe == null) return;
        foreach (var cell in Thumbnails.Cells.ToList())
            if (OnScreen(cell)) Thumbnails.Shown(cell);
        if (letGo.Count == 0) return;
        var back = letGo.Where(cell => !cell.IsAlive || OnScreen(cell)).ToList();
        if (back.Count == 0) return;
        foreach (var cell in back)
        {
            letGo.Remove(cell);
            if (cell.IsAlive) Add(cell);
        }
        Download();
    }

    // an online cell's picture arrived: held within the budget, which may let others go
    void Hold(SetOnlineImage cell, Texture2D picture)
    {
        Thumbnails.Hold(cell, picture);
        foreach (var released in Thumbnails.Trim(OnScreen))
        {
            InfosToDownload.Remove(released);
            ActiveObject.Remove(released);
            if (released.IsAlive) letGo.Add(released);
        }
    }

    /// <summary>Whether <paramref name="cell"/> is shown and overlaps the scroll view's viewport.</summary>
    public bool OnScreen(PictureCell cell)
    {
        if (!cell.IsAlive || !cell.Node.ActiveInHierarchy || ImageListe == null) return false;
        var rt = cell.Node.GetComponent<RectTransform>();
        if (rt == null) return false;
        Span<System.Numerics.Vector3> a = stackalloc System.Numerics.Vector3[4];
        Span<System.Numerics.Vector3> b = stackalloc System.Numerics.Vector3[4];
        rt.GetWorldCorners(a);
        ImageListe.viewport.GetWorldCorners(b);
        return a[0].X < b[2].X && a[2].X > b[0].X && a[0].Y < b[2].Y && a[2].Y > b[0].Y;
    }

    /// <summary>Queues <paramref name="cell"/> unless it is already queued.</summary>
    public void Add(IDownloadCell cell)
    {
        if (!InfosToDownload.Contains(cell)) InfosToDownload.Add(cell);
    }

    /// <summary>Prefers the queued cells from three before to five after <see cref="Globale.CurrentItem"/> and starts loading.</summary>
    public void Download()
    {
        _StopCoroutine = false;
        ActiveObject.Clear();
        var grid = ImageListe?.content?.Node;
        var n = grid?.ChildCount ?? 0;
        var c = Globale.CurrentItem;
        for (var i = Math.Clamp(c - PreferredBefore, 0, n); i < Math.Clamp(c + PreferredAfter, 0, n); i++)
        {
            var queued = InfosToDownload.Find(cell => cell.Node == grid!.GetChild(i));
            if (queued != null) ActiveObject.Add(queued);
        }
        // one pass at a time: a running pass takes up the new queue and priorities at its next step
        if (pass is not { IsDone: false }) pass = StartRoutine(Pass());
    }

    /// <summary>Asks the running pass to stop and empties the queue.</summary>
    public void StopDownload()
    {
        _StopCoroutine = true;
        InfosToDownload.Clear();
        ActiveObject.Clear();
    }

    IEnumerator<Wait> Pass()
    {
        Log.Info("Start Download");
        while (InfosToDownload.Count > 0)
        {
            for (var i = 0; i < InfosToDownload.Count; i++)
            {
                var cell = NextCell(i);
                if (cell is { isLoaded: false, IsAlive: true })
                {
                    var started = Stopwatch.GetTimestamp();
                    yield return Wait.Run(Load(cell));
                    if (!cell.isLoaded) pacing.Failed(cell, World.Time);
                    if (!cell.isLoaded && Stopwatch.GetElapsedTime(started) >= SlowLoad && ToTheBack(cell)) break;
                }
                if (cell != null && (cell.isLoaded || !cell.IsAlive))
                {
                    pacing.Forget(cell);
                    InfosToDownload.Remove(cell);
                    ActiveObject.Remove(cell);
                    break;
                }
                if (_StopCoroutine)
                {
                    InfosToDownload.Clear();
                    break;
                }
                yield return Wait.NextFrame;
            }
        }
        Log.Info("Download Finish");
    }

    // a load that failed after keeping the queue waiting goes behind every other cell and loses its preference,
    // so one stalled picture holds up no other; false when the cell has left the queue meanwhile
    bool ToTheBack(IDownloadCell cell)
    {
        ActiveObject.Remove(cell);
        if (!InfosToDownload.Remove(cell)) return false;
        InfosToDownload.Add(cell);
        return true;
    }

    // the first preferred cell that may try now, else the queue's cell at i if it may; null when neither may
    IDownloadCell? NextCell(int i)
    {
        var now = World.Time;
        foreach (var cell in ActiveObject)
            if (pacing.IsDue(cell, now)) return cell;
        var next = InfosToDownload[i];
        return pacing.IsDue(next, now) ? next : null;
    }
}
