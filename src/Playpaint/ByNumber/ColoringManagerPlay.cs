using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.ByNumber;

public sealed partial class ColoringManager
{
    /// <summary>Coins for a finished picture.</summary>
    public const int FinishCoins = 50;
    const float HintZoom = 3f;

    /// <summary>A region has just been painted by a tap at <paramref name="screen"/>.</summary>
    public void CompleteShape(Shape shape, Vector2 screen)
    {
        Log.Info($"Region {shape.id} painted");
        RefreshAll();
        mode = Mode.Coloring;
        ShapeColored++;
        if (!listColoredShape.Contains(shape.id)) listColoredShape.Add(shape.id);
        var button = ColorsButton[shape.colorIndex];
        if (ShapeCount == ShapeColored)
        {
            StopHints();
            button.ColoredCount++;
            ColorsGroup.allowSwitchOff = true;
            button.Toggle.isOn = false;
            PlaySfx(SoundManager.Sound.ByNumberGameOver);
            GameOver();
            return;
        }
        Burst(screen);
        PlaySfx(SoundManager.Sound.ByNumberOnFill);
        button.ColoredCount++;
        if (button.isComplete()) NextNumber();
        else RestartHints();
    }

    // each burst lives its own time; only leaving cuts the last one short
    void Burst(Vector2 screen)
    {
        var burst = World.Templates.Instantiate(NumberTemplates.PaintBurst, Node);
        burst.Position = new Vector3(screen, 10f);
        burst.GetComponent<PaintDrops>()!.Play(SelectedColor);
        Node.Destroy(burst, 1.5f);
        lastBurst = burst;
    }

    /// <summary>Selects the first palette button whose colour is not finished.</summary>
    public void NextNumber()
    {
        // Buttons are created in colour index order, so this finds the lowest unfinished number,
        // even if it lies before the current one.
        var index = ColorsButton.FindIndex(b => !b.isComplete());
        if (index < 0) return;
        var button = ColorsButton[index];
        SelectShape(button.ColorIndex, ColorsButton[index].Swatch.color);
        button.Toggle.isOn = true;
    }

    /// <summary>Selects colour <paramref name="index"/> (shown as <paramref name="index"/> + 1).</summary>
    public void SelectShape(int index, Color color)
    {
        Select(index, color);
        RefreshAll();
        RestartHints();
    }

    /// <summary>
    /// Does not mark the layers for rebuilding, so callers follow it with RefreshAll. The index set
    /// on the base layer also decides which regions ClickEvent accepts.
    /// </summary>
    void Select(int index, Color color)
    {
        SelectedColor = color;
        SelectedNumber = index;
        foreach (var layer in Layers) layer.SelectedIndex = index;
        if (index >= 0 && index < ColorsButton.Count) BringIntoView(ColorsButton[index]);
    }

    // the chosen colour is always in sight, also when it was chosen for the child
    void BringIntoView(SetColor button)
    {
        Canvas.ForceUpdateCanvases();
        var view = ColorsScroll.viewport;
        var rt = button.Node.GetComponent<RectTransform>()!;
        var centre = view.Node.WorldToLocal(button.Node.LocalToWorldPoint(rt.rect.center));
        var r = view.rect;
        // along the strip: a row in a portrait screen, a column in a landscape one
        var shift = ColorsScroll.vertical
            ? Shift(centre.Y, r.y, r.yMax, rt.rect.height) * Vector2.UnitY
            : Shift(centre.X, r.x, r.xMax, rt.rect.width) * Vector2.UnitX;
        if (shift == Vector2.Zero) return;
        ColorsScroll.StopMovement();
        ColorsParent.anchoredPosition += shift;
    }

    static float Shift(float centre, float min, float max, float margin) =>
        centre < min + margin ? min + margin - centre : centre > max - margin ? max - margin - centre : 0f;


    /// <summary>The periodic hint: the hand moves to a region of the selected number still to paint.</summary>
    public void HighlightEffect()
    {
        if (ShapeColored >= ShapeCount) return;
        Cursor.anchoredPosition = Vector2.Zero;
        Cursor.Node.SetActive(true);
        if (FirstUnpainted() is not { } shape) return;
        Cursor.AnchorMoveTo(NumberPoint(shape), 0.8f).OnComplete(() =>
            Cursor.Node.ScaleTo(0.8f, 0.25f).SetLoops(4, LoopType.Yoyo));
    }

