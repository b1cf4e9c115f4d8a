using System.Numerics;
using Playpaint.Coloring;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>
/// The colouring scene on the test window, on a picture chosen as the hub would choose it, with
/// its own data folder. Screen points are canvas units (y up); the canvas area starts above the
/// bottom bar.
/// </summary>
internal sealed class ColoringRig : IDisposable
{
    readonly WindowFixture window;
    readonly AppFolders previousFolders = AppFolders.Current;
    readonly IPreferenceStore previousStore = PlayerPrefs.Store;

    public ColoringRig(WindowFixture window)
    {
        this.window = window;
        Folder = Directory.CreateTempSubdirectory("playpaint-coloring-").FullName;
        AppFolders.Current = AppFolders.Resolve(Folder);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(Folder);
    }

    public string Folder { get; }

    public DrawManager Draw => DrawManager.instance!;

    public World World { get; private set; } = null!;

    /// <summary>Opens the scene on built-in picture <paramref name="picture"/> of <paramref name="category"/> and waits until it takes touches.</summary>
    public DrawManager Open(int category, int picture)
    {
        Globale.isOnlineImage = false;
        Globale.SelectedCategoryID = category;
        Globale.SelectedImageID = picture;
        return OpenScene();
    }

    /// <summary>Opens the scene on the online picture <paramref name="fileName"/> of <paramref name="category"/>.</summary>
    public DrawManager OpenOnline(int category, string fileName)
    {
        Globale.isOnlineImage = true;
        Globale.SelectedCategoryID = category;
        Globale.SelectedOnlineImageID = fileName;
        return OpenScene();
    }

    /// <summary>Opens the scene on an online picture that cannot be fetched and waits until the failed-connection panel shows.</summary>
    public void OpenOnlineFailing(int category, string fileName)
    {
        Globale.isOnlineImage = true;
        Globale.SelectedCategoryID = category;
        Globale.SelectedOnlineImageID = fileName;
        BuildScene();
        Assert.True(window.StepUntil(() => World.SceneManager.ActiveScene.Find("FailedConnectionPanel", activeOnly: true) != null),
            "the failed-connection panel never showed");
        // long enough for a canvas to be set up behind the panel, were one to be
        window.Step(10);
    }

    void BuildScene()
    {
        World = window.NewWorld(scene =>
        {
            ImageManager.RegisterTemplate(World.Current.Templates);
            World.Current.Templates.Instantiate(ImageManager.TemplateName);
            ColoringScene.Build(scene);
        });
    }

    DrawManager OpenScene()
    {
        BuildScene();
        Assert.True(window.StepUntil(() => DrawManager.instance is { StarDrawing: true }), "the canvas never became ready");
        window.Step(2);
        return Draw;
    }

    /// <summary>The screen point over paint-layer pixel (<paramref name="x"/>, <paramref name="y"/>) at the view's rest position.</summary>
    public Vector2 ScreenOf(int x, int y)
    {
        var r = Draw._CustomSize.rect;
        var origin = Draw._CustomSize.Node.LocalToWorldPoint(new Vector2(r.x, r.y));
        return origin + new Vector2(x + 0.5f, y + 0.5f);
    }

    /// <summary>A tap on paint-layer pixel (x, y), played out.</summary>
    public void TapCanvas(int x, int y)
    {
        window.Input.Tap(ScreenOf(x, y));
        window.PlayInput();
        window.Step(2);
    }

    /// <summary>A tap on the centre of the first active node named <paramref name="name"/>, played out.</summary>
    public void TapNode(string name)
    {
        var node = World.SceneManager.ActiveScene.Find(name, activeOnly: true);
        Assert.True(node != null, $"no active node {name}");
        var rt = node!.GetComponent<RectTransform>()!;
        window.Input.Tap(node.LocalToWorldPoint(rt.rect.center));
        window.PlayInput();
    }

    /// <summary>Steps frames until the last save is on disk.</summary>
    public void WaitForSave()
    {
        Assert.True(WorkFiles.Pending.Wait(TimeSpan.FromSeconds(10)), "the work was not written in time");
        window.Step();
    }

    /// <summary>Presses at the first point, moves through the others one frame each, and lifts.</summary>
    public void Stroke(params Vector2[] screenPoints)
    {
        foreach (var p in screenPoints)
        {
            window.Input.Hold(0, p);
            window.Step();
        }
        window.Input.Release(0);
        window.Step(3);
    }

    /// <summary>The paint layer's pixels now.</summary>
    public Texture2D PaintLayer() => Draw.DrawRenderer!.ReadPixels();

    /// <summary>The finished picture as the composing shader makes it.</summary>
    public Texture2D Composed()
    {
        var (w, h) = Draw.TextureDimensions;
        var target = new RenderTexture(w, h);
        Graphics.Blit(null, target, Draw._FinalMaterial);
        var pixels = target.ReadPixels();
        target.Release();
        return pixels;
    }

    /// <summary>Where screenshots go; kept after the run so they can be looked at.</summary>
    public static string ShotsFolder { get; } = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "playpaint-coloring-shots")).FullName;

    /// <summary>Saves a screenshot of the window into <see cref="ShotsFolder"/> and returns its path.</summary>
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
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
