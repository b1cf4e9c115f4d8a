using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Share;
using static Playpaint.Shell.SoundEffects;
using Sound = Playpaint.Shell.SoundManager.Sound;

namespace Playpaint.DressUp.MakeDress;

public sealed partial class MiniGame1
{
    /// <summary>The dress shader's switch: 0 plain colour, 1 pattern.</summary>
    public const string ModeProperty = "_Mode";
    /// <summary>The dress shader's pattern picture.</summary>
    public const string PatternProperty = "_Patterne";
    /// <summary>Seconds a choice effect lives.</summary>
    public const float EffectSeconds = 4f;

    /// <summary>Shows the colours.</summary>
    public void ColorEvent() => ChooseGroup(ColorsParent);
    /// <summary>Shows the patterns.</summary>
    public void PatterneEvent() => ChooseGroup(PatternParent);
    /// <summary>Shows the first ornament group.</summary>
    public void Shape1Event() => ChooseGroup(Shape1);
    /// <summary>Shows the second ornament group.</summary>
    public void Shape2Event() => ChooseGroup(Shape2);
    /// <summary>Shows the third ornament group.</summary>
    public void Shape3Event() => ChooseGroup(Shape3);

    /// <summary>From the colours to the ornaments.</summary>
    public void NextToShapes()
    {
        PlaySfx(Sound.Click);
        OpenGroup(Shape1);
        ShowStage(UiShapes);
    }

    /// <summary>Back from the ornaments to the colours.</summary>
    public void PrevToColor()
    {
        PlaySfx(Sound.Close);
        OpenGroup(ColorsParent);
        ShowStage(UiColor);
    }

    /// <summary>From the ornaments to sharing: the dress alone.</summary>
    public void NextShare()
    {
        RemoveEffect();
        PlaySfx(Sound.Click);
        HideGroups();
        RightBanner.SetActive(false);
        ShowStage(UiShare);
    }

    /// <summary>Back from sharing to the ornaments.</summary>
    public void PrevToShapes()
    {
        PlaySfx(Sound.Close);
        OpenGroup(Shape1);
        RightBanner.SetActive(true);
        ShowStage(UiShapes);
    }

    /// <summary>The dress takes <paramref name="color"/>.</summary>
    public void setColor(Color color)
    {
        MakeEffect();
        DressMat.SetColor(Material.ColorProperty, color);
    }

    /// <summary>The dress shows <paramref name="pat"/> when <paramref name="value"/>, else its plain colour again.</summary>
    public void setPatterne(Texture? pat, bool value)
    {
        MakeEffect();
        if (value)
        {
            DressMat.SetFloat(ModeProperty, 1f);
            DressMat.SetTexture(PatternProperty, pat);
        }
        else DressMat.SetFloat(ModeProperty, 0f);
    }

    /// <summary>In ornament group <paramref name="shapeid"/> (1 to 3) hides every ornament and, when <paramref name="show"/>, shows the one at <paramref name="index"/>.</summary>
    public void SetShape(int shapeid, int index, bool show)
    {
        MakeEffect();
        var holder = shapeid switch { 1 => ParentShape1, 2 => ParentShape2, 3 => ParentShape3, _ => null };
        if (holder == null) return;
        for (var i = 0; i < holder.ChildCount; i++) holder.GetChild(i).SetActive(false);
        if (show && index >= 0 && index < holder.ChildCount) holder.GetChild(index).SetActive(true);
    }

    /// <summary>Replaces the running choice effect with a new one, gone after <see cref="EffectSeconds"/>.</summary>
    public void MakeEffect()
    {
        RemoveEffect();
        PlaySfx(Sound.MagicSparkle);
        if (!World.Templates.Exists(effect)) return;
        eff = World.Templates.Instantiate(effect, EffectParent);
        Node.Destroy(eff, EffectSeconds);
    }

    void RemoveEffect()
    {
        if (eff is { IsAlive: true }) Node.Destroy(eff);
        eff = null;
    }

    /// <summary>Shares a picture of the whole screen, without the bars and the coin counter.</summary>
    public void Share()
    {
        PlaySfx(Sound.Valide);
        StartRoutine(Capture(share => share.ShareYourArt(false)));
    }

    /// <summary>Saves a picture of the whole screen to the gallery, without the bars and the coin counter.</summary>
    public void Save()
    {
        PlaySfx(Sound.Valide);
        StartRoutine(Capture(share => share.SaveToGallery()));
    }

    IEnumerator<Wait> Capture(Action<ShareManager> then)
    {
        ShowChrome(false);
        yield return Wait.EndOfFrame;
        var picture = Graphics.CaptureScreen(Layout?.CaptureArea() ?? new Rect(0, 0, Screen.width, Screen.height));
        if (ShareManager.instance is { } share && picture != null) share.SharedTexture = picture;
        ShowChrome(true);
        if (ShareManager.instance is { } service && picture != null) then(service);
    }

    void ShowChrome(bool shown)
    {
        BottomBanner.Node.SetActive(shown);
        SafeArea.Node.SetActive(shown);
        CoinsManager.instance?.ShowScorePanel(shown);
    }

    void ChooseGroup(Node group)
    {
        PlaySfx(Sound.Click);
        OpenGroup(group);
    }

    void OpenGroup(Node group)
    {
        HideGroups();
        group.SetActive(true);
        ScrollLevel2.content = group.GetComponent<RectTransform>();
        ScrollLevel2.verticalNormalizedPosition = 1f;
        ScrollLevel2.StopMovement();
    }

    void HideGroups()
    {
        foreach (var group in new[] { ColorsParent, PatternParent, Shape1, Shape2, Shape3 }) group.SetActive(false);
    }

    void ShowStage(Node stage)
    {
        foreach (var panel in new[] { UiColor, UiShapes, UiShare }) panel.SetActive(panel == stage);
    }
}
