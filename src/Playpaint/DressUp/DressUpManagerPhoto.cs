using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Share;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.DressUp;

public sealed partial class DressUpManager
{
    /// <summary>The gallery album of dressed-up photos.</summary>
    public const string GalleryAlbum = "My Dress Art";

    const float SharePanelDelay = 2f, FlashSeconds = 0.6f, PhotoSettleSeconds = 0.8f, PhotoPopScale = 1.2f;

    // the photo: the bars go, the area above the bottom bar is read back, then the share panel comes
    IEnumerator<Wait> OpenSharePanel()
    {
        PlaySfx(SoundManager.Sound.ByNumberGameOver);
        NextButton.SetActive(false);
        BottommBanner.Node.SetActive(false);
        TopBanner.Node.SetActive(false);
        BackgroundContent.Node.SetActive(false);
        // the wallet's counter draws over every scene; it is no part of the photo
        CoinsManager.instance?.ShowScorePanel(false);
        yield return Wait.EndOfFrame;

        ScreenShot?.Dispose();
        ScreenShot = Graphics.CaptureScreen(CaptureArea());
        CoinsManager.instance?.ShowScorePanel(true);
        if (ScreenShot != null)
        {
            Opaque(ScreenShot);
            ImageToShare.sprite = ScreenShot;
            var rt = ImageToShare.rectTransform;
            rt.sizeDelta = new Vector2(ScreenShot.width, ScreenShot.height);
            // fitted to the frame's height, and narrower when a safe area makes the photo wider than the frame
            var frame = ImageToShare.Node.Parent?.GetComponent<RectTransform>()?.rect.size ?? new Vector2(ScreenShot.width, ScreenShot.height);
            var scale = MathF.Min(frame.Y / ScreenShot.height, frame.X / ScreenShot.width);
            ImageToShare.Node.LocalScale = new Vector3(scale, scale, 1f);
        }
        yield return Wait.Seconds(SharePanelDelay);
        SharePanel.SetActive(true);
    }

    /// <summary>
    /// The screen rectangle of the photo. Portrait: the full width, from the top of the bottom bar
    /// up the height of the share area; the bar's top is taken where the bar is on screen, so a
    /// safe-area inset under it does not bring a strip of the bar into the photo. Landscape: the
    /// share area itself, left of the wardrobe strip.
    /// </summary>
    public Rect CaptureArea()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ShareArea.GetWorldCorners(corners);
        var bottomLeft = MainCamera.WorldToScreenPoint(corners[0]);
        var topRight = MainCamera.WorldToScreenPoint(corners[2]);
        if (Screen.isLandscape) return new Rect(bottomLeft.X, bottomLeft.Y, (int)(topRight.X - bottomLeft.X), (int)(topRight.Y - bottomLeft.Y));
        var (bottom, top) = (bottomLeft.Y, topRight.Y);
        BottommBanner.GetWorldCorners(corners);
        var barTop = MainCamera.WorldToScreenPoint(corners[2]).Y;
        return new Rect(0f, barTop, Screen.width, (int)(top - bottom));
    }

    // the photo is an RGB picture: whatever alpha the screen holds, every pixel is opaque
    static void Opaque(Texture2D picture)
    {
        var pixels = picture.Pixels;
        for (var i = 0; i < pixels.Length; i++) pixels[i] = pixels[i] with { a = 255 };
        picture.Apply();
    }

    /// <summary>The camera button: a flash, and the photo pops up and settles on the final panel.</summary>
    public void TakePicture()
    {
        PlaySfx(SoundManager.Sound.Valide);
        StartRoutine(Flashing());
    }

    IEnumerator<Wait> Flashing()
    {
        Flash.color = Color.white;
        Flash.Node.SetActive(true);
        Flash.FadeTo(0f, FlashSeconds);
        ParentImageShare.LocalScale = new Vector3(PhotoPopScale, PhotoPopScale, 1f);
        yield return Wait.Seconds(FlashSeconds);
        FinalPanel.SetActive(true);
        Flash.Node.SetActive(false);
        ParentImageShare.ScaleTo(1f, PhotoSettleSeconds).SetEase(Ease.OutBounce);
    }

    /// <summary>Saves the photo in the "My Dress Art" album under the time stamp; a name already taken is kept and the new photo gets a suffix.</summary>
    public void SaveImageToGallery()
    {
        PlaySfx(SoundManager.Sound.Click);
        StartRoutine(SaveAtEndOfFrame());
    }

    IEnumerator<Wait> SaveAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        if (ShareManager.instance is not { } share) yield break;
        share.SharedTexture = ScreenShot;
        share.SaveToGallery(GalleryAlbum, ShareNames.TimeStamp(PlatformServices.Clock.Now));
    }

    /// <summary>Hands the photo to the share sheet through a share file in the data folder.</summary>
    public void ShareImage()
    {
        PlaySfx(SoundManager.Sound.Click);
        if (ShareManager.instance is not { } share) return;
        share.SharedTexture = ScreenShot;
        share.ShareYourArt(false);
    }

    /// <summary>Back to the character choice, with everything reset.</summary>
    public void Back()
    {
        PlaySfx(SoundManager.Sound.Close);
        DisablePanel.instance?.ShowLoadingPanel();
        CoinsManager.instance?.ShowScorePanel(false);
        StopAllRoutines();
        playing = null;
        CompletePanel.SetActive(false);
        Flash.Node.SetActive(false);
        ResetAll();
        GamePlayPanel.SetActive(false);
        Stage.SetActive(false);
        HomePanel.SetActive(true);
        DisablePanel.instance?.HideLoadingPanel();
    }

    /// <summary>Leaves for the hub.</summary>
    public void BackToHome()
    {
        PlaySfx(SoundManager.Sound.Close);
        CoinsManager.instance?.ShowScorePanel(false);
        SceneSwitch.Load(World, HubScene.Name);
    }
}
