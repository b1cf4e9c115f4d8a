using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;

namespace Playpaint.Hub;

/// <summary>
/// Downloaded thumbnails held in memory, within a budget of bytes. Each cell's picture is
/// remembered with the last time it was on screen; when a new one pushes the total over the
/// budget, the pictures shown longest ago (never one on screen now) are let go and their cells
/// go back to waiting, to be loaded again when they scroll into view.
/// </summary>
public sealed class TextureBudget(long budgetBytes)
{
    /// <summary>What the hub keeps of downloaded thumbnails: a few hundred cells' worth.</summary>
    public const long DefaultBytes = 128L * 1024 * 1024;

    // least recently shown first
    readonly LinkedList<(SetOnlineImage Cell, long Bytes)> order = new();
    readonly Dictionary<SetOnlineImage, LinkedListNode<(SetOnlineImage Cell, long Bytes)>> held = [];

    /// <summary>Bytes of the pictures held now.</summary>
    public long Bytes { get; private set; }

    /// <summary>The cells whose pictures are held, least recently shown first.</summary>
    public IEnumerable<SetOnlineImage> Cells => order.Select(entry => entry.Cell);

    /// <summary>Takes <paramref name="cell"/>'s new <paramref name="picture"/> in, counted as shown now.</summary>
    public void Hold(SetOnlineImage cell, Texture2D picture)
    {
        Forget(cell);
        var bytes = (long)picture.width * picture.height * 4;
        held[cell] = order.AddLast((cell, bytes));
        Bytes += bytes;
    }

    /// <summary>Marks <paramref name="cell"/>'s picture as on screen now.</summary>
    public void Shown(SetOnlineImage cell)
    {
        if (!held.TryGetValue(cell, out var entry) || entry == order.Last) return;
        order.Remove(entry);
        order.AddLast(entry);
    }

    /// <summary>Stops counting <paramref name="cell"/> (its picture went, or the cell did).</summary>
    public void Forget(SetOnlineImage cell)
    {
        if (!held.Remove(cell, out var entry)) return;
        order.Remove(entry);
        Bytes -= entry.Value.Bytes;
    }

    /// <summary>
    /// While over budget, lets the pictures shown longest ago go (<see cref="SetOnlineImage.ReleasePicture"/>),
    /// skipping cells for which <paramref name="onScreen"/> holds; returns the cells let go.
    /// </summary>
    public List<SetOnlineImage> Trim(Func<SetOnlineImage, bool> onScreen)
    {
        var released = new List<SetOnlineImage>();
        for (var entry = order.First; entry != null && Bytes > budgetBytes;)
        {
            var next = entry.Next;
            var cell = entry.Value.Cell;
            if (!cell.IsAlive || !onScreen(cell))
            {
                Forget(cell);
                if (cell.IsAlive) cell.ReleasePicture();
                released.Add(cell);
            }
            entry = next;
        }
        if (released.Count > 0)
            Log.Info($"Thumbnails over budget: {released.Count} let go, {Bytes / (1024 * 1024)} MiB held");
        return released;
    }
}
