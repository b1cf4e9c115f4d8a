/*
 * Takes the canvas from hidden to drawable each time the component is enabled. OnEnable runs
 * CaptureArea as a routine, which aims the render camera, captures the picture, builds the fill
 * and the render target from it, waits for the palette bars, then starts the tools. Touch handlers
 * return early until it sets ready, and ReleaseCanvas clears that flag again and frees the
 * textures made here.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using TracingGame;

namespace Playpaint.Tracing;

public sealed partial class LineDrawer
{
    /// <summary>Starts the canvas from a capture of the picture as laid out, fills the bars and ends the overlay.</summary>
    public IEnumerator<Wait> CaptureArea()
    {
        Canvas.ForceUpdateCanvases();
        // Both canvas nodes are hidden for a whole frame before the capture, so an earlier canvas
        // does not end up in the new picture.
        canvasImage.Node.SetActive(false);
        canvasSprite.Node.SetActive(false);
        yield return Wait.EndOfFrame;

        TracingGameManager.Instance?.HideCompleteEffect();
        AjustRenderCamera();
        OrigineImage?.Dispose();
        OrigineImage = screenRenderer.CaptureScreenArea(null);
        var (w, h) = (OrigineImage.width, OrigineImage.height);
        // White matters here: ChooseMask recognises a filled pixel by comparing it with opaque
        // white, so another colour would stop masks being reused.
        floodFiller = new FloodFill(OrigineImage.Pixels, (w, h), Sensitivity, Color.white);
        DrawMaterial.SetTexture("_OutlineTex", OrigineImage);
        DrawMaterial.SetVector("_Size", new Vector4(w, h, 0f, 0f));

        // Same size as the capture, so one pixel index serves the canvas, the fill's source and
        // the region masks.
        rt = new RenderTexture(w, h) { name = "tracing canvas" };
        Graphics.Blit(OrigineImage, rt);
        ShowCanvas();

        yield return Wait.Run(LoadStickersAndPatterns());

        StartTools();
        TopBanner.AnchorMoveYTo(0f, 0.5f);
        BottomBanner.AnchorMoveYTo(0f, 0.5f);
        if (TracingGameManager.Instance is { } manager) manager.DisplayImage.Node.SetActive(false);
        canvasImage.Node.SetActive(true);
        canvasSprite.Node.SetActive(true);
        // Must follow the activation above, because it returns at once while the sprite's node is
        // inactive.
        FollowCanvasImage();
        ready = true;
        TracingDisablePanel.Instance?.StopLoading();
        PlaySfx(TracingSoundManager.Sound.OnShowingColoringScene);
        // Each banner starts its own height plus 50 away from its resting place at 0: a height of
        // 120 gives 170 for the top and -170 for the bottom.
        TopBanner.anchoredPosition = new Vector2(0f, TopBanner.rect.height + 50f);
        BottomBanner.anchoredPosition = new Vector2(0f, -50f - BottomBanner.rect.height);
    }

    // the canvas on screen and in the render camera are always the same target
    void ShowCanvas()
    {
        // Call this after rt is given another target, as CaptureArea and Step do; otherwise stamps
        // would go into a texture that is not the one shown.
        RenderCamera.targetTexture = rt;
        RenderCamera.Enabled = true;
        canvasSprite.texture = rt;
    }

    /// <summary>The render camera covers exactly the world under the canvas image.</summary>
    public void AjustRenderCamera()
    {
        var s = MathF.Min((float)Screen.width / Canvas.ReferenceResolution.X, (float)Screen.height / Canvas.ReferenceResolution.Y);
        // Orthographic size is half the view's height, so the main camera's size is scaled by the
        // share of the screen the area covers. With s 0.5, size 5, area height 800 and screen
        // height 1000, the area covers 400 pixels and the result is 2.
        RenderCamera.orthographicSize = s * MainCamera.orthographicSize * ImageArea.rect.height / Screen.height;
        var centre = MainCamera.ScreenToWorldPoint(new Vector3(ImageArea.Node.LocalToWorldPoint(ImageArea.rect.center), 0f));
        RenderCamera.Node.Position = new Vector3(centre.X, centre.Y, RenderCamera.Node.Position.Z);
    }

    /// <summary>Fills the sticker and pattern bars once, one item a frame; bars that have items keep them.</summary>
    public IEnumerator<Wait> LoadStickersAndPatterns()
    {
        var catalogue = TracingImageManager.Instance;
        if (catalogue == null) yield break;
        if (!Items(StickersContent).Any())
        {
            for (var i = 0; i < catalogue.Stickers.Count; i++)
            {
                var item = stickerTemplate(StickersContent.content!.Node);
                // Lights the first item without notifying; StartTools applies the choice later
                // through CallOnStar.
                if (item.toggle != null) item.toggle.SetIsOnWithoutNotify(i == 0);
                item.SetSticker(catalogue.Stickers[i], i);
                Arrange(StickersContent);
                yield return Wait.EndOfFrame;
            }
        }
        if (!Items(PatternsContent).Any())
        {
            for (var i = 0; i < catalogue.Patterns.Count; i++)
            {
                var item = patternTemplate(PatternsContent.content!.Node);
                if (item.toggle != null) item.toggle.SetIsOnWithoutNotify(i == 0);
                item.SetPattern(catalogue.Patterns[i], i);
                Arrange(PatternsContent);
                yield return Wait.EndOfFrame;
            }
        }
    }

    /// <summary>The pen at the smallest size with every bar's first item, the colour bar shown.</summary>
    public void StartTools()
    {
        TakeTouches();
        BrushSize = BrushSizes[0];
        SetToggle(BrushSizePanel, 0);
        SetMode(DrawingMode.Pen);
        mesh = DrawHelper.Drawing.CreateQuadMesh(BrushSize);
        SetToggle(ToolParent, 1);
        foreach (var bar in Bars)
        {
            var items = Items(bar).ToList();
            if (items.Count == 0) continue;
            bar.horizontalNormalizedPosition = 0f;
            items[0].CallOnStar();
            for (var i = 1; i < items.Count; i++) items[i].toggle?.SetIsOnWithoutNotify(false);
        }
        // Comes last so the colour bar is the one left showing, whichever bar the calls above
        // brought up.
        ShowBar(ColorsContent);
    }

    static void SetToggle(Node parent, int index)
    {
        // An index past the last child, or a child without a Toggle, is ignored.
        if (index < parent.ChildCount && parent.GetChild(index).GetComponent<Toggle>() is { } toggle) toggle.isOn = true;
    }

    /// <summary>Places a bar's items in a row and sizes its content to them.</summary>
    public static void Arrange(ScrollRect bar)
    {
        if (bar.content != null) Coloring.PaletteStrip.Arrange(bar.content);
    }
}
