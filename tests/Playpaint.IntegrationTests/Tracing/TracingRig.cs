/*
 * Sets up a world over a temporary folder and gives tests the gestures and waits they need to play
 * it. The constructor replaces process-wide state (folders, preference store, promotion text)
 * before it builds the scene, and Dispose puts the folders and store back, so a rig must be
 * disposed before another is made. Tests usually open a picture, trace it or jump to its canvas,
 * then read the manager or drawer. Everything advances by stepping the window, so nothing happens
 * between calls.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;
using Playpaint.Tracing;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>The tracing scene in the test window, with a child's finger: taps on nodes, drags through a stroke's dots.</summary>
internal sealed class TracingRig : IDisposable
{
    readonly WindowFixture window;
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the values from before
    /// the rig replaced them.
    /// </summary>
    readonly AppFolders previousFolders = AppFolders.Current;
    readonly IPreferenceStore previousStore = PlayerPrefs.Store;

    public TracingRig(WindowFixture window, string crossPromo = "") : this(window, TracingScene.Build, crossPromo) =>
        Until(() => TracingGameManager.Instance is { } gm && gm.pooledImages.Count(c => c.Node.ActiveSelf) > 10, "the list never filled");

    /// <summary>The same folders and settings, with the scene built by <paramref name="build"/>.</summary>
    public TracingRig(WindowFixture window, Action<Scene> build, string crossPromo = "")
    {
        this.window = window;
        // Set before the world is built, so the scene finds this promotion text when it starts.
        Globale.adInfo = crossPromo;
        Folder = Directory.CreateTempSubdirectory("playpaint-tracing-").FullName;
        AppFolders.Current = AppFolders.Resolve(Folder);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(Folder);
        // Has to follow the change of store, or the setting would be written to the previous one.
        PlayerPrefs.SetString(PrefKeys.SoundStatut, "True");
        World = window.NewWorld(build);
    }

    public string Folder { get; }
    public World World { get; }
    public TracingGameManager Manager => TracingGameManager.Instance!;
    public LineDrawer Drawer => LineDrawer.Instance!;

    public void Until(Func<bool> done, string what) => Assert.True(window.StepUntil(done), what);

    /// <summary>
    /// Rounds up, so at least the asked time passes: with frames of 0.02 s, 0.05 s takes 3 steps.
    /// </summary>
    public void Seconds(float s) => window.Step((int)MathF.Ceiling(s / WindowFixture.FrameTime));

    public void TapNode(string name)
    {
        var node = World.SceneManager.Find(name, activeOnly: true);
        Assert.True(node != null, $"no active node {name}");
        var rt = node!.GetComponent<RectTransform>()!;
        // Interface nodes' world points are used directly as screen points here; the strokes in
        // TraceStroke need the camera's conversion first.
        window.Input.Tap(node.LocalToWorldPoint(rt.rect.center));
        window.PlayInput();
    }

    /// <summary>Opens a picture and waits until its first stroke takes the finger.</summary>
    public DrawMeshLine Open(string category, string image)
    {
        var catalogue = TracingImageManager.Instance!;
        // Single throws when a category or picture name is missing or appears twice, so a wrong
        // name stops the test here.
        var info = catalogue.categoryInfos.Single(c => c.CategoryName == category).imageInfos.Single(i => i.ImageName == image);
        Manager.LoadImage(category, image, info.Sprite);
        var picture = Manager.SelectedImage!;
        Until(() => picture.CanDraw, $"the first stroke never took the finger (picture active {picture.Node.ActiveInHierarchy}, overlay {TracingDisablePanel.Instance?.LoadingPanel.ActiveSelf}, level {picture.Level}, stroke {picture.meshLine?.Node.ActiveInHierarchy})");
        return picture;
    }

    /// <summary>Drags the finger through every dot of the current stroke, in order, once the camera has framed it.</summary>
    public void TraceStroke(DrawMeshLine picture, int upTo = int.MaxValue)
    {
        Until(() => picture.CanDraw, "the stroke never took the finger");
        Seconds(0.5f);
        // Held for the whole drag, because the picture can switch to its next stroke once this one
        // is finished.
        var stroke = picture.meshLine!;
        var camera = Manager.TracingCamera;
        var dots = stroke.mPath.Select(p => new Vector2(p.X, p.Y)).Take(upTo).ToList();
        Vector2 Screen(Vector2 local)
        {
            // Converted anew for each held point, so the finger stays on the stroke even if the
            // camera moves.
            var s = camera.WorldToScreenPoint(new Vector3(stroke.Node.LocalToWorldPoint(local), 0f));
            return new Vector2(s.X, s.Y);
        }
        for (var k = 0; k < dots.Count; k++)
        {
            var from = k == 0 ? dots[0] : dots[k - 1];
            // Gives t = 0.25, 0.5, 0.75 and 1, one frame each, so 10 dots take 40 frames. The
            // first dot has no predecessor, and the finger rests on it for its four.
            for (var t = 0.25f; t <= 1.001f; t += 0.25f)
            {
                window.Input.Hold(0, Screen(Vector2.Lerp(from, dots[k], t)));
                window.Step();
            }
        }
        window.Input.Release(0);
        window.Step(2);
    }

    /// <summary>Traces every stroke and waits for the finished screen.</summary>
    public void TraceAll(DrawMeshLine picture)
    {
        var strokes = picture.Strokes.Count;
        for (var s = 0; s < strokes; s++)
        {
            var level = picture.Level;
            TraceStroke(picture);
            // The last stroke has no next level to wait for; the finished screen, awaited after
            // the loop, marks its end.
            if (s < strokes - 1) Until(() => picture.Level == level + 1 && picture.CanDraw, $"stroke {s} never finished");
        }
        Until(() => Manager.DisplayImage.Node.ActiveSelf, "the finished picture never showed");
    }

    /// <summary>Opens a picture and goes straight to its finished screen and its canvas, as if it had been traced.</summary>
    public LineDrawer OpenForColouring(string category, string image)
    {
        var catalogue = TracingImageManager.Instance!;
        var info = catalogue.categoryInfos.Single(c => c.CategoryName == category).imageInfos.Single(i => i.ImageName == image);
        Manager.LoadImage(category, image, info.Sprite);
        // Calls the picture's own finish callback, so the finished screen is reached without any
        // dots being traced.
        Manager.SelectedImage!.Finished!();
        return OpenColouring();
    }

    /// <summary>From the finished screen to a ready canvas.</summary>
    public LineDrawer OpenColouring()
    {
        Manager.OpenDrawingScene();
        Until(() => LineDrawer.Instance is { Ready: true }, "the canvas never became ready");
        window.Step(2);
        return Drawer;
    }

    /// <summary>The screen point of canvas pixel (x, y).</summary>
    public Vector2 CanvasPoint(int x, int y)
    {
        var area = Manager.ImageArea;
        // Treats one canvas pixel as one unit of the image area, counted from the rectangle's x
        // and y. The added half aims at the pixel's middle: if rect.x is -360, x = 360 gives 0.5.
        return area.Node.LocalToWorldPoint(new Vector2(area.rect.x + x + 0.5f, area.rect.y + y + 0.5f));
    }

    public void TapCanvas(int x, int y)
    {
        window.Input.Tap(CanvasPoint(x, y));
        window.PlayInput();
        window.Step(2);
    }

    public Color32 CanvasPixel(int x, int y)
    {
        window.Step();
        var pixels = Drawer.rt!.ReadPixels();
        var c = pixels.GetPixel(x, y);
        pixels.Dispose();
        return c;
    }

    /// <summary>
    /// Shared by all rigs and outside their own folders, so screenshots outlive Dispose; one with
    /// the same name is overwritten.
    /// </summary>
    public static string ShotsFolder { get; } = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "playpaint-tracing-shots")).FullName;

    public string Screenshot(string name)
    {
        var path = Path.Combine(ShotsFolder, name + ".png");
        File.WriteAllBytes(path, ImageConversion.EncodeToPNG(window.CaptureWindow()));
        return path;
    }

    public void Dispose()
    {
        StaticState.Reset();
        AppFolders.Current = previousFolders;
        PlayerPrefs.Store = previousStore;
        // A file still in use raises IOException, which leaves the temporary folder behind but
        // does not fail the test.
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
