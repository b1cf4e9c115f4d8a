using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.UI;

/// <summary>
/// Rebuilds layouts on demand. Layouts are marked when children are added, removed, reordered,
/// activated or resized, or when a layout setting changes; marked layouts are rebuilt once,
/// before touches are hit-tested and before the UI is drawn (or at once when forced). Nothing is
/// rebuilt in a frame where nothing changed.
/// </summary>
public static class LayoutRebuilder
{
    const int MaxPasses = 8;
    static readonly List<RectTransform> Pass = [];
    static readonly List<(RectTransform Rect, int Depth)> Ordered = [];
    static readonly List<ILayoutController> Controllers = [];
    static readonly DeepestFirst Order = new();
    static bool rebuilding;

    /// <summary>Marks the layout on <paramref name="rect"/>'s node for the next rebuild.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect) => rect.MarkLayoutDirty();

    /// <summary>Rebuilds every layout in <paramref name="rect"/>'s subtree now, with anything else waiting.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        MarkSubtree(rect.Node);
        RebuildDirty(rect.Node.World);
    }

    static void MarkSubtree(Node node)
    {
        node.GetComponent<RectTransform>()?.MarkLayoutDirty();
        for (var i = 0; i < node.ChildCount; i++) MarkSubtree(node.GetChild(i));
    }

    /// <summary>Rebuilds the marked layouts of <paramref name="world"/>, children before parents, until none is left.</summary>
    public static void RebuildDirty(World world)
    {
        var state = UIWorldState.Of(world);
        var dirty = state.DirtyLayouts;
        if (rebuilding || dirty.Count == 0) return;
        rebuilding = true;
        try { RunPasses(state, dirty); }
        finally { rebuilding = false; }
    }

    static void RunPasses(UIWorldState state, List<RectTransform> dirty)
    {
        for (var pass = 0; dirty.Count > 0; pass++)
        {
            if (pass == MaxPasses)
            {
                Log.Warn($"Layout did not settle after {MaxPasses} passes; {dirty.Count} left for the next frame");
                return;
            }
            Pass.Clear();
            Pass.AddRange(dirty);
            dirty.Clear();
            Ordered.Clear();
            foreach (var rt in Pass) Ordered.Add((rt, Depth(rt)));
            Ordered.Sort(Order);
            foreach (var (rt, _) in Ordered)
            {
                rt.LayoutDirty = false;
                if (!rt.IsAlive || !rt.Node.ActiveInHierarchy) continue;
                Rebuild(rt);
                state.LayoutRebuildCount++;
            }
        }
    }

    static void Rebuild(RectTransform rt)
    {
        Controllers.Clear();
        var components = rt.Node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ILayoutController c && (c is not Behaviour b || b.IsActiveAndEnabled)) Controllers.Add(c);
        for (var order = 0; order < 3; order++)
            foreach (var c in Controllers)
                if (c.LayoutOrder == order) c.ApplyLayout();
    }

    static int Depth(RectTransform rt)
    {
        var d = 0;
        for (var n = rt.Node.Parent; n != null; n = n.Parent) d++;
        return d;
    }

    sealed class DeepestFirst : IComparer<(RectTransform Rect, int Depth)>
    {
        public int Compare((RectTransform Rect, int Depth) x, (RectTransform Rect, int Depth) y) => y.Depth.CompareTo(x.Depth);
    }
}
