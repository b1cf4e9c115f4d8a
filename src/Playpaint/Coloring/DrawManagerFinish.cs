using System.Diagnostics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Coloring;

public sealed partial class DrawManager
{
    /// <summary>The done button: the finished picture on the finish panel, handed to the share service.</summary>
    public void Valide()
    {
        PlaySfx(SoundManager.Sound.Valide);
        var finished = Compose();
        if (finished == null) return;
        if (ShareDisplay != null) ShareDisplay.sprite = finished;
        if (ShareManager.instance is { } share) share.SharedTexture = finished;
        SharePanel?.SetActive(true);
    }

    /// <summary>Closes the finish panel and goes back to painting.</summary>
    public void BackToGamePlay()
    {
        if (ShareDisplay?.sprite is { } shown)
        {
            if (ShareManager.instance is { } share && share.SharedTexture == shown) share.SharedTexture = null;
            shown.Dispose();
            ShareDisplay.sprite = null;
        }
        SharePanel?.SetActive(false);
    }

    /// <summary>The finish panel's gallery button.</summary>
    public void SaveToGallery() => ShareManager.instance?.SaveToGallery();

    /// <summary>The finish panel's share button.</summary>
    public void ShareMyArt() => ShareManager.instance?.ShareYourArt(true);

    /// <summary>The back button: saves the work (despite the name) and returns to the hub's picture list.</summary>
    public void BackWithoutSave()
    {
        PlaySfx(SoundManager.Sound.Close);
        StopAllRoutines();
        RenderYourArt();
        ResetAllSettings();
        CanvasManager.instance?.Back_To_GroupImage();
    }

    // a desktop window can be shut mid-drawing: the work is kept as if the child had pressed back
    void SaveOnQuit()
    {
        RenderYourArt();
        World.HoldExitFor(WorkFiles.Pending);
    }

    /// <summary>From the wallet's final panel: saves the work and opens the laundry game.</summary>
    public void BackToMiniGame()
    {
        StopAllRoutines();
        RenderYourArt();
        ResetAllSettings();
        Globale.isColoring = true;
        if (DisablePanel.instance is { } panel)
        {
            panel.SceneName = "Waching";
            panel.LoadScene(panel.SceneName, false, false);
        }
    }

    /// <summary>
    /// Writes the finished picture into "My Works": full size (read back on the next visit) and
    /// half size (the hub's thumbnail). The pixels are read here; encoding and writing run on a worker.
    /// </summary>
    public void RenderYourArt()
    {
        if (!StarDrawing) return;
        ShareTexture = Compose();
        if (ShareTexture == null) return;
        var tag = WorkFiles.ImageTag(WorkName);
        var asked = Stopwatch.StartNew();
        var full = TextureStore.WriteTexture(tag, ShareTexture);
        var display = TextureStore.WriteCompressedTexture(WorkFiles.DisplayTag(WorkName), ShareTexture);
        WorkFiles.Pending = Task.WhenAll(full, display).ContinueWith(
            _ => Log.Info($"Work written: {tag} in {asked.ElapsedMilliseconds} ms"), TaskScheduler.Default);
        Log.Info($"Work saved: {tag}");
        ShareTexture.Dispose();
        ShareTexture = null;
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
        isDraging = false;
        CanvasManager.instance?.ResetZoom();
        _HasFillMask = false;
        StarDrawing = false;
    }
}
