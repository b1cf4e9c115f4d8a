using System.Diagnostics;
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.Hub;

/// <summary>
/// A hub without its scene: a fresh data folder, the hub's templates, a picture scroll view
/// whose content is one category grid, and the download service bound to it.
/// </summary>
sealed class HubTestBed : IDisposable
{
    public const float Dt = 1 / 60f;

    public readonly TempFolder Data = new();
    public readonly World World = new(new FixedClock(Dt));
    public readonly Node Grid;
    public readonly DownloadManager Downloads;
    /// <summary>Every URL handed to the system (store pages), in order.</summary>
    public readonly List<string> Opened = [];

    sealed class RecordingLauncher(List<string> opened) : IProcessLauncher
    {
        public Task<bool> Start(ProcessStartInfo info) { opened.Add(info.ArgumentList.Last()); return Task.FromResult(true); }
    }

    public HubTestBed(string contentHost = "offline")
    {
        AppFolders.Current = AppFolders.Resolve(Data.Path);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        PlatformServices.Random = new SystemRandom(3);
        PlatformServices.UrlOpener = new DesktopUrlOpener(new RecordingLauncher(Opened));
        ShellSettings.Current = ShellSettings.Current with { ContentHost = contentHost, CrossPromoHost = contentHost };
        StaticState.Reset();
        HubTemplates.Register(World.Templates);

        var canvas = new Node("MainCanvas").AddComponent<Canvas>();
        var scroll = new Node("scrollImages", canvas.Node).AddComponent<ScrollRect>();
        Ui.Place(scroll.rectTransform, Vector2.Zero, new Vector2(720f, 1000f));
        scroll.horizontal = false;
        Grid = World.Templates.Instantiate(HubTemplates.CategoryPrefab, scroll.Node);
        scroll.content = Grid.GetComponent<RectTransform>();
        Downloads = new Node("DownloadManager").AddComponent<DownloadManager>();
        Downloads.ImageListe = scroll;
    }

    /// <summary>A hub controller that never starts, holding only a drawing-area stand-in of <paramref name="customSize"/>.</summary>
    public GameManager Hub(Vector2 customSize)
    {
        var node = new Node("GameManager");
        node.SetActive(false);
        var hub = node.AddComponent<GameManager>();
        hub.CustomSize = Ui.Place(new Node("CustomSize", Grid.Parent).AddComponent<RectTransform>(), Vector2.Zero, customSize);
        GameManager.instance = hub;
        return hub;
    }

    /// <summary>A loopback address where nothing listens: a host that is set but down, whose requests fail at once.</summary>
    public static string HostThatIsDown()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return "http://127.0.0.1:" + port;
    }

    public T Cell<T>(int index) where T : Component => Grid.GetChild(index).GetComponent<T>()!;

    public SetImage AddBuiltIn(int category, int index, bool locked = false, int coins = 0)
    {
        var cell = World.Templates.Instantiate(HubTemplates.ImagePrefab, Grid).GetComponent<SetImage>()!;
        cell.ImageID = index;
        cell.CategoryID = category;
        cell.Set(Texture2D.Filled(24, 28, new Color32(200, 100, 50)), locked, coins);
        return cell;
    }

    public SetOnlineImage AddOnline(string category, int categoryId, string fileName, bool isUnlocked = false, bool isNew = false)
    {
        var cell = World.Templates.Instantiate(HubTemplates.ImageOnlinePrefab, Grid).GetComponent<SetOnlineImage>()!;
        cell.ImageID = fileName;
        cell.CategoryID = categoryId;
        cell.CategoryName = category;
        cell.Set(fileName, isUnlocked, isNew);
        return cell;
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds or <paramref name="seconds"/> of game time pass.
    /// Loads finish on worker threads, so each frame gives them a moment of wall-clock time; with
    /// <paramref name="realTime"/> a frame lasts its full length, and game time never runs ahead of the wall clock.
    /// </summary>
    public bool StepUntil(Func<bool> done, float seconds, bool realTime = false)
    {
        var frames = (int)(seconds / Dt);
        for (var i = 0; i < frames; i++)
        {
            if (done()) return true;
            World.Step();
            Thread.Sleep(realTime ? (int)(Dt * 1000) : 1);
        }
        return done();
    }

    public void StepFor(float seconds, bool realTime = false) => StepUntil(() => false, seconds, realTime);

    /// <summary>A picture file of one colour, written where the hub looks for it.</summary>
    public static void WritePicture(string path, int width, int height, Color32 colour)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, ImageConversion.EncodeToPNG(Texture2D.Filled(width, height, colour)));
    }

    public void Dispose()
    {
        ShellSettings.Current = ShellSettings.Current with { ContentHost = "offline", CrossPromoHost = "offline" };
        Data.Dispose();
    }
}
