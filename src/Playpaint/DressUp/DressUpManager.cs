using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;
using static Playpaint.Shell.SoundEffects;

namespace Playpaint.DressUp;

/// <summary>
/// The dress-up scene's controller: the character choice, the dressing steps (hair for the girl
/// only, clothes, shoes, hat, sunglasses), the background and the photo. The first instance
/// created is <see cref="instance"/>, through which the list elements reach it.
/// </summary>
public sealed partial class DressUpManager : Behaviour
{
    /// <summary>The dressing steps; <see cref="Steps.Step6"/> is the background and the photo.</summary>
    public enum Steps { Step1 = 0, Step2 = 1, Step3 = 2, Step4 = 3, Step5 = 4, Step6 = 5 }

    /// <summary>The only character with the hair step and the two default overlays.</summary>
    public const int GirlID = 3;
    /// <summary>Coins given each time the clothing steps are completed.</summary>
    public const int CompletionCoins = 50;

    const float TileGrowSeconds = 0.5f, TileDelayMin = 0.3f, TileDelayMax = 0.5f;
    const float ButtonGrowSeconds = 0.3f, CurrentStepScale = 1.5f;

    /// <summary>The scene's controller (the first one created).</summary>
    public static DressUpManager? instance;

    // scene references (set by the scene builder, checked when it builds)
    public Node HomePanel = null!, GamePlayPanel = null!;
    public RectTransform MainCanvas = null!;
    public RectTransform[] mSafeArea = [];
    public Node[] ListOfCharacters = [];
    public Camera MainCamera = null!;
    /// <summary>The world nodes of the dressed character and background, shown with the play panel.</summary>
    public Node Stage = null!;
    /// <summary>Where the character stands on screen; the stage is laid out over it.</summary>
    public RectTransform CharacterArea = null!;
    public SpriteRenderer CharacterImage = null!, HairImage = null!, ClothesImage = null!, ShoesImage = null!, HatImage = null!, SunGlasesImage = null!;
    public SpriteRenderer HairForGirl = null!, ClothesForGirl = null!, Background = null!;
    public Texture2D? StarBG;
    public ScrollRect ScrollElement = null!;
    public RectTransform HairContent = null!, ClothesContent = null!, ShoesContent = null!, HatContent = null!, SunGlassesContent = null!, BackgroundContent = null!;
    public Toggle Step1Toggle = null!, Step2Toggle = null!, Step3Toggle = null!, Step4Toggle = null!, Step5Toggle = null!;
    public Node NextButton = null!, PreviousButton = null!;
    public RectTransform TopBanner = null!, StepsBanner = null!, BottommBanner = null!, ShareArea = null!;
    public Node CompletePanel = null!, SharePanel = null!, FinalPanel = null!;
    public Image Flash = null!;
    public Node ParentImageShare = null!;
    public Image ImageToShare = null!;
    public ParticleBurst? Effect;
    public DressUpImages images = new();

    // state
    public Steps Step;
    public int CharacterID;
    public readonly List<string> UnlockedList = [];
    public Texture2D? ScreenShot;
    readonly Dictionary<Steps, List<SetIcon>> elements = [];
    Routine? playing;
    // the character's picture on screen: its centre, and screen units per picture pixel
    Vector2 stageCentre, pictureSize = Vector2.One;
    // what each worn picture shows, to place it again when the stage is laid out again
    readonly Dictionary<SpriteRenderer, DressUpImages.ImagesInfo.Info?> worn = [];
    float stageFit = 1f;

    /// <summary>The current character's wardrobe, or null when the id names none.</summary>
    DressUpImages.ImagesInfo? Wardrobe => CharacterID >= 0 && CharacterID < images.imagesInfos.Count ? images.imagesInfos[CharacterID] : null;

