using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Backend;

/// <summary>
/// Works out what of the screen this frame must draw again, compared with the last frame drawn:
/// most of a quiet frame's cost is the rasteriser filling the screen with the same pixels, and
/// the screen target still holds them. What is compared is what would be drawn: the UI's draw
/// list item by item (with the versions of its textures, meshes and text lines), the cameras'
/// clears and the screen's size. When only pictures (UI quads) changed, only the rectangles they
/// covered before and cover now are drawn again (buttons that breathe, a spinner); anything
/// harder to bound redraws the whole screen: a world renderer, a queued mesh, a changed text or
/// mesh, a change in the list's order, and any pass begun since the last frame was drawn (a
/// camera rendered on demand, a blit).
/// </summary>
internal sealed class ScreenChanges
{
    // a picture's filtered edge reaches a pixel past its corners
    const float Bleed = 2f;
    // a picture that has moved less than this (screen pixels) since it was drawn waits: slow
    // motion (a breathing button) is drawn at the rate it moves by that much, not every frame
    const float Unseen = 0.5f;
    // past this share of the screen a partial redraw saves little
    const float MostOfTheScreen = 0.5f;

    readonly List<DrawnItem> drawn = [];
    readonly List<DrawnItem> next = [];
    readonly List<CameraClear> clears = [];
    readonly List<CameraClear> nextClears = [];
    readonly List<Rect> damage = [];
    readonly List<int> waiting = [];
    (int Width, int Height) window, screen;
    int passesDrawn;
    bool known;

    /// <summary>Takes <paramref name="passes"/> as the count of passes begun that the drawn frame ends with.</summary>
    public void DrawnWith(int passes) => passesDrawn = passes;

    /// <summary>Forgets the last frame, so the next one is drawn whole whatever it holds.</summary>
    public void Forget() => known = false;

    /// <summary>
    /// False when the screen looks as it did; else true, with <paramref name="areas"/> the screen
    /// rectangles to draw again (null: all of it). Either way this frame becomes the one the next
    /// is compared with. <paramref name="passes"/> counts the passes begun so far,
    /// <paramref name="windowSize"/> is the window's size in pixels.
    /// </summary>
    public bool Changed(World world, ReadOnlySpan<UIDrawItem> ui, int passes, (int Width, int Height) windowSize, out IReadOnlyList<Rect>? areas)
    {
        next.Clear();
        foreach (ref readonly var item in ui) next.Add(new DrawnItem(item));
        nextClears.Clear();
        var renderables = WorldRenderables.Of(world);
        foreach (var camera in renderables.Cameras) nextClears.Add(new CameraClear(camera));
        var screenNow = (Screen.width, Screen.height);

        var comparable = known && renderables.Renderers.Count == 0 && !AnyQueued(renderables)
                         && passes == passesDrawn && windowSize == window && screenNow == screen
                         && drawn.Count == next.Count && Same(clears, nextClears);
        var changed = true;
        areas = null;
        if (comparable && ChangedAreas())
        {
            changed = damage.Count > 0;
            var covered = 0f;
            foreach (var d in damage) covered += d.width * d.height;
            if (covered < MostOfTheScreen * Screen.width * Screen.height) areas = damage;
        }
        Keep(drawn, next);
        Keep(clears, nextClears);
        (window, screen, passesDrawn) = (windowSize, screenNow, passes);
        known = true;
        return changed;
    }

    // false when the lists cannot be matched item by item or a change cannot be bounded; else true
    // with the rectangles the changed items covered when drawn and cover now in damage, overlapping ones merged
    bool ChangedAreas()
    {
        damage.Clear();
        waiting.Clear();
        for (var i = 0; i < next.Count; i++)
        {
            var (was, now) = (drawn[i], next[i]);
            if (was.Equals(now)) continue;
            if (!was.SameGraphic(now) || !was.IsBoundedQuad || !now.IsBoundedQuad) return false;
            if (was.MovedLessThan(Unseen, now))
            {
                waiting.Add(i);
                continue;
            }
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            was.Grow(ref min, ref max);
            now.Grow(ref min, ref max);
            Add(Rect.MinMax(min - new Vector2(Bleed), max + new Vector2(Bleed)));
        }
        // still shown as they were drawn: that is what they are compared with next
        foreach (var i in waiting) next[i] = drawn[i];
        return true;
    }

