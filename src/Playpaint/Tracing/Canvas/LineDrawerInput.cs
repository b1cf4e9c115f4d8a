using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

public sealed partial class LineDrawer
{
    const float StickerSize = 1.5f;
    const float EffectSeconds = 1.5f;

    /// <summary>Regions found by the flood fill in this visit (tests and frame figures).</summary>
    internal int FloodFills { get; private set; }

    /// <summary>Finger down on the canvas: an undo state, the region mask for this touch, then the mode's start.</summary>
    public void OnFingerDown(Vector2 screen)
    {
        if (!ready || rt == null || floodFiller == null) return;
        SaveStateForUndo();
        var p = GetPixelPositionOnRect(screen);
        // stamps of an earlier touch still waiting for this frame keep the mask they were made with
        stamps.Detach(DrawMaterial, TracingLayers.Stamps, RenderCamera);
        DrawMaterial.SetTexture("_MaskTex", ChooseMask(p));
        switch (drawingMode)
        {
            case DrawingMode.Glitter or DrawingMode.Pen or DrawingMode.Brush or DrawingMode.Patterne or DrawingMode.Eraser:
                mesh = DrawHelper.Drawing.CreateQuadMesh(BrushSize);
                gradientTime = 0f;
                mPath.Clear();
                dottedPoints.Clear();
                DrawMaterial.SetFloat("_Rotation", PlatformServices.Random.Range(0, 360));
                PreviousPoint = GetWorldPositionFromPixel(p);
                break;
            case DrawingMode.Sticker:
                mesh = DrawHelper.Drawing.CreateQuadMesh(StickerSize);
                // placed through the canvas like strokes, so a zoomed canvas gets it under the finger
                stamps.Add(mesh, GetWorldPositionFromPixel(p), 1f, 0f);
                break;
            case DrawingMode.Fill:
                stamps.Flush(DrawMaterial, TracingLayers.Stamps, RenderCamera);
                Graphics.Blit(rt, rt, DrawMaterial);
                break;
        }
    }

    Texture ChooseMask(Vector2 p)
    {
        var (w, h) = (rt!.width, rt.height);
        var ix = Math.Min((int)p.X, w - 1);
        var iy = Math.Min((int)p.Y, h - 1);
        if (LargeArea != null && IsWhite(LargeArea.GetPixel(ix, iy)))
        {
            Log.Info("Area already Filled");
            return LargeArea;
        }
        if (SelectedArea == null || !IsWhite(SelectedArea.GetPixel(ix, iy)))
        {
            FloodFills++;
            var mask = floodFiller!.Apply(p, out _);
            SelectedArea?.Dispose();
            SelectedArea = new Texture2D(w, h) { name = "region mask" };
            SelectedArea.SetPixels32(mask);
            SelectedArea.Apply();
            if (LargeArea == null && IsWhite(mask[ix + iy * w]))
            {
                LargeArea = new Texture2D(w, h) { name = "first region mask" };
                LargeArea.SetPixels32(mask);
                LargeArea.Apply();
            }
            return SelectedArea;
        }
        Log.Info("Area already Filled");
        return SelectedArea;
    }

    static bool IsWhite(Color32 c) => c is { r: 255, g: 255, b: 255, a: 255 };

    /// <summary>Finger move: the smoothed path between the last samples, stamped at even spacing.</summary>
    public void OnFingerMove(Vector2 screen)
    {
        if (!ready || drawingMode is DrawingMode.Sticker or DrawingMode.Fill) return;
        if (drawingMode is not (DrawingMode.Glitter or DrawingMode.Pen or DrawingMode.Brush or DrawingMode.Patterne or DrawingMode.Eraser)) return;
        mPath.Add(GetWorldPositionFromPixel(GetPixelPositionOnRect(screen)));
        if (mPath.Count != 4) return;
        var curve = DrawHelper.Drawing.GenerateCurvePoints(mPath, curveResolutionFactor);
        if (dottedPoints.Count == 0 && curve.Count > 0) LastDottedPoint = curve[0] with { Z = 0f };
        dottedPoints = DrawHelper.Drawing.GenerateDottedPoints(curve, LastDottedPoint, spacing);
        if (dottedPoints.Count > 0) LastDottedPoint = dottedPoints[^1];
        var random = PlatformServices.Random;
        foreach (var q in dottedPoints)
        {
            var d = Vector3.Distance(PreviousPoint, q);
            if (!(d > 0f)) continue;
            gradientTime = (gradientTime + MathF.Sqrt(d / MathF.Max(Time.deltaTime, 1e-4f)) * 0.00005f) % 1f;
            if (isMagicColor)
            {
                // each stamp its own colour: the stamps so far go with the colour they were made in
                stamps.Detach(DrawMaterial, TracingLayers.Stamps, RenderCamera);
                DrawMaterial.SetColor("_Color", gradient.Evaluate(gradientTime));
            }
            stamps.Add(mesh, q with { Z = 0f }, 1f, random.Range(0, 360));
            PreviousPoint = q;
        }
        while (mPath.Count > 3) mPath.RemoveAt(0);
    }

    /// <summary>Finger up, in every mode: praise now and then, and a burst in the colour used.</summary>
    public void OnFingerUp(Vector2 screen)
    {
        if (!ready) return;
        var sounds = TracingSoundManager.instance;
        sounds?.DestoryVoice();
        sounds?.PlaySfx(TracingSoundManager.Sound.FinishDrawing);
        if (OnFinishColoringEfect is { IsAlive: true } old) Node.Destroy(old);
        var effect = Effect(Node);
        var at = MainCamera.ScreenToWorldPoint(new Vector3(screen, 0f));
        effect.Position = new Vector3(at.X, at.Y, 0f);
        if (effect.GetComponent<ParticleBurst>() is { } burst) burst.startColor = EffectColour();
        Node.Destroy(effect, EffectSeconds);
        OnFinishColoringEfect = effect;
    }

    Color EffectColour()
    {
        var picture = drawingMode switch
        {
            DrawingMode.Sticker => DrawMaterial.GetTexture("_StickerTex"),
            DrawingMode.Patterne => DrawMaterial.GetTexture("_PatterneTex"),
            _ => null,
        };
        return picture is Texture2D t ? t.GetPixel(t.width / 2, t.height / 2).ToColor() : DrawingColor;
    }

    /// <summary>A screen point as a canvas pixel (0,0 bottom-left), through the canvas image as laid out now so zoom, pan and a new window shape count; clamped to the canvas.</summary>
    public Vector2 GetPixelPositionOnRect(Vector2 screen)
    {
        if (rt == null) return Vector2.Zero;
        var local = canvasImage.Node.WorldToLocal(screen);
        var rect = canvasImage.rectTransform.rect;
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y) || rect.width <= 0f || rect.height <= 0f) return Vector2.Zero;
        var size = new Vector2(rt.width, rt.height);
        var pixel = (local - new Vector2(rect.x, rect.y)) / new Vector2(rect.width, rect.height) * size;
        return Vector2.Clamp(pixel, Vector2.Zero, size);
    }

    /// <summary>A canvas pixel as the world point the render camera draws there; the camera keeps the frame it was given when the canvas opened.</summary>
    public Vector3 GetWorldPositionFromPixel(Vector2 pixel) => RenderCamera.ScreenToWorldPoint(new Vector3(pixel, 0f)) with { Z = 0f };
}