    /// <inheritdoc />
    protected override void Awake()
    {
        instance ??= this;
    }

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        ScreenShot?.Dispose();
    }

    /// <inheritdoc />
    protected override void Start()
    {
        ResizeArea();
        UnlockedList.AddRange(UnlockedItems.Load(PrefKeys.DressUpUnlockedList));
        foreach (var tile in ListOfCharacters)
        {
            tile.LocalScale = Vector3.Zero;
            tile.ScaleTo(1f, TileGrowSeconds).SetEase(Ease.OutBack).SetDelay(PlatformServices.Random.Range(TileDelayMin, TileDelayMax));
        }
        ResetAll();
        LayOutStage();
        FitEffect();
        DisablePanel.instance?.StopLoading();
    }

    /// <summary>Fits every safe-area rectangle to the screen's safe area, bottom offset 0.</summary>
    public void ResizeArea() => mSafeArea.FitToSafeArea();

    /// <summary>
    /// Lays the stage out again for the screen's size now: the camera frames the screen, the
    /// character fills its area and what it wears follows it.
    /// </summary>
    public void FollowScreen()
    {
        MainCamera.Node.Position = new Vector3(Screen.width / 2f, Screen.height / 2f, MainCamera.Node.Position.Z);
        MainCamera.orthographicSize = Screen.height / 2f;
        Canvas.ForceUpdateCanvases();
        LayOutStage();
        foreach (var (sprite, item) in worn) Wear(sprite, item);
        FitEffect();
    }

    // the character fills the area, keeping its shape; worn pictures are placed over it when put on
    void LayOutStage()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        CharacterArea.GetWorldCorners(corners);
        var area = new Vector2(corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
        stageCentre = new Vector2(corners[0].X + corners[2].X, corners[0].Y + corners[2].Y) / 2f;
        pictureSize = CharacterImage.texture is { } t ? new Vector2(t.width, t.height) : new Vector2(1f, 2f);
        stageFit = MathF.Min(area.X / pictureSize.X, area.Y / pictureSize.Y);
        CharacterImage.Node.Position = new Vector3(stageCentre, CharacterImage.Node.Position.Z);
        CharacterImage.size = pictureSize * stageFit;
        // a portrait backdrop as tall as the screen, its edge columns carried on to a wider screen's sides
        var aspect = Background.texture is { } picture ? (float)picture.width / picture.height : (float)Screen.width / Screen.height;
        var backdrop = new Vector2(MathF.Min(Screen.width, Screen.height * aspect), Screen.height);
        // under the character, which stands left of a landscape screen's wardrobe strip
        var centreX = Math.Clamp(stageCentre.X, backdrop.X / 2f, Screen.width - backdrop.X / 2f);
        Background.Node.Position = new Vector3(centreX, Screen.height / 2f, Background.Node.Position.Z);
        Background.size = backdrop;
        EdgeStrips.Fit(Background.Node, MathF.Max(centreX - backdrop.X / 2f, Screen.width - centreX - backdrop.X / 2f));
    }

    // one effect unit spans a tenth of the 720-unit-wide screen, whatever the camera
    void FitEffect()
    {
        if (Effect == null)
        {
            Log.Error("Error ");
            return;
        }
        var scale = 2f * MainCamera.orthographicSize / MainCanvas.rect.height * 720f / 10f;
        Effect.Node.LocalScale = new Vector3(scale, scale, 1f);
        var at = CharacterImage.Node.Position;
        Effect.Node.Position = new Vector3(at.X, at.Y, 0f);
    }

    /// <summary>Back to the first step with nothing worn; the element lists are emptied so the next character builds its own.</summary>
    public void ResetAll()
    {
        Step = Steps.Step1;
        SharePanel.SetActive(false);
        NextButton.SetActive(false);
        PreviousButton.SetActive(false);
        HatContent.Node.SetActive(false);
        ShoesContent.Node.SetActive(false);
        ClothesContent.Node.SetActive(false);
        BackgroundContent.Node.SetActive(false);
        FinalPanel.SetActive(false);
        StepsBanner.Node.SetActive(true);
        Background.texture = StarBG;
        if (ScreenShot != null)
        {
            ImageToShare.sprite = null;
            ScreenShot.Dispose();
            ScreenShot = null;
        }
        foreach (var toggle in StepToggles)
        {
            toggle.SetIsOnWithoutNotify(false);
            toggle.Node.LocalScale = Vector3.One;
        }
        foreach (var worn in new[] { HairImage, ClothesImage, ShoesImage, HatImage, SunGlasesImage, HairForGirl, ClothesForGirl })
            worn.Node.SetActive(false);
        foreach (var list in elements.Values)
            foreach (var element in list) Node.Destroy(element.Node);
        elements.Clear();
        Effect?.Node.SetActive(false);
    }

    /// <summary>Starts dressing character <paramref name="id"/>.</summary>
    public void Play(int id)
    {
        if (id < 0 || id >= images.imagesInfos.Count)
        {
            Log.Warn($"Dress-up: no character {id}");
            return;
        }
        PlaySfx(SoundManager.Sound.Click3);
        DisablePanel.instance?.ShowLoadingPanel();
        ResetAll();
        CharacterID = id;
        var wardrobe = images.imagesInfos[id];
        if (id == GirlID)
        {
            Wear(ClothesForGirl, wardrobe.ClothesForGirl);
            Wear(HairForGirl, wardrobe.HairForGirl);
        }
        Step1Toggle.Node.SetActive(id == GirlID);
        // the character's pictures are decoded in the background while the loading panel shows
        _ = TextureFiles.Preload(Path.GetDirectoryName(wardrobe.Character)!.Replace('\\', '/'));
        if (playing != null) StopRoutine(playing);
        playing = StartRoutine(StartPlaying());
    }

    IEnumerator<Wait> StartPlaying()
    {
        yield return Wait.Seconds(1f);
        HomePanel.SetActive(false);
        GamePlayPanel.SetActive(true);
        Stage.SetActive(true);
        LoadSteps();
        DisablePanel.instance?.HideLoadingPanel();
        CoinsManager.instance?.ShowScorePanel(true);
        playing = null;
    }

    Toggle[] StepToggles => [Step1Toggle, Step2Toggle, Step3Toggle, Step4Toggle, Step5Toggle];

    // shows the item's picture on `sprite`, at its place on the character; a missing picture leaves it hidden
    void Wear(SpriteRenderer sprite, DressUpImages.ImagesInfo.Info? item)
    {
        worn[sprite] = item;
        var picture = item == null ? null : TextureFiles.Load(item.image);
        sprite.texture = picture;
        sprite.Node.SetActive(picture != null);
        if (picture == null) return;
        var size = new Vector2(picture.width, picture.height);
        // picture pixels count from the top left; the screen's y goes up
        var offset = new Vector2(item!.x + size.X / 2f - pictureSize.X / 2f, pictureSize.Y / 2f - item.y - size.Y / 2f);
        sprite.Node.Position = new Vector3(stageCentre + offset * stageFit, sprite.Node.Position.Z);
        sprite.size = size * stageFit;
    }

    // a hidden button grows in; one already shown is left alone
    static void ShowButton(Node button)
    {
        if (button.ActiveSelf) return;
        button.LocalScale = Vector3.Zero;
        button.SetActive(true);
        button.ScaleTo(1f, ButtonGrowSeconds).SetEase(Ease.OutBack);
    }
}
