using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Share;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.ByNumber;

public sealed partial class ColoringManager
{
    /// <summary>The gallery album of finished number pictures.</summary>
    public const string GalleryAlbum = "My Dress Art";

    Texture2D? shown;

    /// <summary>
    /// Saves and goes back to the picture list. A save that fails shows the not-saved sign and
    /// keeps the picture open, so the child sees it and the next press tries again.
    /// </summary>
    public void Back()
    {
        PlaySfx(SoundManager.Sound.Close);
        panZoom.ResetZoom();
        StopHints();
        if (lastBurst is { IsDestroyed: false }) Engine.Core.Node.Destroy(lastBurst);
        Confetti.SetActive(false);
        if (!Save())
        {
            NotSavedSign.Show(Node);
            RestartHints();
            return;
        }
        DisablePanel.instance?.LoadScene(HomeColoringNumberScene.Name, false, false);
    }

    // a desktop window can be shut mid-picture: the progress is kept as if the child had pressed back
    void SaveOnQuit() => Save();

    /// <summary>Writes the thumbnail, then the painted ids; nothing when nothing is painted.</summary>
    /// <returns>Whether both reached the disk (true when there was nothing to write).</returns>
    public bool Save()
    {
        if (!ready || listColoredShape.Count == 0) return true;
        // thumbnail first: a kill between the two leaves a thumbnail the home ignores without its progress.
        // The progress goes on without a thumbnail: the home then shows the bare picture, the next visit continues.
        var thumbnail = LocalSaveImage();
        var progress = ProgressStore.Write(picture.ProgressKey, listColoredShape);
        if (!progress) Log.Error($"Progress {picture.ProgressKey} not written; the picture stays open");
        return thumbnail && progress;
    }

    /// <summary>Writes the picture without numbers and highlight as the home cell's thumbnail.</summary>
    public bool LocalSaveImage()
    {
        if (render == null) return false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(picture.ThumbnailPath)!);
            using var thumbnail = render.Capture(customImage, SpecialImage, OutlineImage);
            AtomicFile.WriteAllBytes(picture.ThumbnailPath, ImageConversion.EncodeToPNG(thumbnail));
            Log.Info("File Saved : " + picture.ThumbnailPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Thumbnail {picture.ThumbnailPath} not written: {e.Message}");
            return false;
        }
    }

    /// <summary>Opens the finished panel with the picture.</summary>
    public void ShowSharePanel()
    {
        PlaySfx(SoundManager.Sound.Valide);
        panZoom.ResetZoom();
        StopHints();
        ScorePanel.SetActive(false);
        StartRoutine(OpenSharePanel());
    }

    IEnumerator<Wait> OpenSharePanel()
    {
        yield return Wait.Seconds(0.3f);
        HighlightImage.Node.SetActive(false);
        NumbersText.Node.SetActive(false);
        if (render != null)
        {
            shown?.Dispose();
            shown = render.Capture(customImage, SpecialImage, OutlineImage);
            DisplayImage.sprite = shown;
            if (ShareManager.instance is { } share) share.SharedTexture = shown;
        }
        GameOverPanel.SetActive(true);
        Confetti.SetActive(false);
    }

    /// <summary>Closes the finished panel.</summary>
    public void BackToGamePlay()
    {
        PlaySfx(SoundManager.Sound.Close);
        HighlightImage.Node.SetActive(true);
        NumbersText.Node.SetActive(true);
        RefreshAll();
        GameOverPanel.SetActive(false);
        Confetti.SetActive(false);
    }

    /// <summary>Saves the picture to the photo gallery's "My Dress Art" album under the time stamp.</summary>
    public void SaveImageToGallery()
    {
        PlaySfx(SoundManager.Sound.Click);
        ShareManager.instance?.SaveToGallery(GalleryAlbum, ShareNames.TimeStamp(PlatformServices.Clock.Now));
    }

    /// <summary>Shares the picture through the share sheet.</summary>
    public void ShareImage()
    {
        PlaySfx(SoundManager.Sound.Click);
        ShareManager.instance?.ShareYourArt(false);
    }
}
