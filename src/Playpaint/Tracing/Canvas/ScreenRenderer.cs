using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

/// <summary>Captures what a camera sees of an interface rectangle into a readable texture of the rectangle's size.</summary>
public sealed class ScreenRenderer : Behaviour
{
    // scene references
    public RectTransform sourceRect = null!;
    public Camera captureCamera = null!;
    public SpriteRenderer? DisplayImage;

    /// <summary>The last capture.</summary>
    public Texture2D? OutputTexture { get; private set; }

    RenderTexture? target;

    /// <summary>Renders <see cref="captureCamera"/> once into a target of <see cref="sourceRect"/>'s size and reads it back (opaque RGB).</summary>
    public Texture2D CaptureScreenArea(Texture2D? SourceImage)
    {
        if (SourceImage != null && DisplayImage != null) DisplayImage.texture = SourceImage;
        var w = Math.Max(1, (int)sourceRect.rect.width);
        var h = Math.Max(1, (int)sourceRect.rect.height);
        // the last capture's target goes when a new one is made; the camera keeps the new one
        target?.Release();
        target = new RenderTexture(w, h) { name = "capture" };
        captureCamera.targetTexture = target;
        captureCamera.Render();
        var texture = target.ReadPixels();
        texture.name = "captured picture";
        var pixels = texture.Pixels;
        for (var i = 0; i < pixels.Length; i++) pixels[i] = pixels[i] with { a = 255 };
        texture.Apply();
        OutputTexture = texture;
        return texture;
    }

    /// <inheritdoc />
    protected override void OnDestroy() => target?.Release();

    /// <summary>Makes <paramref name="targetRect"/> a copy of <paramref name="source"/>'s placement.</summary>
    public static void CopyTo(RectTransform? source, RectTransform? targetRect)
    {
        if (source == null || targetRect == null) return;
        targetRect.anchorMin = source.anchorMin;
        targetRect.anchorMax = source.anchorMax;
        targetRect.anchoredPosition = source.anchoredPosition;
        targetRect.pivot = source.pivot;
        targetRect.sizeDelta = source.sizeDelta;
        targetRect.Node.LocalScale = source.Node.LocalScale;
        targetRect.Node.LocalRotation = source.Node.LocalRotation;
        targetRect.Node.LocalPosition = targetRect.Node.LocalPosition with { Z = source.Node.LocalPosition.Z };
    }
}
