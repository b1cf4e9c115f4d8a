/*
 * Switches the drawing canvas between brush, fill, pattern, sticker and zoom, and passes the
 * chosen colour or picture to the paint material. A tool change sets playMode, mode and
 * _BrushSize, writes the matching shader values into _blitMaterial and brings up that tool's
 * strip; the strip's entries supply the colour, pattern or sticker through the Set methods.
 * _OldBrushSize holds the size last picked with the size button, so it outlives tools that put
 * their own value in _BrushSize. Toggles lit from code use SetIsOnWithoutNotify, so the tool
 * handlers don't run again. TextureDimensions must be set before the fill tool is chosen, as Setup
 * does.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Coloring;

public sealed partial class DrawManager
{
    const int GlitterRotations = 380;

    /// <summary>The brush tool toggle changed.</summary>
    public void Brush(bool value)
    {
        // Ignores the toggle going off and a repeat of the tool in use. After zoom, mode is not
        // Draw, so pressing the same tool passes this test and returns to drawing.
        if (!value || (playMode == PlayMode.Paint && mode == Mode.Draw)) return;
        Pressed(BrushToggle);
        BrushTool();
        PlaySfx(SoundManager.Sound.BrushMode);
    }

    /// <summary>The fill tool toggle changed.</summary>
    public void Fill(bool value)
    {
        if (!value || (playMode == PlayMode.Fill && mode == Mode.Draw)) return;
        Pressed(fillToggle);
        FillTool();
        PlaySfx(SoundManager.Sound.FillMode);
    }

    /// <summary>The pattern tool toggle changed; the pattern strip is built on first use.</summary>
    public void PatternMode(bool value)
    {
        if (!value || (playMode == PlayMode.Pattern && mode == Mode.Draw)) return;
        Pressed(PatternToggle);
        playMode = PlayMode.Pattern;
        mode = Mode.Draw;
        // Fill and sticker overwrite _BrushSize, so the size last picked is put back here.
        _BrushSize = _OldBrushSize;
        _blitMaterial.SetFloat("_PlayMode", PaintModes.Pattern);
        ShowPalette(PatternParent);
        // An empty container is the sign that the strip isn't built yet; adding other children to
        // it beforehand would stop the build.
        if (PatternParent != null && PatternParent.Node.ChildCount == 0) BuildPatterns(PatternParent);
        PlaySfx(SoundManager.Sound.PatternMode);
    }

    /// <summary>The sticker tool toggle changed; the sticker strip is built on first use.</summary>
    public void StickerMode(bool value)
    {
        if (!value || (playMode == PlayMode.Sticker && mode == Mode.Draw)) return;
        Pressed(StickerToggle);
        playMode = PlayMode.Sticker;
        mode = Mode.Draw;
        // _OldBrushSize is left alone, so the brush and pattern tools get the picked size back
        // afterwards.
        _BrushSize = StickerSize;
        _blitMaterial.SetFloat("_PlayMode", PaintModes.Sticker);
        ShowPalette(StickerParent);
        if (StickerParent != null && StickerParent.Node.ChildCount == 0) BuildStickers(StickerParent);
        PlaySfx(SoundManager.Sound.StickersMode);
    }

    /// <summary>The zoom toggle changed: touches move the view until a tool or colour is chosen.</summary>
    public void ZoomMode(bool value)
    {
        if (!value || mode == Mode.Zoom) return;
        // playMode, _BrushSize and the material keep their values, so drawing can resume with the
        // same tool.
        mode = Mode.Zoom;
        PlaySfx(SoundManager.Sound.MagnifyGlass);
    }

    /// <summary>The fill tool with the first swatch, silently: the canvas's first tool.</summary>
    public void Fill2()
    {
        // The tool comes first, because choosing it writes _PlayMode from colorsMode; the swatch
        // is then applied on top.
        FillTool();
        FirstSwatchOn(fillToggle);
    }

    /// <summary>The brush tool with the first swatch, silently.</summary>
    public void Brush2()
    {
        BrushTool();
        FirstSwatchOn(BrushToggle);
    }

    void FillTool()
    {
        playMode = PlayMode.Fill;
        mode = Mode.Draw;
        var (w, h) = TextureDimensions;
        // The size covers the whole canvas by pixel count: 800 by 600 gives 480000. It is not one
        // of BrushSizes, and SizeValue does nothing while filling.
        _BrushSize = w * h;
        _blitMaterial.SetFloat("_PaintMode", PaintModes.Fill);
        // The pattern and sticker tools leave their own value in _PlayMode, so the current colour
        // mode has to be written again.
        _blitMaterial.SetFloat("_PlayMode", PaintModes.Of(colorsMode));
        ShowPalette(ColorsParent);
    }

    void BrushTool()
    {
        playMode = PlayMode.Paint;
        mode = Mode.Draw;
        _BrushSize = _OldBrushSize;
        _blitMaterial.SetFloat("_PaintMode", PaintModes.Stamp);
        _blitMaterial.SetFloat("_PlayMode", PaintModes.Of(colorsMode));
        ShowPalette(ColorsParent);
    }

    void FirstSwatchOn(Toggle? toolToggle)
    {
        toolToggle?.SetIsOnWithoutNotify(true);
        if (FirstSwatch() is { } first)
        {
            first.toggle?.SetIsOnWithoutNotify(true);
            // Lighting the toggle without notifying applies nothing by itself, hence the explicit
            // call.
            first.Set();
        }
        if (ToolsScrollRect != null)
        {
            // Stopped first, so that leftover scrolling doesn't carry the strip away from its
            // start.
            ToolsScrollRect.StopMovement();
            ToolsScrollRect.horizontalNormalizedPosition = 0f;
        }
    }

    /// <summary>Lights a tool toggle without other effects.</summary>
    public void SetTools(ToolsType type)
    {
        // Pattern and sticker follow the argument, other types follow playMode. With another type
        // while playMode is Pattern or Sticker, the result is null and no toggle changes.
        var toggle = type switch
        {
            ToolsType.Pattern => PatternToggle,
            ToolsType.Sticker => StickerToggle,
            _ => playMode switch { PlayMode.Paint => BrushToggle, PlayMode.Fill => fillToggle, _ => null },
        };
        toggle?.SetIsOnWithoutNotify(true);
    }

    /// <summary>The brush-size button: 25, 40, 70 in turn, for the brush and the pattern brush.</summary>
    public void SizeValue()
    {
        if (playMode is PlayMode.Fill or PlayMode.Sticker) return;
        // From 40 (index 1) the next index is 2, so 70; from 70 it is 3 % 3 = 0, so 25. A size not
        // in the list gives -1 + 1 = 0 and also starts at 25.
        var next = (Array.IndexOf(BrushSizes, _BrushSize) + 1) % BrushSizes.Length;
        _BrushSize = _OldBrushSize = BrushSizes[next];
        // The panel's children must stand in the order of BrushSizes, since the same index picks
        // both.
        if (BrushSizePanel != null && next < BrushSizePanel.ChildCount)
            BrushSizePanel.GetChild(next).GetComponent<Toggle>()?.SetIsOnWithoutNotify(true);
        PlaySfx(SoundManager.Sound.Click2);
    }

    /// <summary>Paints <paramref name="color"/> from now on.</summary>
    public void SetColor(Color color, RectTransform? entry)
    {
        _blitMaterial.SetFloat("_PlayMode", PaintModes.Colour);
        _blitMaterial.SetColor("_Color", color);
        ScrollTo(entry);
    }

    /// <summary>Paints glitter of <paramref name="color"/> from now on, with a new sparkle grain.</summary>
    public void SetGlitter(Color color, RectTransform? entry)
    {
        _blitMaterial.SetFloat("_PlayMode", PaintModes.Glitter);
        _blitMaterial.SetColor("_Color", color);
        // Drawn anew on every call, so choosing the same glitter colour again can still change the
        // grain.
        _blitMaterial.SetFloat("_Rotation", PlatformServices.Random.Range(0, GlitterRotations));
        ScrollTo(entry);
    }

    /// <summary>Paints with the pattern <paramref name="picture"/> from now on.</summary>
    public void SetPatterne(Texture2D? picture, RectTransform? entry)
    {
        // Only the texture changes here; playMode and _PlayMode are set by PatternMode, which
        // lighting the toggle silently doesn't run.
        _blitMaterial.SetTexture("_PatterneTex", picture);
        PatternToggle?.SetIsOnWithoutNotify(true);
        ScrollTo(entry);
    }

    /// <summary>Stamps the sticker <paramref name="picture"/> from now on.</summary>
    public void SetSticker(Texture2D? picture, RectTransform? entry)
    {
        _blitMaterial.SetTexture("_StickerTex", picture);
        StickerToggle?.SetIsOnWithoutNotify(true);
        ScrollTo(entry);
    }

    void BuildPatterns(RectTransform container)
    {
        var catalogue = ImageManager.instance?.patterns ?? [];
        var group = container.Node.GetComponent<ToggleGroup>();
        for (var id = 0; id < catalogue.Count; id++)
        {
            var item = catalogue[id];
            var entry = World.Templates.Instantiate(PatternTemplate, container.Node)?.GetComponent<SelectPattern>();
            // Without a usable template the build ends here, before the strip is arranged or an
            // entry chosen.
            if (entry == null) return;
            if (entry.toggle != null) entry.toggle.group = group;
            // The id is the item's index in the catalogue, so reordering the catalogue changes the
            // ids. An item not locked by coins is passed a price of 0.
            entry.SetPatterne(item.Pattern, false, id, item.LockedByCoins, item.LockedByCoins ? item.Coins : 0);
        }
        PaletteStrip.Arrange(container);
        container.Node.GetComponentInChildren<SelectPattern>()?.OnClick(false);
    }

    void BuildStickers(RectTransform container)
    {
        var catalogue = ImageManager.instance?.stickers ?? [];
        for (var id = 0; id < catalogue.Count; id++)
        {
            var item = catalogue[id];
            var entry = World.Templates.Instantiate(StickerTemplate, container.Node)?.GetComponent<SelectSticker>();
            if (entry == null) return;
            entry.SetSticker(item.Sticker, false, id, item.LockedByCoins, item.LockedByCoins ? item.Coins : 0);
        }
        PaletteStrip.Arrange(container);
        // Runs once the entries exist and are arranged, so the newly built strip opens with a
        // sticker picked; an empty catalogue picks none.
        container.Node.GetComponentInChildren<SelectSticker>()?.OnClick(false);
    }

    void OpenBoughtSwatches()
    {
        if (ColorsParent == null) return;
        // Passing true takes in inactive swatches too, so those hidden at setup are also checked.
        foreach (var swatch in ColorsParent.Node.GetComponentsInChildren<SelectColor>(true)) swatch.OpenIfBought();
    }

    SelectColor? FirstSwatch() => ColorsParent?.Node.GetComponentInChildren<SelectColor>(true);

    void ShowPalette(RectTransform? container)
    {
        if (ToolsScrollRect != null && container != null) PaletteStrip.Show(ToolsScrollRect, container);
    }

    void ScrollTo(RectTransform? entry)
    {
        if (ToolsScrollRect != null && entry != null) PaletteStrip.ScrollTo(ToolsScrollRect, entry);
    }

    static void Pressed(Toggle? toggle)
    {
        if (toggle != null) ClickAnimation.Shake(toggle.Node);
    }
}
