using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Hub;
using Playpaint.Share;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Glow;

public sealed partial class LineCreator
{
    /// <summary>The done button: captures the light without the controls and opens the finish panel.</summary>
    public void ShowSharePanel()
    {
        if (isProcessing) return;
        PlaySfx(SoundManager.Sound.Valide);
        StartRoutine(Capture());
    }

    IEnumerator<Wait> Capture()
    {
        isProcessing = true;
        DropActiveLines();
        MainPanel.SetActive(false);
        yield return Wait.EndOfFrame;
        screenshotTexture?.Dispose();
        screenshotTexture = Graphics.CaptureScreen(LightOnScreen());
        if (ShareManager.instance is { } share) share.SharedTexture = screenshotTexture;
        ShareDisplay.sprite = screenshotTexture;
        SharePanel.SetActive(true);
    }

    // where the light shows now, in screen points: the whole screen the scene opened with, wherever the layout moved the view since
    Rect LightOnScreen()
    {
        if (mainCamera == null) return new Rect(0, 0, Screen.width, Screen.height);
        var low = mainCamera.WorldToScreenPoint(new Vector3(LightArea.min, 0f));
        var high = mainCamera.WorldToScreenPoint(new Vector3(LightArea.max, 0f));
        var min = Vector2.Max(Vector2.Zero, new Vector2(MathF.Round(low.X), MathF.Round(low.Y)));
        var max = Vector2.Min(new Vector2(Screen.width, Screen.height), new Vector2(MathF.Round(high.X), MathF.Round(high.Y)));
        return Rect.MinMax(min, Vector2.Max(max, min + Vector2.One));
    }

    /// <summary>Closes the finish panel and goes back to drawing.</summary>
    public void BackToDraw()
    {
        PlaySfx(SoundManager.Sound.Close);
        SharePanel.SetActive(false);
        MainPanel.SetActive(true);
        SaveButon.SetActive(true);
        isProcessing = false;
        if (ShareManager.instance is { } share && share.SharedTexture == screenshotTexture) share.SharedTexture = null;
        ShareDisplay.sprite = null;
        screenshotTexture?.Dispose();
        screenshotTexture = null;
    }

    /// <summary>The finish panel's gallery button.</summary>
    public void SaveScreenShots() => ShareManager.instance?.SaveToGallery();

    /// <summary>The finish panel's share button.</summary>
    public void ShareScreenShots() => ShareManager.instance?.ShareYourArt(true);

    /// <summary>The back button: the hub reopens its glow pictures.</summary>
    public void BackScene()
    {
        PlaySfx(SoundManager.Sound.Close);
        Globale.isGlow = true;
        DisablePanel.instance?.LoadScene(HubScene.Name, false, false);
    }
}
