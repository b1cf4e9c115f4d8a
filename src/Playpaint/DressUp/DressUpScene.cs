using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Share;
using Playpaint.Shell;

namespace Playpaint.DressUp;

/// <summary>
/// Builds the dress-up scene "DressUp". The dressed character and its background are world
/// pictures seen by the main camera, which frames the screen exactly (world units are screen
/// points), so the sparkles of a chosen item can play over them; the character choice, the bars,
/// the lists and the photo panels are a screen canvas on top.
/// </summary>
public static partial class DressUpScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "DressUp";

    static Vector3 ScreenCentre => new(Screen.width / 2f, Screen.height / 2f, -10f);

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        var camera = new Node("Main Camera") { Tag = "MainCamera", LocalPosition = ScreenCentre }.AddComponent<Camera>();
        camera.orthographicSize = Screen.height / 2f;
        camera.backgroundColor = Color.FromHex("#FFE9F3");
        new Node("EventSystem").AddComponent<EventSystem>();

        var root = Ui.Canvas("MainCanvas").Node;
        root.SetActive(false);
        var manager = root.AddComponent<DressUpManager>();
        manager.images = DressUpImages.Load();
        manager.MainCamera = camera;
        manager.MainCanvas = root.GetComponent<RectTransform>()!;
        BuildStage(manager);
        var layout = BuildInterface(manager, root);
        root.AddComponent<ScreenLayout>().Apply = screen => layout.Apply(manager, screen);
        ShareManager.Create(null, root);
        SceneReferences.RequireAllIn(scene);
        root.SetActive(true);
    }

    static void BuildStage(DressUpManager m)
    {
        // The stage stands outside the canvas, so showing or hiding canvas panels does not touch
        // it. It is switched through m.Stage and starts hidden, as the home panel comes first.
        var stage = new Node("Stage");
        stage.SetActive(false);
        m.Stage = stage;
        m.Background = Sprite(stage, "Background", 0, 5f);
        // An empty background list leaves this null instead of failing on index 0, and Check does
        // not ask for it.
        m.StarBG = m.images.Backgrounds.Count > 0 ? TextureFiles.Load(m.images.Backgrounds[0].Background) : null;
        m.CharacterImage = Sprite(stage, "CharacterImage", 1);
        m.CharacterImage.texture = m.images.imagesInfos.Count > 0 ? TextureFiles.Load(m.images.imagesInfos[0].Character) : null;
        // worn pictures in the order they lie over each other
        m.ClothesForGirl = Sprite(stage, "ClothesForGirl", 2);
        m.ClothesImage = Sprite(stage, "ClothesImage", 3);
        m.ShoesImage = Sprite(stage, "ShoesImage", 4);
        m.HairForGirl = Sprite(stage, "HairForGirl", 5);
        m.HairImage = Sprite(stage, "HairImage", 6);
        m.HatImage = Sprite(stage, "HatImage", 7);
        m.SunGlasesImage = Sprite(stage, "SunGlasesImage", 8);

        var effect = new Node("Effect", stage);
        effect.SetActive(false);
        var burst = effect.AddComponent<ParticleBurst>();
        // The burst is tied to its node being switched on, so the node starts inactive and has to
        // go off and on again to replay it.
        burst.restartOnEnable = true;
        burst.playOnStart = false;
        burst.count = 90;
        burst.lifetime = 1.1f;
        burst.minSpeed = 0.15f;
        burst.maxSpeed = 0.8f;
        burst.gravity = new Vector2(0f, 0.9f);
        burst.startSize = 0.32f;
        burst.startColor = Color.FromHex("#FFF2A8");
        // Order 10 lies above the highest worn picture, the glasses at 8, so the sparkles are
        // drawn over the items.
        burst.sortingOrder = 10;
        m.Effect = burst;
    }

    static SpriteRenderer Sprite(Node parent, string name, int order, float z = 0f)
    {
        // Half the screen size is the point the camera looks at, so the layers share one centre
        // and differ only in sorting order and depth.
        var sprite = new Node(name, parent) { LocalPosition = new Vector3(Screen.width / 2f, Screen.height / 2f, z) }.AddComponent<SpriteRenderer>();
        sprite.sortingOrder = order;
        return sprite;
    }
}
