using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Share;
using Playpaint.Shell;

namespace Playpaint.Tracing;

public sealed partial class LineDrawer
{
    /// <summary>The file name of every gallery save; the gallery keeps each one under a free name.</summary>
    public const string GalleryFileName = "My Creation";
    /// <summary>The file shares are written to, in the temporary cache folder.</summary>
    public const string ShareFileName = "shared img.png";

    /// <summary>Where shares go; the platform's share sheet when null.</summary>
    public IShareSheet? shareSheet;

    /// <summary>Saves still being written (tests wait for them).</summary>
    internal Task Saving { get; private set; } = Task.CompletedTask;

    /// <summary>The share panel with a picture of the canvas as it is now.</summary>
    public void ShowShareSavePanel()
    {
        PlaySfx(TracingSoundManager.Sound.Valide);
        if (rt == null) return;
        ParentMyWorkDisplay.sizeDelta = new System.Numerics.Vector2(rt.width, rt.height);
        MyWorkDisplay.sprite?.Dispose();
        MyWorkDisplay.sprite = ReadCanvas();
        ShowSharePanel.SetActive(true);
    }

    /// <summary>Back to the picture list.</summary>
    public void Back()
    {
        PlaySfx(TracingSoundManager.Sound.Close);
        TracingGameManager.Instance?.Back();
    }

    /// <summary>Closes the share panel.</summary>
    public void HideShareSavePanel() => ShowSharePanel.SetActive(false);

    /// <summary>The canvas as a new readable texture.</summary>
    public Texture2D ReadCanvas()
    {
        stamps.Flush(DrawMaterial, TracingLayers.Stamps, RenderCamera);
        RenderCamera.Render();
        return ShareManager.DeCompress(rt!);
    }

    /// <summary>Saves the canvas to the gallery, in the album named after the app.</summary>
    public void SaveImageToGallery()
    {
        if (rt == null) return;
        var picture = ReadCanvas();
        var gallery = PlatformServices.Gallery;
        var album = PlatformServices.Identity.DisplayName;
        var save = Task.Run(() => gallery.Save(ImageConversion.EncodeToPNG(picture), album, GalleryFileName));
        Saving = save;
        StartRoutine(WhenSaved(save));
    }

    IEnumerator<Wait> WhenSaved(Task<string?> save)
    {
        yield return Wait.For(save);
        var path = save.IsCompletedSuccessfully ? save.Result : null;
        PhotoSaved(path != null, path ?? "");
    }

    /// <summary>The gallery's answer: the saved sound and sign on success, the not-saved sign on failure.</summary>
    public void PhotoSaved(bool succes, string path)
    {
        if (succes)
        {
            PlaySfx(TracingSoundManager.Sound.PhotoSaved);
            NotSavedSign.ShowSaved(SignCanvas);
            return;
        }
        Log.Warn("Picture not saved to the gallery");
        NotSavedSign.Show(SignCanvas);
    }

    /// <summary>Writes the canvas to "shared img.png" in the cache folder and opens the share sheet with it.</summary>
    public void ShareImage()
    {
        PlaySfx(TracingSoundManager.Sound.SaveYourArt);
        if (rt == null) return;
        var picture = ReadCanvas();
        var path = Path.Combine(AppFolders.Current.TemporaryCachePath, ShareFileName);
        var write = Task.Run(() =>
        {
            AtomicFile.WriteAllBytes(path, ImageConversion.EncodeToPNG(picture));
            return path;
        });
        Saving = write;
        StartRoutine(WhenWritten(write));
    }

    IEnumerator<Wait> WhenWritten(Task<string> write)
    {
        yield return Wait.For(write);
        if (!write.IsCompletedSuccessfully)
        {
            Log.Error($"Share file not written: {write.Exception?.InnerException?.Message}");
            yield break;
        }
        try
        {
            (shareSheet ?? PlatformServices.ShareSheet).Share(write.Result, "Share My Creation", "Hello!");
            Log.Info("Share result: Shown, selected app: share sheet");
        }
        catch (Exception e)
        {
            Log.Warn($"Share result: Failed, selected app: none ({e.Message})");
        }
    }
}
