using System.Numerics;
using System.Text.Json;
using Playpaint.Engine.Backend;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint;

/// <summary>
/// One control a child can tap now: its node's name and where it shows, in window pixels from the
/// top-left; and its whole size, which is larger when a list has scrolled part of it out of view.
/// </summary>
internal sealed record ShownControl(string Name, float X, float Y, float Width, float Height, float FullWidth = 0f, float FullHeight = 0f);

/// <summary>
/// The controls a child can tap now: every interactable button or toggle whose visible part
/// (inside the masks that clip it) is the top-most thing a touch at its middle reaches, so a
/// control hidden behind a panel or scrolled out of its list is not counted.
/// </summary>
internal static class ControlsReport
{
    public static List<ShownControl> Shown(World world, Letterbox box)
    {
        var shown = new List<ShownControl>();
        var events = EventSystem.current;
        var scenes = world.SceneManager;
        foreach (var root in scenes.ActiveScene.Roots.Concat(scenes.PersistentScene.Roots))
        foreach (var control in root.GetComponentsInChildren<Selectable>())
        {
            if (!control.IsInteractable() || VisibleRect(control.rectTransform) is not { } rect) continue;
            var hit = events?.Raycast(rect.center);
            if (hit == null || !IsWithin(hit.Node, control.Node)) continue;
            var topLeft = box.ScreenToWindow(new Vector2(rect.x, rect.yMax));
            var bottomRight = box.ScreenToWindow(new Vector2(rect.xMax, rect.y));
            var whole = WholeSize(control.rectTransform) * box.Scale;
            shown.Add(new ShownControl(control.Node.Name, topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y, whole.X, whole.Y));
        }
        return shown;
    }

    public static string ToJson(List<ShownControl> controls) => JsonSerializer.Serialize(controls, new JsonSerializerOptions { WriteIndented = true });

    // the control's rectangle in screen points, cut to every mask above it; null when nothing of it shows
    static Rect? VisibleRect(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var rect = Span(corners[0].X, corners[0].Y, corners[2].X, corners[2].Y);
        for (var node = rt.Node.Parent; node != null; node = node.Parent)
        {
            if (node.GetComponent<RectMask2D>() is not { IsActiveAndEnabled: true } mask) continue;
            var clip = mask.ClipRect;
            rect = Span(MathF.Max(rect.x, clip.x), MathF.Max(rect.y, clip.y), MathF.Min(rect.xMax, clip.xMax), MathF.Min(rect.yMax, clip.yMax));
            if (rect.width <= 0f || rect.height <= 0f) return null;
        }
        return rect.width > 0f && rect.height > 0f ? rect : null;
    }

    static Vector2 WholeSize(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return new Vector2(MathF.Abs(corners[2].X - corners[0].X), MathF.Abs(corners[2].Y - corners[0].Y));
    }

    static Rect Span(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    static bool IsWithin(Node node, Node ancestor)
    {
        for (var n = node; n != null; n = n.Parent) if (n == ancestor) return true;
        return false;
    }
}