    // drawing the same pixels twice would waste what the split saves
    void Add(Rect area)
    {
        for (var i = damage.Count - 1; i >= 0; i--)
        {
            if (!damage[i].Overlaps(area)) continue;
            area = Rect.MinMax(Vector2.Min(area.min, damage[i].min), Vector2.Max(area.max, damage[i].max));
            damage.RemoveAt(i);
            Add(area);
            return;
        }
        damage.Add(area);
    }

    static bool AnyQueued(WorldRenderables renderables)
    {
        if (Graphics.QueuedForAll.Count > 0) return true;
        foreach (var camera in renderables.Cameras) if (camera.HasQueued) return true;
        return false;
    }

    static bool Same<T>(List<T> a, List<T> b) where T : IEquatable<T>
    {
        if (a.Count != b.Count) return false;
        for (var i = 0; i < a.Count; i++) if (!a[i].Equals(b[i])) return false;
        return true;
    }

    static void Keep<T>(List<T> kept, List<T> fresh)
    {
        kept.Clear();
        kept.AddRange(fresh);
    }

    // one UI item as drawn, with the versions of what it points to (a texture, mesh or text changes in place)
    readonly struct DrawnItem(UIDrawItem item) : IEquatable<DrawnItem>
    {
        readonly UIDrawItem item = item;
        readonly int textureVersion = item.Texture?.Version ?? 0;
        readonly int meshVersion = item.Mesh?.Version ?? 0;
        readonly int linesVersion = item.Graphic is Text text ? text.LinesVersion : 0;

        public bool SameGraphic(in DrawnItem other) => ReferenceEquals(item.Graphic, other.item.Graphic) && item.Kind == other.item.Kind;

        // a quad draws inside its corners; meshes and text lines may reach past their rectangles
        public bool IsBoundedQuad => item.Kind == UIDrawKind.Quad;

        public void Grow(ref Vector2 min, ref Vector2 max)
        {
            min = Vector2.Min(Vector2.Min(min, Vector2.Min(item.BottomLeft, item.TopLeft)), Vector2.Min(item.TopRight, item.BottomRight));
            max = Vector2.Max(Vector2.Max(max, Vector2.Max(item.BottomLeft, item.TopLeft)), Vector2.Max(item.TopRight, item.BottomRight));
        }

        // the same picture, shifted or scaled by less than distance at every corner
        public bool MovedLessThan(float distance, in DrawnItem other)
        {
            ref readonly var a = ref item;
            ref readonly var b = ref other.item;
            var limit = distance * distance;
            return ReferenceEquals(a.Texture, b.Texture) && textureVersion == other.textureVersion && a.Uv == b.Uv
                   && a.Color == b.Color && a.Clipped == b.Clipped && a.ClipRect == b.ClipRect
                   && Vector2.DistanceSquared(a.BottomLeft, b.BottomLeft) < limit && Vector2.DistanceSquared(a.TopLeft, b.TopLeft) < limit
                   && Vector2.DistanceSquared(a.TopRight, b.TopRight) < limit && Vector2.DistanceSquared(a.BottomRight, b.BottomRight) < limit;
        }

        public bool Equals(DrawnItem other)
        {
            ref readonly var a = ref item;
            ref readonly var b = ref other.item;
            return SameGraphic(other) && a.LocalRect == b.LocalRect
                   && a.LocalToWorld == b.LocalToWorld && a.BottomLeft == b.BottomLeft && a.TopLeft == b.TopLeft
                   && a.TopRight == b.TopRight && a.BottomRight == b.BottomRight
                   && ReferenceEquals(a.Texture, b.Texture) && textureVersion == other.textureVersion
                   && a.Uv == b.Uv && ReferenceEquals(a.Mesh, b.Mesh) && meshVersion == other.meshVersion
                   && linesVersion == other.linesVersion && a.Color == b.Color
                   && a.Clipped == b.Clipped && a.ClipRect == b.ClipRect;
        }

        public override bool Equals(object? obj) => obj is DrawnItem other && Equals(other);
        public override int GetHashCode() => HashCode.Combine(item.Graphic, item.LocalToWorld);
    }

    // a camera with nothing to draw still clears its target
    readonly record struct CameraClear(Camera Camera, RenderTexture? Target, CameraClearFlags Flags, Color Background, float Depth)
    {
        public CameraClear(Camera camera) : this(camera, camera.targetTexture, camera.clearFlags, camera.backgroundColor, camera.depth) { }
    }
}