    /// <summary>The hint button: zooms to a region of the selected number still to paint.</summary>
    public void FindUncoloredShape()
    {
        PlaySfx(SoundManager.Sound.Click);
        if (ShapeColored >= ShapeCount || FirstUnpainted() is not { } shape) return;
        panZoom.LerpTo(HintZoom, NumberPoint(shape));
    }

    /// <summary>
    /// Takes the first match in file order, or null once the selected number has no region left.
    /// </summary>
    Shape? FirstUnpainted() => shapesData.shapes.Find(s => s.colorIndex == SelectedNumber && !s.Colored);

    /// <summary>The label's point in the picture's frame (origin at its pivot).</summary>
    public Vector2 NumberPoint(Shape shape)
    {
        var r = ParentImage.rect;
        var pivot = ParentImage.pivot;
        // Scales image pixels to the frame, then subtracts the pivot offset: x 768 of 1024 in a
        // frame 800 wide with pivot 0.5 gives 600 - 400 = 200.
        return new Vector2(
            (float)shape.numberX / shapesData.imageWidth * r.width - pivot.X * r.width,
            (float)shape.numberY / shapesData.imageHeight * r.height - pivot.Y * r.height);
    }

    void RestartHints()
    {
        // Cancelling first leaves one repeating hint, and the full RepeatRate passes again before
        // the hand appears.
        StopHints();
        InvokeRepeating(HighlightEffect, RepeatRate, RepeatRate);
    }

    void StopHints()
    {
        CancelInvoke(HighlightEffect);
        World.Tweener.KillTarget(Cursor.Node);
        // The pulse can be stopped halfway, so the scale is restored for the next hint.
        Cursor.Node.LocalScale = Vector3.One;
        Cursor.Node.SetActive(false);
    }

    void GameOver()
    {
        Log.Info("GameOver");
        panZoom.ResetZoom();
        StopHints();
        Confetti.SetActive(true);
        ScorePanel.SetActive(true);
        if (CoinsManager.instance is not { } wallet) return;
        wallet.AddCoins(FinishCoins);
        StartRoutine(ReportCollected(wallet));
    }

    // the coins fly over the picture for a moment; scripts wait for this line before looking at it
    IEnumerator<Wait> ReportCollected(CoinsManager wallet)
    {
        yield return Wait.Until(() => !wallet.IsAlive || !wallet.IsBusy);
        Log.Info($"Finish coins collected: {FinishCoins}");
    }

    /// <summary>The bin: asks, with the picture as it is now, whether to start it again.</summary>
    public void ShowClearPanel()
    {
        PlaySfx(SoundManager.Sound.Click);
        if (render != null) ClearPanel.Show(render.Capture(customImage, SpecialImage, OutlineImage));
    }

    /// <summary>The question's cross: the picture stays as it is.</summary>
    public void HideClearPanel()
    {
        PlaySfx(SoundManager.Sound.Close);
        ClearPanel.Hide();
    }

    /// <summary>The question's tick: starts the picture again from nothing painted.</summary>
    public void Clear()
    {
        ClearPanel.Hide();
        PlaySfx(SoundManager.Sound.Undo);
        Confetti.SetActive(false);
        ScorePanel.SetActive(false);
        listColoredShape.Clear();
        PlayerPrefs.DeleteKey(picture.ProgressKey);
        PlayerPrefs.Save();
        foreach (var shape in shapesData.shapes) shape.Colored = false;
        foreach (var button in ColorsButton)
        {
            button.ColoredCount = 0;
            button.Toggle.interactable = true;
            button.Refresh();
        }
        ColorsGroup.allowSwitchOff = false;
        RefreshAll();
        ShapeColored = 0;
        if (ColorsButton.Count == 0) return;
        SelectShape(0, ColorsButton[0].Swatch.color);
        ColorsButton[0].Toggle.isOn = true;
        foreach (var button in ColorsButton) button.SelectedAnimation(button.Toggle.isOn);
    }

    /// <summary>The painting mode button.</summary>
    public void ColoringMode() => mode = Mode.Coloring;

    /// <summary>The zoom mode button.</summary>
    public void ZoomMode() => mode = Mode.Zoom;
}
