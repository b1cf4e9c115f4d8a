namespace Playpaint.Hub;

/// <summary>
/// When each cell whose load failed may try again: 1 s after the first failure, doubling up to
/// 30 s, so an offline hub does not send a request every frame.
/// </summary>
internal sealed class RetryPacing
{
    const float FirstWait = 1f;
    const float LongestWait = 30f;

    readonly Dictionary<IDownloadCell, (float NextTry, float Wait)> waiting = [];

    /// <summary>True when <paramref name="cell"/> has no pending wait at <paramref name="now"/>.</summary>
    public bool IsDue(IDownloadCell cell, float now) => !waiting.TryGetValue(cell, out var w) || now >= w.NextTry;

    /// <summary>Records a failed load at <paramref name="now"/>.</summary>
    public void Failed(IDownloadCell cell, float now)
    {
        var wait = waiting.TryGetValue(cell, out var w) ? Math.Min(w.Wait * 2f, LongestWait) : FirstWait;
        waiting[cell] = (now + wait, wait);
    }

    /// <summary>Forgets <paramref name="cell"/> (loaded or gone).</summary>
    public void Forget(IDownloadCell cell) => waiting.Remove(cell);
}
