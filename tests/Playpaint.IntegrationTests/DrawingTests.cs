/*
 * Each test builds a small world inside the NewWorld callback, advances it with Step so that a
 * frame is rendered, then reads the pixels back and compares chosen points with colours worked out
 * by hand. Pixel coordinates count from the bottom-left, and on the 720 × 1280 screen a camera of
 * half height 640 maps one world unit to one pixel, so world (0, 0) lands on (360, 640). The tests
 * share the injected window, so one that changes its shape has to put it back. Render targets
 * created by a test are released at its end.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using static Playpaint.IntegrationTests.PixelAssert;

namespace Playpaint.IntegrationTests;

/// <summary>Sprites, cameras, render targets and lines on the real GPU, read back pixel by pixel.</summary>
[Collection(WindowCollection.Name)]
public sealed class DrawingTests(WindowFixture window)
{
    /// <summary>
    /// The half height is in world units, and the width follows from the target's shape. Passing
    /// half the target's pixel height therefore gives one unit per pixel. The opaque grey
    /// background marks the places where nothing was drawn; without a target the camera draws to
    /// the screen.
    /// </summary>
    static Camera AddCamera(float halfHeight, RenderTexture? target = null)
    {
        var camera = new Node("Camera").AddComponent<Camera>();
        camera.orthographicSize = halfHeight;
        camera.targetTexture = target;
        camera.backgroundColor = Grey.ToColor();
        return camera;
    }

    /// <summary>
    /// Position is the sprite's centre and size its full extent in world units, so a one-pixel
    /// texture can fill any rectangle: centre (200, 0) with size 200 × 200 covers x 100..300 and y
    /// -100..100.
    /// </summary>
    static SpriteRenderer AddSprite(Texture texture, Vector2 position, Vector2 size, int layer = 0)
    {
        var node = new Node("Sprite") { LocalPosition = new Vector3(position, 0), Layer = layer };
        var sprite = node.AddComponent<SpriteRenderer>();
        sprite.texture = texture;
        sprite.size = size;
        return sprite;
    }

    /// <summary>
    /// The same scene goes to the screen and to a render texture of equal size, so one set of
    /// expected pixels proves that neither path flips the image.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TexturedQuad_LandsOnItsPixelsTheRightWayUp(bool intoRenderTexture)
    {
        // one world unit per pixel; the quad spans x 460..660, y 540..740 of a 720 × 1280 target
        var target = intoRenderTexture ? new RenderTexture(Screen.width, Screen.height) : null;
        window.NewWorld(_ =>
        {
            AddCamera(Screen.height / 2f, target);
            AddSprite(Quadrants(), new Vector2(200, 0), new Vector2(200, 200));
        });
        window.Step();

        var pixels = target?.ReadPixels() ?? window.ReadScreen();
        // The first four points are quadrant centres, with red at the lower left because y grows
        // upwards. The last four lie 5 pixels outside each edge, so a quad that is shifted or too
        // large fails as well.
        At(pixels, 510, 590, Red);
        At(pixels, 610, 590, Green);
        At(pixels, 510, 690, Blue);
        At(pixels, 610, 690, Yellow);
        At(pixels, 455, 640, Grey);
        At(pixels, 665, 640, Grey);
        At(pixels, 560, 535, Grey);
        At(pixels, 560, 745, Grey);
        target?.Release();
    }

    /// <summary>
    /// The three points stay inside the target after conversion. At 200 / 250 = 0.8 pixels per
    /// unit, world (150, 0) is (50, 40) from the camera, giving (40, 32) pixels from the middle
    /// (150, 100), so it must show at (190, 132).
    /// </summary>
    [Theory]
    [InlineData(150f, 0f)]
    [InlineData(-60f, 60f)]
    [InlineData(250f, -150f)]
    public void CameraPointConversion_AgreesWithWhereThingsAreDrawn(float worldX, float worldY)
    {
        // a moved camera with a wide target: 300 × 200 pixels over 375 × 250 world units
        var target = new RenderTexture(300, 200);
        Camera camera = null!;
        window.NewWorld(_ =>
        {
            camera = AddCamera(125, target);
            camera.Node.LocalPosition = new Vector3(100, -40, -10);
            // Six units are 4.8 pixels here: wide enough to survive rounding down to a whole
            // pixel, small enough that a wrong conversion misses it.
            AddSprite(Texture2D.Filled(1, 1, Red), new Vector2(worldX, worldY), new Vector2(6, 6));
        });
        window.Step();

        var screen = camera.WorldToScreenPoint(new Vector3(worldX, worldY, 0));
        At(target.ReadPixels(), (int)screen.X, (int)screen.Y, Red);
        var back = camera.ScreenToWorldPoint(screen);
        Assert.Equal(worldX, back.X, 0.01f);
        Assert.Equal(worldY, back.Y, 0.01f);
        // Z carries the depth from the camera: the camera stands at z = -10 and the point at 0.
        // ScreenToWorldPoint receives that same depth back.
        Assert.Equal(10f, screen.Z, 0.01f);
        target.Release();
    }

    [Fact]
    public void SortingOrder_DecidesWhatIsOnTop()
    {
        // Red is created first but has the higher order. If creation order decided, blue would
        // cover it, so the red pixel can only come from sortingOrder.
        window.NewWorld(_ =>
        {
            AddCamera(Screen.height / 2f);
            var top = AddSprite(Texture2D.Filled(1, 1, Red), Vector2.Zero, new Vector2(100, 100));
            top.sortingOrder = 2;
            AddSprite(Texture2D.Filled(1, 1, Blue), Vector2.Zero, new Vector2(100, 100)).sortingOrder = 1;
        });
        window.Step();
        At(window.ReadScreen(), 360, 640, Red);
    }

    /// <summary>
    /// A queued mesh is drawn for one frame only, so after the second step the first stamp survives
    /// only if the camera did not clear its target in between.
    /// </summary>
    [Theory]
    [InlineData(CameraClearFlags.Nothing, true)]
    [InlineData(CameraClearFlags.SolidColor, false)]
    public void StampsQueuedForACamera_AccumulateOnlyWhenItKeepsItsTarget(CameraClearFlags flags, bool firstStampKept)
    {
        const int stampLayer = 9;
        var paint = new RenderTexture(100, 100);
        var stamp = new Material { mainTexture = Texture2D.Filled(1, 1, Red) };
        var quad = Mesh.Quad(10, 10);
        Camera camera = null!;
        window.NewWorld(_ =>
        {
            AddCamera(Screen.height / 2f);
            // Half height 50 on a 100 × 100 target gives one unit per pixel, so the stamps at x =
            // -30 and 30 centre on pixels 20 and 80.
            camera = AddCamera(50, paint);
            camera.clearFlags = flags;
            camera.backgroundColor = Color.clear;
            // The mask holds one bit per layer, so this camera sees layer 9 alone. The blue sprite
            // stays on layer 0 and would otherwise colour the pixel at (50, 50).
            camera.cullingMask = 1 << stampLayer;
            // a sprite on another layer must not reach the paint target
            AddSprite(Texture2D.Filled(1, 1, Blue), Vector2.Zero, new Vector2(100, 100));
        });

        Graphics.DrawMesh(quad, Matrix3x2.CreateTranslation(-30, 0), stamp, stampLayer, camera);
        window.Step();
        Graphics.DrawMesh(quad, Matrix3x2.CreateTranslation(30, 0), stamp, stampLayer, camera);
        window.Step();

        var pixels = paint.ReadPixels();
        At(pixels, 20, 50, firstStampKept ? Red : new Color32(0, 0, 0, 0));
        At(pixels, 80, 50, Red);
        At(pixels, 50, 50, new Color32(0, 0, 0, 0));
        paint.Release();
    }

    [Fact]
    public void MeshWith32BitIndices_DrawsWhole()
    {
        // 301 × 301 vertices (more than 16-bit indices reach), far more than one GPU batch holds
        const int cells = 300;
        var mesh = new Mesh { name = "grid", indexFormat = IndexFormat.UInt32 };
        // 301 × 301 is 90601 vertices, while 16 bits reach index 65535, in row 217. The blue
        // points at y = 935 lie near row 297, so they fail if indices are cut short or later
        // batches are lost.
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        var colours = new Color32[vertices.Length];
        for (var y = 0; y <= cells; y++)
            for (var x = 0; x <= cells; x++)
            {
                vertices[x + y * (cells + 1)] = new Vector3(x * 2 - cells, y * 2 - cells, 0);
                colours[x + y * (cells + 1)] = y < cells / 2 ? Red : Blue;
            }
        var triangles = new List<int>();
        for (var y = 0; y < cells; y++)
            for (var x = 0; x < cells; x++)
            {
                // Vertex i is the cell's lower-left corner and i + cells + 1 the one above it. The
                // two triangles share the diagonal from i to i + cells + 2 and run the same way
                // round.
                var i = x + y * (cells + 1);
                triangles.AddRange([i, i + 1, i + cells + 2, i, i + cells + 2, i + cells + 1]);
            }
        mesh.vertices = vertices;
        mesh.colors32 = colours;
        mesh.triangles = [.. triangles];
        window.NewWorld(_ =>
        {
            AddCamera(Screen.height / 2f);
            new Node("Grid").AddComponent<MeshRenderer>().mesh = mesh;
        });
        window.Step();

        // the grid spans screen x 60..660, y 340..940: red below its middle row, blue above
        var pixels = window.ReadScreen();
        At(pixels, 65, 345, Red);
        At(pixels, 655, 600, Red);
        At(pixels, 65, 935, Blue);
        At(pixels, 655, 935, Blue);
        At(pixels, 360, 950, Grey);
    }

    [Fact]
    public void CombinedMeshes_DrawEachPartInItsPlace()
    {
        var red = Mesh.Quad(40, 40);
        red.colors32 = [Red, Red, Red, Red];
        var plain = Mesh.Quad(40, 40);
        var merged = new Mesh();
        // Matrix3x2 products apply the left factor first, so the quad is doubled about its own
        // centre and then moved to x = 100. In the other order it would end up at x = 200.
        merged.CombineMeshes([new CombineInstance(red, Matrix3x2.CreateTranslation(-100, 0)), new CombineInstance(plain, Matrix3x2.CreateScale(2f) * Matrix3x2.CreateTranslation(100, 0))]);
        window.NewWorld(_ =>
        {
            AddCamera(Screen.height / 2f);
            new Node("Merged").AddComponent<MeshRenderer>().mesh = merged;
        });
        window.Step();

        var pixels = window.ReadScreen();
        At(pixels, 260, 640, Red);
        // The second quad was given no colours, so it must come out white in the merged mesh and
        // not take the red of its neighbour.
        At(pixels, 460, 640, new Color32(255, 255, 255));
        At(pixels, 495, 675, new Color32(255, 255, 255));  // the second part is scaled to 80 × 80
        At(pixels, 290, 640, Grey);
        Assert.Equal(8, merged.vertexCount);
    }

    [Fact]
    public void LineRenderer_HasItsWidthAndRoundCaps()
    {
        window.NewWorld(_ =>
        {
            AddCamera(Screen.height / 2f);
            var line = new Node("Line").AddComponent<LineRenderer>();
            // On screen the line runs from x = 260 to 460 and, being 20 wide, covers y 630..650:
            // 648 is inside and 653 outside.
            line.SetPositions([new Vector3(-100, 0, 0), new Vector3(100, 0, 0)]);
            line.startWidth = line.endWidth = 20;
            line.startColor = line.endColor = Red.ToColor();
            line.numCapVertices = 8;
        });
        window.Step();

        var pixels = window.ReadScreen();
        At(pixels, 360, 640, Red);
        At(pixels, 360, 648, Red);
        At(pixels, 360, 653, Grey);
        // the caps round off beyond the ends: on the axis, not at the corners
        At(pixels, 254, 640, Red);
        // A round cap has radius 10 around (260, 640). This point is 8 left and 8 up, about 11.3
        // away, so only a square cap would cover it; (254, 640) is 6 away and inside.
        At(pixels, 252, 648, Grey);
        At(pixels, 248, 640, Grey);
    }

    [Fact]
    public void ParticleBurst_ShowsAroundItsNodeAndIsGoneAfterItsLifetime()
    {
        ParticleBurst burst = null!;
        window.NewWorld(_ =>
        {
            AddCamera(Screen.height / 2f);
            burst = new Node("Burst") { LocalPosition = new Vector3(0, 200, 0) }.AddComponent<ParticleBurst>();
            burst.count = 30;
            burst.lifetime = 0.5f;
            // Equal speeds and no gravity keep the particles on one circle, 100 × 0.2 = 20 units
            // out. Without fading, the white texture tinted red stays exactly red, which the
            // equality check below needs.
            burst.minSpeed = burst.maxSpeed = 100;
            burst.gravity = Vector2.Zero;
            burst.startSize = 30;
            burst.startColor = Red.ToColor();
            burst.texture = Texture2D.Filled(1, 1, new Color32(255, 255, 255));
            burst.fade = false;
        });
        window.Step(13);

        // after 0.2 s every particle is 20 units out: on the ring around (360, 840), not at its centre or far off
        var pixels = window.ReadScreen();
        var onRing = 0;
        for (var a = 0; a < 360; a += 10)
        {
            var p = new Vector2(360, 840) + 20f * new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f));
            if (pixels.GetPixel((int)p.X, (int)p.Y) == Red) onRing++;
        }
        // Just over half the ring is enough, because the directions need not cover it evenly.
        Assert.True(onRing > 18, $"{onRing} of 36 ring points red");
        At(pixels, 360, 900, Grey);
        Assert.Equal(30, burst.particleCount);

        // These steps take the burst past its 0.5 s lifetime. The point checked next, 20 above the
        // centre, lies on the former ring.
        window.Step(20);
        Assert.Equal(0, burst.particleCount);
        At(window.ReadScreen(), 360, 860, Grey);
    }

    [Fact]
    public void ScreenCapture_HoldsTheRectangleAsDrawn()
    {
        Texture2D? captured = null;
        window.NewWorld(_ =>
        {
            AddCamera(Screen.height / 2f);
            AddSprite(Quadrants(), new Vector2(200, 0), new Vector2(200, 200));
            var capture = new Node("Capturer").AddComponent<EndOfFrameCapture>();
            // The area lies wholly inside the quad, and its corner (500, 560) becomes pixel (0, 0)
            // of the capture, so screen (610, 690) is read at (110, 130).
            capture.Area = new Rect(500, 560, 120, 160);
            capture.Done = t => captured = t;
        });
        window.Step();

        Assert.NotNull(captured);
        Assert.Equal((120, 160), (captured!.width, captured.height));
        At(captured, 10, 30, Red);     // screen (510, 590)
        At(captured, 110, 30, Green);  // screen (610, 590)
        At(captured, 10, 130, Blue);   // screen (510, 690)
        At(captured, 110, 130, Yellow);
        var png = ImageConversion.EncodeToPNG(captured);
        var decoded = new Texture2D(1, 1);
        Assert.True(ImageConversion.LoadImage(decoded, png));
        Assert.Equal(captured.Pixels, decoded.Pixels);
    }

    [Fact]
    public void WindowScreenshot_ShowsTheScreenFillingAWindowOfAnotherShape()
    {
        window.Host.Resize(800, 800);
        try
        {
            window.Step(3);
            // a square window takes the landscape reference: 1280 points on its short side
            Assert.Equal((1280, 1280, 0.625f), (Screen.width, Screen.height, Screen.scale));
            // The world is built after the resize because the camera takes its half height from
            // Screen.height, now 1280. The quad then spans x 740..940 and y 540..740 in screen
            // points.
            window.NewWorld(_ =>
            {
                AddCamera(Screen.height / 2f);
                AddSprite(Quadrants(), new Vector2(200, 0), new Vector2(200, 200));
            });
            var box = window.Host.Letterbox;
            Assert.Equal((800, 800), (box.WindowWidth, box.WindowHeight));
            var shot = window.CaptureWindow();

            // window rows are stored bottom-first like every texture: flip the top-left window point
            Color32 At(Vector2 screen)
            {
                // Screen (790, 590) becomes window point (493.75, 431.25) from the top left at
                // scale 0.625, which is row 800 - 1 - 431 = 368 of the shot.
                var w = box.ScreenToWindow(screen);
                return shot.GetPixel((int)w.X, shot.height - 1 - (int)w.Y);
            }
            Near(Red, At(new Vector2(790, 590)));
            Near(Yellow, At(new Vector2(890, 690)));
            Near(Grey, At(new Vector2(640, 300)));
            Near(Grey, shot.GetPixel(2, 400), where: "at the window's left edge: no bar");
            Near(Grey, shot.GetPixel(797, 400), where: "at the window's right edge: no bar");
        }
        finally
        {
            // Restored even when an assertion fails, since the other tests count on the 720 × 1280
            // screen.
            window.Host.Resize(WindowFixture.WindowWidth, WindowFixture.WindowHeight);
            window.Step(3);
        }
    }

    /// <summary>
    /// Captures its area once, at the end of the frame, when the drawing is complete. Area and Done
    /// are read only after that wait, so they can be set once AddComponent has returned.
    /// </summary>
    sealed class EndOfFrameCapture : Behaviour
    {
        public Rect Area;
        public Action<Texture2D>? Done;

        protected internal override void Start() => StartRoutine(Capture());

        IEnumerator<Engine.Routines.Wait> Capture()
        {
            yield return Engine.Routines.Wait.EndOfFrame;
            Done?.Invoke(Graphics.CaptureScreen(Area)!);
        }
    }
}
