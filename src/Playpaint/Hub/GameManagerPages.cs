/*
 * Moves the hub between its main page and the picture pages, switching background, top buttons and
 * scroll content to match. ColorBook, Glowbook and Back_From_Pages slide GroupImagePanel and
 * change the grids when the slide completes, while the two Returne methods put the page in place
 * at once. Both kinds of picture share one scroll view, so ShowContent points it at ImageParent or
 * GlowImageParent and the caller hides the other.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.Hub;

public sealed partial class GameManager
{
    const float SlideSeconds = 0.2f;

    /// <summary>Opens the colouring picture page.</summary>
    public void ColorBook()
    {
        // Set before ShowContent runs, because FitGridToTabs reads this panel's active state to
        // leave room for the tab column in landscape.
        CategoriesPanel.SetActive(true);
        PlaySfx(SoundManager.Sound.Click);
        ShowBackground(bg1);
        ShowPageButton();
        Slide(GroupImagePanel, 0f).OnComplete(() =>
        {
            // ImageParent stays null until LoadCategory has accepted a category; the page then
            // opens without a grid.
            if (ImageParent == null) return;
            ShowContent(ImageParent);
            GlowImageParent.SetActive(false);
        });
    }

    /// <summary>Opens the glow picture page.</summary>
    public void Glowbook()
    {
        CategoriesPanel.SetActive(false);
        PlaySfx(SoundManager.Sound.Click);
        ShowBackground(bg2);
        ShowPageButton();
        Slide(GroupImagePanel, 0f).OnComplete(() =>
        {
            ShowContent(GlowImageParent);
            ImageParent?.SetActive(false);
        });
    }

    /// <summary>Returns from a picture page to the main page.</summary>
    public void Back_From_Pages()
    {
        CategoriesPanel.SetActive(false);
        PlaySfx(SoundManager.Sound.Close);
        ShowMainButtons();
        // Parks the page one canvas width to the right. The grid is hidden only in the callback,
        // so it stays visible while the page moves.
        Slide(GroupImagePanel, MainCanvas.rect.width).OnComplete(() =>
        {
            scrollImages.content?.Node.SetActive(false);
            DisablePanel.instance?.ShowPanel();
        });
    }

    /// <summary>Slides the main page back on screen.</summary>
    public void Go_To_ModePage()
    {
        Slide(ModePanel, 0f);
        ShowMainButtons();
    }

    /// <summary>Reopens the colouring page scrolled to the picture the child left.</summary>
    public void ReturneToColoringPage()
    {
        ShowBackground(bg1);
        ShowPageButton();
        SetX(GroupImagePanel, 0f);
        if (ImageParent == null) return;
        SetX(ImageParent, 0f);
        ShowContent(ImageParent);
        GlowImageParent.SetActive(false);
        StartRoutine(RestoreScroll(visit.ScrollValue));
    }

    IEnumerator<Engine.Routines.Wait> RestoreScroll(float target)
    {
        // The normalized position is a share of the scrollable height, so the grid's layout must
        // be rebuilt before it is set. StopMovement then keeps leftover speed from carrying the
        // grid away from the target.
        yield return Engine.Routines.Wait.EndOfFrame;
        LayoutRebuilder.ForceRebuildLayoutImmediate(scrollImages.content!);
        scrollImages.verticalNormalizedPosition = target;
        scrollImages.StopMovement();
    }

    /// <summary>Reopens the glow page.</summary>
    public void ReturneToGlowPage()
    {
        CategoriesPanel.SetActive(false);
        ShowBackground(bg2);
        ShowPageButton();
        SetX(GroupImagePanel, 0f);
        ShowContent(GlowImageParent);
        ImageParent?.SetActive(false);
    }

    void ShowContent(Node container)
    {
        FitGridToTabs();
        var rt = container.GetComponent<RectTransform>()!;
        rt.anchoredPosition = Vector2.Zero;
        scrollImages.content = rt;
        scrollImages.StopMovement();
        container.SetActive(true);
        // Runs last, with the container active and already the scroll content.
        Culling.Init();
    }

    void ShowBackground(Node background)
    {
        // Passing any node other than bg1 or bg2 would hide both.
        bg1.SetActive(background == bg1);
        bg2.SetActive(background == bg2);
    }

    Tween Slide(Node panel, float x) =>
        panel.GetComponent<RectTransform>()!.AnchorMoveXTo(x, SlideSeconds);

    void HideTopButtons()
    {
        foreach (var b in new[] { MoreGameButton, SettingButton, PagesBack })
        {
            // Scaled to zero as well as hidden, so that PopIn grows the button from nothing to
            // full size.
            b.LocalScale = Vector3.Zero;
            b.SetActive(false);
        }
    }

    /// <summary>Shows the settings and more-games buttons of the main page.</summary>
    public void ShowMainButtons()
    {
        HideTopButtons();
        PopIn(SettingButton);
        if (GrownUps.CornerSwitches.ShowOtherApps) PopIn(MoreGameButton);
    }

    /// <summary>Shows the back button of a picture page.</summary>
    public void ShowPageButton()
    {
        HideTopButtons();
        PopIn(PagesBack);
    }

    static void PopIn(Node button)
    {
        button.SetActive(true);
        button.ScaleTo(1f, SlideSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Fits the layout to the safe area and sizes the drawing-area stand-in.</summary>
    public void ResizeArea()
    {
        mSafeArea.FitToSafeArea();
        var s = Screen.safeArea;
        float h = Screen.height;
        var c = MainCanvas.rect.height;
        // Worked example: on a screen 1000 high with a safe area from 50 to 950 and a canvas 1280
        // high, t is 0.95. The lower offset becomes 290 + 64 = 354 and the upper one 1216 - 1280 -
        // 142 = -206.
        var t = (s.y + s.height) / h;
        CustomSize.offsetMin = new Vector2(CustomSize.offsetMin.X, 290f + s.y / h * c);
        CustomSize.offsetMax = new Vector2(CustomSize.offsetMax.X, t * c - c - 142f);
    }
}
