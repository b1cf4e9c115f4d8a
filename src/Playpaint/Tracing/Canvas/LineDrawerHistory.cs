using Playpaint.Engine.Rendering;

namespace Playpaint.Tracing;

public sealed partial class LineDrawer
{
    /// <summary>Keeps a copy of the canvas for undo; a new touch empties redo. The oldest copy goes past <see cref="MaxHistory"/>.</summary>
    public void SaveStateForUndo()
    {
        if (rt == null) return;
        var copy = new RenderTexture(rt.width, rt.height) { name = "undo state" };
        // stamps of this frame not yet drawn belong to the state being saved
        stamps.Flush(DrawMaterial, TracingLayers.Stamps, RenderCamera);
        RenderCamera.Render();
        Graphics.Blit(rt, copy);
        Push(undoStack, copy);
        Clear(redoStack);
    }

    /// <summary>Back one step (the sound plays even with nothing to undo).</summary>
    public void Undo()
    {
        PlaySfx(TracingSoundManager.Sound.Undo);
        Step(undoStack, redoStack);
    }

    /// <summary>Forward one step.</summary>
    public void Redo() => Step(redoStack, undoStack);

    void Step(LinkedList<RenderTexture> from, LinkedList<RenderTexture> to)
    {
        if (from.Count == 0 || rt == null) return;
        stamps.Flush(DrawMaterial, TracingLayers.Stamps, RenderCamera);
        RenderCamera.Render();
        Push(to, rt);
        rt = from.Last!.Value;
        from.RemoveLast();
        ShowCanvas();
    }

    /// <summary>Back to the bare picture; can be undone.</summary>
    public void ClearAll()
    {
        PlaySfx(TracingSoundManager.Sound.TrashBin);
        if (rt == null || OrigineImage == null) return;
        SaveStateForUndo();
        Graphics.Blit(OrigineImage, rt);
    }

    /// <summary>Frees every copy on both stacks.</summary>
    public void ClearUndoRedoStacks()
    {
        Clear(undoStack);
        Clear(redoStack);
    }

    static void Push(LinkedList<RenderTexture> stack, RenderTexture state)
    {
        stack.AddLast(state);
        while (stack.Count > MaxHistory)
        {
            stack.First!.Value.Release();
            stack.RemoveFirst();
        }
    }

    static void Clear(LinkedList<RenderTexture> stack)
    {
        foreach (var state in stack) state.Release();
        stack.Clear();
    }
}
