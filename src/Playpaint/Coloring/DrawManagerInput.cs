using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Shell;
using TolvaDrawing;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Coloring;

public sealed partial class DrawManager
{
    const int MaxStampRotation = 180;

    /// <summary>The touch in progress: where it went down and how far its stroke has been stamped.</summary>
    sealed class Stroke
    {
        // the paint-layer pixel under the finger at touch-down
        public (int x, int y) _CurrentMPos;
        // a stroke that began on the canvas is in progress
        public bool isDraging;
        // a pinch took over this touch: its lift paints nothing
        public bool cancelled;
        // the curve has reached its latest window's second point
        public bool windowed;
        // the latest touch positions, never more than four
        public readonly List<Vector3> Positions = [];
        // stamp positions waiting to be drawn
        public List<Vector3> NewPoints = [];
        // the last evenly spaced point
        public Vector3 LastPoint;
        // where the last stamp was drawn
        public Vector3 LastDraw;

        /// <summary>A new stroke from <paramref name="at"/>, its first stamp there.</summary>
        public void Begin(Vector3 at)
        {
            LastPoint = LastDraw = at;
            ClearCurve();
        }

        /// <summary>Forgets the curve's positions; the next stamps start a new curve.</summary>
        public void ClearCurve()
        {
            Positions.Clear();
            NewPoints.Clear();
            windowed = false;
        }
    }

    /// <summary>The finger went down on the canvas area.</summary>
    public void ClickDown()
    {
        stroke.cancelled = false;
        TouchDown(Input.mousePosition);
        if (mode == Mode.Draw) stroke.isDraging = true;
    }

    /// <summary>The finger is dragged over the canvas area.</summary>
    public void ClickDrag()
    {
        if (mode == Mode.Draw && !stroke.cancelled) stroke.isDraging = true;
    }

    /// <summary>The finger lifted from the canvas area.</summary>
    public void ClickUp()
    {
        if (mode == Mode.Draw && StarDrawing && !stroke.cancelled)
        {
            var done = true;
            switch (playMode)
            {
                case PlayMode.Paint or PlayMode.Pattern: EndLine(); break;
                case PlayMode.Fill: Fill(); break;
                default: done = false; break;
            }
            if (done)
            {
                PlaySfx(SoundManager.Sound.FinishDrawing);
                SpawEffect(PointerWorld());
            }
        }
        stroke.isDraging = false;
    }

    void TouchDown(Vector2 screen)
    {
        if (!StarDrawing || mode != Mode.Draw) return;
        var (w, h) = TextureDimensions;
        // the preview lies on the canvas, centre on centre, wherever the layout shows it
        var local = ToVector2(ScreenToWorld(screen)) - ToVector2(PreviewImage.Node.Position);
        stroke._CurrentMPos = (Math.Clamp((int)(local.X + w / 2f), 0, w - 1), Math.Clamp((int)(local.Y + h / 2f), 0, h - 1));

        // stamps of an earlier stroke still waiting for this frame's batch keep the parameters they were made with
        stamps.Detach(_blitMaterial, PaintLayer, cam2);
        _blitMaterial.SetTexture("_MaskTex", ChooseMask());
        _blitMaterial.SetTexture("_OutlineTex", CanvasRenderer);
        _blitMaterial.SetColor("_Color", _color);
        _blitMaterial.SetVector("_Size", new Vector4(w, h, 0, 0));
        _blitMaterial.SetFloat("_Offset", 0f);

        var world = ScreenToWorld(screen);
        switch (playMode)
        {
            case PlayMode.Paint or PlayMode.Pattern:
                BeginLine(world);
                break;
            case PlayMode.Sticker:
                valideSticker(world);
                PlaySfx(SoundManager.Sound.FinishDrawing);
                SpawEffect(world);
                break;
        }
    }

    Texture ChooseMask()
    {
        // the blank page of a category has no outlines to keep paint in
        if (visit.IsBlankPage) return _WhiteTexture;
        var (w, _) = TextureDimensions;
        var i = stroke._CurrentMPos.x + stroke._CurrentMPos.y * w;
        if (_HasFillMask && floodFill != null && floodFill.InLastRegion(stroke._CurrentMPos.x, stroke._CurrentMPos.y)) return _FinalTex!;
        if (_TestTex != null && IsWhite(_TestTex.Pixels[i])) return _TestTex;
        FillMask();
        return _FinalTex!;
    }

    static bool IsWhite(Color32 c) => c is { r: 255, g: 255, b: 255, a: 255 };

    /// <summary>Finds the region under the finger and uploads it as the mask; the corner region is kept for the whole visit.</summary>
    void FillMask()
    {
        if (floodFill == null || reach == null || _FinalTex == null) return;
        FloodFills++;
        var (w, h) = TextureDimensions;
        // the region goes straight into the mask texture and is widened there: no copy per touch
        floodFill.FillMask(new Vector2(stroke._CurrentMPos.x, stroke._CurrentMPos.y), _FinalTex.Pixels);
        reach.Spread(floodFill, _FinalTex.Pixels);
        _HasFillMask = true;
        _FinalTex.Apply();
        if (_TestTex != null || !IsWhite(_FinalTex.GetPixel(1, 1))) return;
        _TestTex = new Texture2D(w, h) { name = "corner region mask" };
        _TestTex.SetPixels32(_FinalTex.Pixels);
        _TestTex.Apply();
    }

