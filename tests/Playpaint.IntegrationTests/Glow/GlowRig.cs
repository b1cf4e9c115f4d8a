using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Glow;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Glow;

/// <summary>
/// The glow scene on the test window, on a template chosen as the hub would choose it, with its
/// own data and pictures folders. Screen points are canvas units from the bottom-left.
/// </summary>
internal sealed class GlowRig : IDisposable
{
    readonly WindowFixture window;
    readonly AppFolders previousFolders = AppFolders.Current;
    readonly IPreferenceStore previousStore = PlayerPrefs.Store;
    readonly IGallerySaver previousGallery = PlatformServices.Gallery;

    public GlowRig(WindowFixture window, int template = 0)
    {
        this.window = window;
        Folder = Directory.CreateTempSubdirectory("playpaint-glow-").FullName;
        AppFolders.Current = AppFolders.Resolve(Folder);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(Folder);
        PlatformServices.Gallery = new DesktopGallerySaver(Pictures);
        Globale.GlowImageSelected = template;
        World = window.NewWorld(scene =>
        {
            ImageManager.RegisterTemplate(World.Current.Templates);
            World.Current.Templates.Instantiate(ImageManager.TemplateName);
            GlowScene.Build(scene);
        });
        window.Step(3);
    }

    public string Folder { get; }

    public string Pictures => Path.Combine(Folder, "pictures");

    public World World { get; }

    public LineCreator Creator => LineCreator.instance!;

    public Node NodeNamed(string name) =>
        World.SceneManager.Find(name, activeOnly: true) ?? throw new InvalidOperationException($"no active node {name}");

    /// <summary>The centre of a control in screen points.</summary>
    public Vector2 CentreOf(string name)
    {
        var rt = NodeNamed(name).GetComponent<RectTransform>()!;
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var sum = corners[0] + corners[1] + corners[2] + corners[3];
        return new Vector2(sum.X, sum.Y) / 4f;
    }

    public void Tap(string name)
    {
        window.Input.Tap(CentreOf(name));
        window.PlayInput();
        window.Step(15);
    }

    /// <summary>A finger held through <paramref name="points"/>, one a frame, then lifted.</summary>
    public void Stroke(params Vector2[] points)
    {
        Press(points);
        window.Input.Release(0);
        window.Step(3);
    }

    /// <summary>A finger held through <paramref name="points"/> and left down.</summary>
    public void Press(params Vector2[] points)
    {
        foreach (var p in points)
        {
            window.Input.Hold(0, p);
            window.Step();
        }
    }

    /// <summary>A straight stroke from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> frames.</summary>
    public void Line(Vector2 from, Vector2 to, int steps = 12) =>
        Stroke(Enumerable.Range(0, steps + 1).Select(i => Vector2.Lerp(from, to, i / (float)steps)).ToArray());

    public Texture2D Screen() => window.ReadScreen();

    /// <summary>Where screenshots go; kept after the run so they can be looked at.</summary>
    public static string ShotsFolder { get; } = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "playpaint-glow-shots")).FullName;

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
        PlatformServices.Gallery = previousGallery;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
