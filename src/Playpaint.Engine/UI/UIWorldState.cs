using System.Runtime.CompilerServices;
using Playpaint.Engine.Core;

namespace Playpaint.Engine.UI;

/// <summary>
/// The UI bookkeeping of one world: its enabled canvases in drawing order and the layouts
/// waiting for a rebuild, which are rebuilt when the frame is drawn (and earlier when touches
/// or a scroll view need them).
/// </summary>
internal sealed class UIWorldState
{
    static readonly ConditionalWeakTable<World, UIWorldState> States = new();

    readonly List<Canvas> canvases = [];
    bool canvasOrderDirty;

    internal readonly List<RectTransform> DirtyLayouts = [];
    internal int LayoutRebuildCount;

    internal static UIWorldState Of(World world) => States.GetValue(world, static w =>
    {
        w.Draw += () => LayoutRebuilder.RebuildDirty(w);
        return new UIWorldState();
    });

    internal void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        canvasOrderDirty = true;
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasOrderChanged() => canvasOrderDirty = true;

    /// <summary>Canvases by sorting order; equal orders keep the order they were enabled in.</summary>
    internal List<Canvas> SortedCanvases()
    {
        if (!canvasOrderDirty) return canvases;
        canvasOrderDirty = false;
        // insertion sort: stable and allocation-free
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortingOrder > c.SortingOrder) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
        return canvases;
    }
}