    /// <summary>Adds a touch position to the stroke; every window of four positions lays evenly spaced stamps.</summary>
    void AddPoint(Vector3 point)
    {
        stroke.Positions.Add(point);
        if (stroke.Positions.Count != 4) return;
        var curve = DrawPoints.CreateCurve(stroke.Positions);
        stroke.NewPoints = DrawPoints.CreateDottedPoint(curve, stroke.LastPoint, spacing);
        if (stroke.NewPoints.Count > 0) stroke.LastPoint = stroke.NewPoints[^1];
        Apply();
        stroke.windowed = true;
        while (stroke.Positions.Count > 3) stroke.Positions.RemoveAt(0);
    }

    /// <summary>
    /// The finger lifted: the stroke goes on from its last stamp through the positions its curve
    /// has not reached yet to where the finger left the glass, at the same spacing.
    /// </summary>
    void CompleteLine(Vector3 lift)
    {
        // the curve of the last window reached its second point; before any window, only the touch-down point
        var covered = stroke.windowed ? 2 : 1;
        var tail = new List<Vector3> { stroke.LastPoint };
        tail.AddRange(stroke.Positions.Skip(covered));
        if (tail.Count == 1 || tail[^1] != lift) tail.Add(lift);
        stroke.NewPoints = DrawPoints.CreateDottedPoint(tail, stroke.LastPoint, spacing);
        if (stroke.NewPoints.Count > 0) stroke.LastPoint = stroke.NewPoints[^1];
        Apply();
    }

    /// <summary>A second finger came down: the stroke in progress is taken back and the fingers zoom instead.</summary>
    void CancelStroke()
    {
        stroke.isDraging = false;
        stroke.cancelled = true;
        stroke.ClearCurve();
        stamps.Discard();
        if (DrawRenderer != null && CurrentOrder >= 0 && CurrentOrder < UndoElement.Length && UndoElement[CurrentOrder].Texture is { } before)
            Graphics.Blit(before, DrawRenderer);
    }

    /// <summary>Queues one stamp per new point, each turned by a random angle, skipping a point on the last stamp.</summary>
    void Apply()
    {
        var random = PlatformServices.Random;
        foreach (var q in stroke.NewPoints)
        {
            if (!(Vector3.Distance(q, stroke.LastDraw) > 0f)) continue;
            stroke.LastDraw = q;
            stamps.Add(meshHole, q, _BrushSize, random.Range(0, MaxStampRotation));
        }
        stroke.NewPoints.Clear();
    }

    void EndLine()
    {
        if (stroke.isDraging) CompleteLine(PointerWorld());
        stroke.ClearCurve();
        if (stroke.isDraging) StartRoutine(TakeScreenShots(false));
    }

    void BeginLine(Vector3 p)
    {
        stroke.Begin(p with { Z = 0f });
        stamps.ClearLog();
        stamps.Add(meshHole, stroke.LastDraw, _BrushSize, 0f);
    }

    /// <summary>One full-layer pass of the painting shader over the paint layer, limited by the mask chosen at touch-down.</summary>
    public void Fill()
    {
        if (DrawRenderer == null) return;
        // the engine copies the layer to a scratch target first: a pass never reads the target it writes
        Graphics.Blit(DrawRenderer, DrawRenderer, _blitMaterial);
        StartRoutine(TakeScreenShots(false));
    }

    /// <summary>Stamps the chosen sticker at <paramref name="p"/>, upright, <see cref="StickerSize"/>² pixels at scale 1.</summary>
    public void valideSticker(Vector3 p)
    {
        var (w, h) = TextureDimensions;
        _blitMaterial.SetVector("_Size", new Vector4(w, h, 0, 0));
        _blitMaterial.SetFloat("_Offset", 0f);
        stamps.ClearLog();
        stamps.Add(meshHole, p with { Z = 0f }, StickerSize * StickerSize, 0f);
        StartRoutine(TakeScreenShots(false));
    }

    /// <summary>A burst at <paramref name="p"/> in the colour just used, the same size on screen at any zoom, gone after 1.5 s.</summary>
    public void SpawEffect(Vector3 p)
    {
        if (effectObject is { IsAlive: true }) Node.Destroy(effectObject);
        if (!World.Templates.Exists(Effect)) return;
        effectObject = World.Templates.Instantiate(Effect, Node);
        if (effectObject == null) return;
        var template = effectObject.LocalScale;
        var k = template.X / CanvasManager.ReferenceHalfHeight * cam.orthographicSize;
        effectObject.LocalPosition = p with { Z = 0f };
        effectObject.LocalScale = new Vector3(k, template.Y / CanvasManager.ReferenceHalfHeight * cam.orthographicSize, 0f);
        if (effectObject.GetComponent<ParticleBurst>() is { } burst) burst.startColor = EffectColor();
        Node.Destroy(effectObject, 1.5f);
    }

    Color EffectColor()
    {
        var picture = playMode switch
        {
            PlayMode.Sticker => _blitMaterial.GetTexture("_StickerTex"),
            PlayMode.Pattern => _blitMaterial.GetTexture("_PatterneTex"),
            _ => null,
        };
        return picture is Texture2D t ? t.GetPixel(t.width / 2, t.height / 2).ToColor() : _color;
    }

    Vector3 ScreenToWorld(Vector2 screen) => cam.ScreenToWorldPoint(new Vector3(screen, -cam.Node.Position.Z));

    static Vector2 ToVector2(Vector3 v) => new(v.X, v.Y);

    Vector3 PointerWorld() => ScreenToWorld(Input.mousePosition) with { Z = 0f };
}
