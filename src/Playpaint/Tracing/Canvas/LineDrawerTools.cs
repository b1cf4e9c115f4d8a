using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;

namespace Playpaint.Tracing;

public sealed partial class LineDrawer
{
    /// <summary>Pen: crisp round stamps in the chosen colour.</summary>
    public void SetPenTool() => SetTool(TracingSoundManager.Sound.BrushMode, ColorsContent, DrawingMode.Pen);
    /// <summary>Brush: soft stamps.</summary>
    public void SetBrushTool() => SetTool(TracingSoundManager.Sound.BrushMode, ColorsContent, DrawingMode.Brush);
    /// <summary>Glitter stamps in the chosen colour.</summary>
    public void SetGlitterTool() => SetTool(TracingSoundManager.Sound.GlitterMode, ColorsContent, DrawingMode.Glitter);
    /// <summary>Pattern stamps.</summary>
    public void SetPatterneTool() => SetTool(TracingSoundManager.Sound.PatternMode, PatternsContent, DrawingMode.Patterne);
    /// <summary>Fill the touched region.</summary>
    public void SetFillTool() => SetTool(TracingSoundManager.Sound.FillMode, ColorsContent, DrawingMode.Fill);
    /// <summary>One sticker per touch.</summary>
    public void SetStickerTool() => SetTool(TracingSoundManager.Sound.StickersMode, StickersContent, DrawingMode.Sticker);

    void SetTool(TracingSoundManager.Sound sound, ScrollRect bar, DrawingMode mode)
    {
        PlaySfx(sound);
        ShowBar(bar);
        TakeTouches();
        SetMode(mode);
    }

    void SetMode(DrawingMode mode)
    {
        drawingMode = mode;
        DrawMaterial.SetFloat("_DrawingMode", (float)mode);
    }

    void ShowBar(ScrollRect shown)
    {
        foreach (var bar in Bars) bar.Node.SetActive(bar == shown);
    }

    // the canvas takes the touches again and gestures stop going to pan and zoom
    void TakeTouches()
    {
        canvasImage.raycastTarget = true;
        panAndZoom.SetAllowZoom(false);
    }

    /// <summary>Paints white in the current mode.</summary>
    public void SetEraserTool()
    {
        DrawingColor = Color.white;
        DrawMaterial.SetFloat("_ColorMode", 0f);
        DrawMaterial.SetColor("_Color", Color.white);
        isMagicColor = false;
        TakeTouches();
    }

    /// <summary>
    /// The magnifier: each tap zooms the canvas in a step (see <see cref="ZoomSteps"/>), the one after
    /// the closest back to the whole picture; drags pan it until another tool or a palette item is chosen.
    /// </summary>
    public void SetZoomTool()
    {
        PlaySfx(TracingSoundManager.Sound.MagnifyGlass);
        canvasImage.raycastTarget = false;
        panAndZoom.SetAllowZoom(true);
        ZoomOneStep();
        // no tool is lit while zooming, so tapping any tool, the last one too, brings drawing back
        if (ToolParent.GetComponent<ToggleGroup>() is { } tools)
        {
            tools.allowSwitchOff = true;
            tools.SetAllTogglesOff(false);
            tools.allowSwitchOff = false;
        }
    }

    void ZoomOneStep()
    {
        var unzoomed = panAndZoom.originalScale.Y;
        var now = panAndZoom.CurrentScale / unzoomed;
        var next = ZoomSteps.FirstOrDefault(step => step > now + 0.01f);
        if (next == 0f) panAndZoom.ResetZoom();
        else panAndZoom.ZoomWithTouch(next * unzoomed - panAndZoom.CurrentScale);
    }

    /// <summary>The next brush size (0.5, 1, 2, then 0.5 again); it takes effect at the next touch.</summary>
    public void SetBrushSize() => PickBrushSize(NextBrushSize(BrushSize));

    /// <summary>A size ring's button: that brush size from the next touch on; a size not in the list is ignored.</summary>
    public void PickBrushSize(float size)
    {
        var position = Array.IndexOf(BrushSizes, size);
        if (position < 0) return;
        BrushSize = size;
        SetToggle(BrushSizePanel, position);
        PlaySfx(TracingSoundManager.Sound.Click);
    }

    /// <summary>The size after <paramref name="current"/>; a size not in the list counts as before the first.</summary>
    public static float NextBrushSize(float current) => BrushSizes[(Array.IndexOf(BrushSizes, current) + 1) % BrushSizes.Length];

    /// <summary>A colour from the palette; the tool stays.</summary>
    public void SetColor(Color color, bool magicColor, bool isGlitter, RectTransform? item)
    {
        isMagicColor = magicColor;
        DrawingColor = color;
        DrawMaterial.SetColor("_Color", color);
        DrawMaterial.SetFloat("_ColorMode", isGlitter ? 1f : 0f);
        TakeTouches();
        ScrollIntoView(ColorsContent, item);
    }

    /// <summary>A sticker from the palette; with <paramref name="CallTool"/> the sticker tool too.</summary>
    public void SetSticker(Texture2D? image, RectTransform? item, bool CallTool)
    {
        TakeTouches();
        DrawMaterial.SetTexture("_StickerTex", image);
        if (CallTool) SetStickerTool();
        ScrollIntoView(StickersContent, item);
    }

    /// <summary>A pattern from the palette; with <paramref name="CallTool"/> the pattern tool too.</summary>
    public void SetPattern(Texture2D? image, RectTransform? item, bool CallTool)
    {
        TakeTouches();
        DrawMaterial.SetTexture("_PatterneTex", image);
        if (CallTool) SetPatterneTool();
        ScrollIntoView(PatternsContent, item);
    }

    static void ScrollIntoView(ScrollRect bar, RectTransform? item)
    {
        if (item == null || bar.content == null || item.Node.Parent != bar.content.Node) return;
        Coloring.PaletteStrip.ScrollTo(bar, item);
    }
}
