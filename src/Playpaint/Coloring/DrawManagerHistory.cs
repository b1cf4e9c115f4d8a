using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Coloring;

public sealed partial class DrawManager
{
    /// <summary>
    /// Copies the paint layer into the next ring slot one frame later, once the operation's
    /// stamps are rendered. <paramref name="first"/> marks the state nothing can be undone into.
    /// The new state overwrites the slots redo would have stepped into, so redo empties.
    /// </summary>
    public IEnumerator<Wait> TakeScreenShots(bool first)
    {
        yield return Wait.NextFrame;
        // the ring is allocated one frame after setup; a snapshot asked for sooner waits for it
        while (UndoElement.Length < historySize) yield return Wait.NextFrame;
        if (DrawRenderer == null) yield break;
        CurrentOrder = CurrentOrder + 1 >= historySize ? 0 : CurrentOrder + 1;
        Graphics.Blit(DrawRenderer, UndoElement[CurrentOrder].Texture!);
        if (Undocount < historySize - 1) Undocount++;
        Redocount = 0;
        SetRedoEnabled(false);
        if (!first) SetUndoEnabled(true);
    }

    /// <summary>Steps back to the previous snapshot; at most <see cref="historySize"/> − 1 steps.</summary>
    public void Undo()
    {
        if (Undocount <= 0 || DrawRenderer == null) return;
        PlaySfx(SoundManager.Sound.Undo);
        CurrentOrder = CurrentOrder - 1 < 0 ? historySize - 1 : CurrentOrder - 1;
        Graphics.Blit(UndoElement[CurrentOrder].Texture!, DrawRenderer);
        Undocount--;
        Redocount++;
        if (Undocount <= 0) SetUndoEnabled(false);
        SetRedoEnabled(true);
    }

    /// <summary>
    /// Steps forward into a state undo left; the undone states stay in the ring's next slots,
    /// so undo and redo share its memory and its cap.
    /// </summary>
    public void Redo()
    {
        if (Redocount <= 0 || DrawRenderer == null) return;
        PlaySfx(SoundManager.Sound.Undo);
        CurrentOrder = CurrentOrder + 1 >= historySize ? 0 : CurrentOrder + 1;
        Graphics.Blit(UndoElement[CurrentOrder].Texture!, DrawRenderer);
        Redocount--;
        Undocount++;
        if (Redocount <= 0) SetRedoEnabled(false);
        SetUndoEnabled(true);
    }

    /// <summary>The bin: asks, with the work as it is now, whether to clear it.</summary>
    public void ShowClearPanel()
    {
        PlaySfx(SoundManager.Sound.Click);
        if (Compose() is { } now) ClearPanel.Show(now);
    }

    /// <summary>The question's cross: the work stays as it is.</summary>
    public void HideClearPanel()
    {
        PlaySfx(SoundManager.Sound.Close);
        ClearPanel.Hide();
    }

    /// <summary>The question's tick: back to the bare picture with an empty history; the region masks stay cached.</summary>
    public void Clear()
    {
        ClearPanel.Hide();
        if (_MaskTex == null || DrawRenderer == null) return;
        Graphics.Blit(_MaskTex, DrawRenderer);
        CurrentOrder = -1;
        Undocount = -1;
        Redocount = 0;
        SetUndoEnabled(false);
        SetRedoEnabled(false);
        PlaySfx(SoundManager.Sound.TrashBin);
        StartRoutine(TakeScreenShots(true));
    }

    void SetUndoEnabled(bool value) => SetEnabled(UndoButton, value);

    void SetRedoEnabled(bool value) => SetEnabled(RedoButton, value);

    static void SetEnabled(Button button, bool value)
    {
        button.interactable = value;
        if (button.targetGraphic is { } g) g.color = g.color.WithAlpha(value ? 1f : 0.4f);
    }
}
