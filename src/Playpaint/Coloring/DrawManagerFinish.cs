using System.Diagnostics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Hub;
using Playpaint.Share;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Coloring;

public sealed partial class DrawManager
{
    /// <summary>The done button: the finished picture on the finish panel, handed to the share service.</summary>
    public void Valide()
    {
        PlaySfx(SoundManager.Sound.Valide);
        var finished = Compose();
        if (finished == null) return;
        ShareDisplay.sprite = finished;
        if (ShareManager.instance is { } share) share.SharedTexture = finished;
        SharePanel.SetActive(true);
    }

    /// <summary>Closes the finish panel and goes back to painting.</summary>
    public void BackToGamePlay()
    {
        if (ShareDisplay.sprite is { } shown)
        {
            if (ShareManager.instance is { } share && share.SharedTexture == shown) share.SharedTexture = null;
            shown.Dispose();
            ShareDisplay.sprite = null;
        }
        SharePanel.SetActive(false);
    }

    /// <summary>The finish panel's gallery button.</summary>
    public void SaveToGallery() => ShareManager.instance?.SaveToGallery();

    /// <summary>The finish panel's share button.</summary>
    public void ShareMyArt() => ShareManager.instance?.ShareYourArt(true);

    /// <summary>
    /// The back button: saves the work (despite the name) and returns to the hub's picture list
    /// once it is on disk. A save that fails shows the not-saved sign and keeps the drawing open.
    /// </summary>
    public void BackWithoutSave()
    {
        if (leaving) return;
        PlaySfx(SoundManager.Sound.Close);
        StopAllRoutines();
        StartRoutine(SaveThenLeave(() => CanvasManager.instance?.Back_To_GroupImage()));
    }

    IEnumerator<Wait> SaveThenLeave(Action leave)
    {
        leaving = true;
        var saved = RenderYourArt();
        yield return Wait.For(saved);
        leaving = false;
        if (!saved.Result)
        {
            NotSavedSign.Show(CanvasManager.instance?.Node ?? Node);
            yield break;
        }
        ResetAllSettings();
        leave();
    }

    // a desktop window can be shut mid-drawing: the work is kept as if the child had pressed back
    void SaveOnQuit()
    {
        RenderYourArt();
        World.HoldExitFor(WorkFiles.Pending);
    }

    // the rest screen covers the canvas for the rest of the day: the work is kept as leaving keeps it
    void SaveForRest() => RenderYourArt();

    /// <summary>From the wallet's final panel: saves the work and opens the laundry game.</summary>
    public void BackToMiniGame()
    {
        if (leaving) return;
        StopAllRoutines();
        StartRoutine(SaveThenLeave(() =>
        {
            Globale.isColoring = true;
            if (ActivityScenes.SceneOf(HubActivity.Laundry) is { } laundry)
                DisablePanel.instance?.LoadScene(laundry, false, false);
        }));
    }

    /// <summary>
    /// Writes the finished picture into "My Works": full size (read back on the next visit) and
    /// half size (the hub's thumbnail). The pixels are read here; encoding and writing run on a worker.
    /// </summary>
    /// <returns>Whether the work is on disk (true at once when there is nothing to keep).</returns>
    public Task<bool> RenderYourArt()
    {
        // only a canvas that holds the loaded picture is a work
        if (!StarDrawing) return Task.FromResult(true);
        using var composed = Compose();
        if (composed == null) return Task.FromResult(false);
        ShareTexture = Frame.ToWork(composed);
        ShareTexture.name = "finished work";
        var tag = visit.ImageTag;
        var asked = Stopwatch.StartNew();
        var saved = TextureStore.WriteWork(tag, visit.DisplayTag, ShareTexture);
        WorkFiles.Pending = saved.ContinueWith(
            t => Log.Info(t.Result ? $"Work written: {tag} in {asked.ElapsedMilliseconds} ms" : $"Work not written: {tag}; the drawing stays open"),
            TaskScheduler.Default);
        Log.Info($"Work saving: {tag}");
        ShareTexture.Dispose();
        ShareTexture = null;
        return saved;
    }

    /// <summary>The composing shader run with no source into a temporary target, read into a new readable texture.</summary>
    Texture2D? Compose()
    {
        if (DrawRenderer == null) return null;
        var (w, h) = TextureDimensions;
        var target = new RenderTexture(w, h) { name = "composed work" };
        Graphics.Blit(null, target, _FinalMaterial);
        var picture = target.ReadPixels();
        picture.name = "finished picture";
        target.Release();
        return picture;
    }

    /// <summary>Drops the masks and the view zoom; the canvas is not used again in this scene.</summary>
    public void ResetAllSettings()
    {
        _FinalTex?.Dispose();
        _TestTex?.Dispose();
        _MaskTex?.Dispose();
        _FinalTex = _TestTex = _MaskTex = null;
        stroke.isDraging = false;
        CanvasManager.instance?.ResetZoom();
        _HasFillMask = false;
        StarDrawing = false;
    }
}
