using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Tweening;

namespace Playpaint.Tracing;

/// <summary>The box round one stroke and everything it shows, and the tracing camera's framing of it.</summary>
public sealed class ParentDottInfo : Behaviour
{
    const float FrameSeconds = 0.4f;

    /// <summary>The size of the stroke's box.</summary>
    public Vector2 Size;
    /// <summary>The box enclosing every child collider.</summary>
    public BoxCollider2D? box;

    /// <summary>
    /// The box becomes the union of what every child covers once shown (a dot its collider at the
    /// dot size, a piece its picture), in the stroke's space; <see cref="Size"/> keeps its size.
    /// Measured from the template, so it holds while the children are still hidden at scale 0.
    /// </summary>
    public void GetSize()
    {
        box ??= Node.GetComponent<BoxCollider2D>() ?? Node.AddComponent<BoxCollider2D>();
        var dotScale = Node.GetComponent<MeshLine>()?.StartScale ?? 1f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var child in Node.Children)
        {
            var at = new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
            Vector2 half;
            if (child.GetComponent<CircleCollider2D>() is { } circle) half = new Vector2(circle.radius * dotScale);
            else if (child.GetComponent<SpriteRenderer>() is { } sprite) half = sprite.size / 2f;
            else continue;
            min = Vector2.Min(min, at - half);
            max = Vector2.Max(max, at + half);
        }
        if (min.X > max.X) return;
        Size = max - min;
        box.size = Size;
        box.offset = (min + max) / 2f;
    }

    /// <summary>Frames the stroke's box on the tracing camera over 0.4 s, leaving the padding round it.</summary>
    public void FitCamera(Camera camera, float padding)
    {
        var f = TracingUtilities2.Factor;
        const float reserve = 0f;
        var a = camera.ScreenToWorldPoint(new Vector3(0f, f * reserve, 0f));
        var b = camera.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height, 0f));
        var boxSize = Size * Node.LossyScale;
        var k = MathF.Max(boxSize.Y / (b.Y - a.Y), boxSize.X / (b.X - a.X));
        var size = k * camera.orthographicSize + padding;
        camera.OrthoSizeTo(size + padding, FrameSeconds);
        var y1 = ManualScreenToWorldPointOrtho(size, camera.aspect, new Vector3(0f, f * reserve, 0f)).Y;
        var y2 = ManualScreenToWorldPointOrtho(size, camera.aspect, new Vector3(Screen.width, Screen.height, 0f)).Y;
        var centre = Node.LocalToWorldPoint(box?.offset ?? Vector2.Zero);
        camera.Node.MoveTo(new Vector3(centre.X, centre.Y - (y1 + y2) / 2f, camera.Node.Position.Z), FrameSeconds);
    }

    /// <summary>The offset from the camera's centre of a screen point for an orthographic camera.</summary>
    public static Vector3 ManualScreenToWorldPointOrtho(float size, float aspect, Vector3 screenPoint) =>
        TracingUtilities2.ScreenToWorldPoint(size, aspect, screenPoint);
}
