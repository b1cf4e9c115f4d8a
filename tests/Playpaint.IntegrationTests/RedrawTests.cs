/*
 * Tests how the host decides between drawing a frame whole, drawing it in part and showing the
 * last one again. Build sets up a small stage in the fixture's window and steps it until it rests.
 * A test then changes something, steps, and compares the host's three frame counters from before
 * and after. Where pixels matter, the screen is read first and then compared with DrawnWhole,
 * which attaches the world anew. That order matters, because attaching replaces the frame under
 * test.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests;

/// <summary>
/// A screen that does not change is shown again rather than drawn again, and one that does is
/// drawn in the frame it changes, whole or in part, to the same pixels a whole drawing gives.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RedrawTests(WindowFixture window)
{
    // a grey backdrop, a blue picture half on it and a half-transparent strip over both, so a part
    // drawn again has to put back what lies under and over the picture that changed
    sealed class Stage
    {
        public Image Backdrop = null!, Picture = null!, Strip = null!;
        public Text Label = null!;
        public Texture2D Pixels = null!;
        public Node Canvas = null!;
    }

    /// <summary>
    /// Both anchors sit at the parent's bottom left and the pivot in the image's middle, so centre
    /// is measured in screen points from that corner with y up. The picture at (300, 640), 200 wide
    /// and high, thus covers x 200 to 400 and y 540 to 740.
    /// </summary>
    static Image AddImage(Node parent, string name, Vector2 centre, Vector2 size, Color32 colour)
    {
        var image = new Node(name, parent).AddComponent<Image>();
        image.color = colour.ToColor();
        var rt = image.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = centre;
        return image;
    }

    Stage Build()
    {
        var stage = new Stage();
        window.NewWorld(_ =>
        {
            var camera = new Node("Camera").AddComponent<Camera>();
            // Half the screen's height makes one world unit one screen pixel, so the world sprite
            // at y -400 lands at 640 - 400 = 240, in the half the backdrop leaves free.
            camera.orthographicSize = Screen.height / 2f;
            stage.Canvas = new Node("Canvas").AddComponent<Canvas>().Node;
            // the lower half is the camera's: a world sprite shows there
            stage.Backdrop = AddImage(stage.Canvas, "Backdrop", new Vector2(360, 960), new Vector2(720, 640), Grey);
            stage.Picture = AddImage(stage.Canvas, "Picture", new Vector2(300, 640), new Vector2(200, 200), new Color32(255, 255, 255));
            stage.Pixels = Texture2D.Filled(8, 8, Blue);
            stage.Picture.sprite = stage.Pixels;
            stage.Strip = AddImage(stage.Canvas, "Strip", new Vector2(360, 640), new Vector2(720, 60), new Color32(255, 255, 0, 128));
            stage.Label = new Node("Label", stage.Canvas).AddComponent<Text>();
            stage.Label.text = "A";
            stage.Label.fontSize = 80;
            var rt = stage.Label.rectTransform;
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.sizeDelta = new Vector2(300, 120);
            rt.anchoredPosition = new Vector2(360, 1000);
        });
        // The first frames have to be drawn, so they are spent here and a caller's counters start
        // from a stage at rest.
        window.Step(3);
        return stage;
    }

    (int Whole, int InPart, int Again) Counts() => (window.Host.FramesDrawn, window.Host.FramesDrawnInPart, window.Host.FramesShownAgain);

    // the same world drawn whole from nothing: attaching it again forgets the last frame
    Texture2D DrawnWhole(World world)
    {
        window.Host.Attach(world, window.Input);
        window.Step();
        return window.ReadScreen();
    }

    static void SamePixels(Texture2D expected, Texture2D actual)
    {
        // Pixels are paired by index, so both textures need the same size. The three channel
        // differences are summed and up to 6 is let through: (2, 2, 2) off passes, (3, 2, 2) off
        // counts as differing. Alpha is not compared.
        var differing = expected.Pixels.Zip(actual.Pixels).Count(p => Math.Abs(p.First.r - p.Second.r) + Math.Abs(p.First.g - p.Second.g) + Math.Abs(p.First.b - p.Second.b) > 6);
        Assert.True(differing == 0, $"{differing} pixels differ from the screen drawn whole");
    }

    [Fact]
    public void AStillScreen_IsShownAgain_WithoutDrawing()
    {
        Build();
        var before = Counts();
        window.Step(20);
        var after = Counts();
        // Comparing all three counters at once also shows that none of the 20 frames was drawn
        // whole or in part.
        Assert.Equal((before.Whole, before.InPart, before.Again + 20), after);
    }

    [Fact]
    public void AStillScreen_KeepsItsShippedPicturesOnTheGpu_ThoughTheyAreNotDrawnAgain()
    {
        var stage = Build();
        var coin = TextureFiles.Load("ui/coin.png")!;
        stage.Picture.sprite = coin;
        // 130 frames without a drawing is more than the 120 given to the release below, so the
        // coin keeps its handle only if being shown again counts as use.
        window.Step(130);
        Graphics.Device!.ReleaseTexturesUnusedFor(120);
        Assert.NotNull(coin.GpuHandle);
    }

    /// <summary>
    /// Each name must match a case in Change. One without a case would change nothing, and the test
    /// would fail because its frame is shown again.
    /// </summary>
    public static TheoryData<string> Changes => ["colour", "move", "scale", "pixels", "text", "hidden", "new picture", "world sprite"];

    static void Change(Stage stage, string change)
    {
        switch (change)
        {
            case "colour": stage.Picture.color = new Color(1, 0, 0); break;
            case "move": stage.Picture.rectTransform.anchoredPosition += new Vector2(37, 0); break;
            case "scale": stage.Picture.Node.LocalScale = new Vector3(1.2f, 1.2f, 1); break;
            case "pixels":
                // The sprite stays the same object and only its contents change, so the redraw has
                // to be set off by Apply rather than by a new reference.
                Array.Fill(stage.Pixels.Pixels, Green);
                stage.Pixels.Apply();
                break;
            case "text": stage.Label.text = "W"; break;
            case "hidden": stage.Picture.Node.SetActive(false); break;
            case "new picture": AddImage(stage.Canvas, "Added", new Vector2(500, 300), new Vector2(100, 100), Red); break;
            case "world sprite":
                var sprite = new Node("Sprite").AddComponent<SpriteRenderer>();
                sprite.Node.LocalPosition = new Vector3(0, -400, 0);
                sprite.texture = Texture2D.Filled(4, 4, Red);
                // Four pixels at 0.04 pixels a unit make a sprite 4 / 0.04 = 100 units wide.
                sprite.pixelsPerUnit = 0.04f;
                break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChange_IsDrawnInTheFrameItHappens_AsADrawingOfTheWholeScreenWouldShowIt(string change)
    {
        var stage = Build();
        var still = window.ReadScreen();
        var before = Counts();

        Change(stage, change);
        window.Step();

        var shown = window.ReadScreen();
        // An unchanged count of frames shown again means the single step drew, whole or in part.
        Assert.Equal(before.Again, Counts().Again);
        // Guards the comparison below: a change with no visible effect would match a whole drawing
        // and prove nothing.
        Assert.True(shown.Pixels.AsSpan().SequenceEqual(still.Pixels) == false, "the change is not on the screen");
        SamePixels(DrawnWhole(World.Current), shown);
    }

    [Fact]
    public void AnAnimatingScene_NeverSkipsAFrame()
    {
        var stage = Build();
        stage.Picture.Node.AddComponent<Turning>();
        // The frame in which the component joins is left out of the count.
        window.Step();
        var before = Counts();
        window.Step(30);
        var after = Counts();
        Assert.Equal(before.Again, after.Again);
        Assert.Equal(30, after.Whole + after.InPart - before.Whole - before.InPart);
        // Arguments run left to right: DrawnWhole steps once more with the turning on, then
        // WithTurnHeld stops it before its own step, so both screens show the same angle.
        SamePixels(DrawnWhole(World.Current), WithTurnHeld(stage));
    }

    // the last frame's screen, with the turning stopped so drawing it whole shows the same moment
    Texture2D WithTurnHeld(Stage stage)
    {
        stage.Picture.Node.GetComponent<Turning>()!.Enabled = false;
        window.Step();
        return window.ReadScreen();
    }

    [Fact]
    public void SlowMotion_IsDrawnOnceItHasMovedHalfAPixel()
    {
        var stage = Build();
        var drawnAt = new List<int>();
        for (var frame = 1; frame <= 10; frame++)
        {
            stage.Picture.rectTransform.anchoredPosition += new Vector2(0.2f, 0);
            var again = Counts().Again;
            window.Step();
            if (Counts().Again == again) drawnAt.Add(frame);
        }
        // 0.2 px a frame: drawn when 0.6 px have gathered since it was last drawn
        Assert.Equal([3, 6, 9], drawnAt);
    }

    [Fact]
    public void ATap_IsDrawnInTheFrameThatTakesIt()
    {
        var stage = Build();
        new Node("EventSystem").AddComponent<EventSystem>();
        // Stays -1 until the listener runs, which is also what ends the loop below.
        var tapped = -1;
        stage.Picture.Node.AddComponent<Button>().onClick.AddListener(() =>
        {
            tapped = World.Current.FrameCount;
            stage.Picture.sprite = null;
            stage.Picture.color = new Color(1, 0, 0);
        });
        window.Step(5);

        // Window (225, 450) is screen (225 / 0.75, (960 - 450) / 0.75) = (300, 680): on the
        // picture, but above the strip, which ends at 670 and lies on top.
        window.Input.Tap(window.Host.Letterbox.WindowToScreen(new Vector2(225, 450)));
        var drawnWithTheTap = -1;
        for (var i = 0; i < 60 && tapped < 0; i++)
        {
            var again = Counts().Again;
            window.Step();
            // Set only if the frame that took the tap was also drawn. Otherwise it stays -1 and
            // the comparison with tapped fails.
            if (tapped >= 0 && Counts().Again == again) drawnWithTheTap = World.Current.FrameCount;
        }

        Assert.True(tapped > 0, "the tap did not reach the picture");
        Assert.Equal(tapped, drawnWithTheTap);
        At(window.ReadScreen(), 300, 700, new Color32(255, 0, 0));
    }

    sealed class Turning : Behaviour
    {
        /// <summary>
        /// Turns a little in each update, so no two frames in a row are alike.
        /// </summary>
        protected internal override void Update() => Node.LocalRotation += 3f;
    }
}
