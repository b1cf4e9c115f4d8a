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
        screenshotTexture = RenderLight();
        if (ShareManager.instance is { } share) share.SharedTexture = screenshotTexture;
        ShareDisplay.sprite = screenshotTexture;
        SharePanel.SetActive(true);
    }

    // the light as the scene opened with it, one pixel a screen point of then, whatever the layout did since
    Texture2D? RenderLight()
    {
        if (mainCamera == null) return Graphics.CaptureScreen(new Rect(0, 0, Screen.width, Screen.height));
        var (size, position) = (mainCamera.orthographicSize, mainCamera.Node.LocalPosition);
        using var light = new RenderTexture(LightPixels.Width, LightPixels.Height) { name = "light capture" };
        mainCamera.targetTexture = light;
        mainCamera.orthographicSize = LightArea.height / 2f;
        mainCamera.Node.LocalPosition = new Vector3(LightArea.center, position.Z);
        mainCamera.Render();
        mainCamera.targetTexture = null;
        mainCamera.orthographicSize = size;
        mainCamera.Node.LocalPosition = position;
        var picture = light.ReadPixels();
        picture.name = "glow drawing";
        return picture;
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
