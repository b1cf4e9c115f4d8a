using System.Diagnostics;
using Playpaint;
using Playpaint.Engine.Audio;
using Playpaint.Engine.Backend;
using Playpaint.Engine.Backend.Audio;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Shell;

const int NoWindowExitCode = 1;
const int ScriptFailedExitCode = 3;

NativeHeap.LimitArenas();
// the window opens at once, hidden; meanwhile the first screen's pictures are decoded and, on a
// worker, the settings read, the embedded content server started (so it answers by the time the
// splash asks), the folders tidied and the scenes' references looked up; then the window is
// sized and placed (asked for, remembered or fitted) before it shows
_ = TextureFiles.PreloadFiles(SplashScene.Pictures);
var starting = Task.Run(() =>
{
    var read = AppSettings.Load(args);
    Log.Configure(read.LogFile);
    var web = new HttpWebClient(new WebClientOptions { MaxBodyBytes = read.MaxResponseBytes });
    var content = ContentHosts.Resolve(read, web);
    AppFolders.Current = AppFolders.Resolve(read.DataDir);
    // before anything writes: temporary files a killed run left behind
    AtomicFile.SweepLeftovers(AppFolders.Current.PersistentDataPath);
    AtomicFile.SweepLeftovers(AppFolders.Current.TemporaryCachePath);
    new DesktopGallerySaver().SweepLeftovers([Playpaint.Share.ShareNames.GalleryAlbum, Playpaint.DressUp.DressUpManager.GalleryAlbum, PlatformServices.Identity.DisplayName]);
    Playpaint.Hub.WorksFolderMove.Run();
    SceneReferences.Prepare();
    return (Settings: read, Options: CommandLine.From(read), Web: web, Content: content, Prefs: PlayerPrefs.Store);
});

RaylibHost host;
try { host = new RaylibHost(hidden: true); }
catch (InvalidOperationException e)
{
    _ = starting.Result;
    Log.Error($"No window: {e.Message}");
    return NoWindowExitCode;
}
using var window = host;
var (settings, options, web, (contentUrl, contentServer), prefs) = starting.Result;
var windowMemory = new WindowMemory(prefs);
ShowWindow(host, windowMemory, options.Window);
PlatformServices.Reachability = new DesktopReachability(settings.ContentHost);
AudioOutput.Muted = options.Mute;
string[]? script = null;
if (options.ScriptFile != null && (script = ScriptRunner.ReadLines(options.ScriptFile)) == null)
    return ScriptFailedExitCode;

// requests made before the embedded server answers wait for it
PlatformServices.Web = new GatedWebClient(web, contentServer);
ShellSettings.Current = ShellSettings.From(settings, contentUrl);
Language.Start();
// and the pictures of the next screens are decoded on worker threads
_ = TextureFiles.Preload(["ui", "apps", .. AssetFolder.SubFolders("pictures")]);

using var audio = options.Mute ? null : RaylibAudioDevice.Open();
if (audio != null) AudioOutput.Use(audio);

var world = new World(options.FixedDeltaTime is { } step ? new FixedClock(step) : new RealClock());
world.SceneManager.ReclaimMemoryOnChange = true;
AppScenes.Register(world);
world.SceneManager.Register(PipelineScene.Name, PipelineScene.Build);

var scripted = script != null ? new ScriptedInputSource() : null;
host.Attach(world, scripted);
var stats = options.FrameStats ? new FrameStats() : null;
using var runner = script != null ? new ScriptRunner(script, world, scripted!, () => host.Letterbox, host.CaptureWindow, host.Resize, stats) : null;
world.SceneManager.ActivateNow(FirstScene(world.SceneManager, options.Scene));

var exitCode = 0;
var pacer = new FramePacer();
var running = Stopwatch.StartNew();
Func<WindowState?> windowState = () => host.State;
string? shownScene = null;
while (!host.CloseRequested)
{
    var state = runner?.Tick() ?? ScriptState.Finished;
    if (state == ScriptState.Quit) break;
    if (state == ScriptState.Failed) { exitCode = ScriptFailedExitCode; break; }

    var (l, t, r, b) = options.SafeAreaInsets;
    Screen.safeArea = host.Letterbox.SafeArea(l, t, r, b);
    var start = Stopwatch.GetTimestamp();
    host.Frame();
    stats?.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    // the start-up figures read how long each scene took to show itself
    if (world.SceneManager.ActiveScene.Name != shownScene) Log.Info("First frame shown: " + (shownScene = world.SceneManager.ActiveScene.Name));

    // a fixed step runs flat out (scripted runs, measurements); real time is held to 60 frames a
    // second, except that the start-up scene's steps, a frame each, follow each other at once
    windowMemory.Track(running.Elapsed.TotalSeconds, windowState);
    if (options.FixedDeltaTime == null) pacer.WaitForNextFrame(SplashManager.Hurry);
}
windowMemory.Save(host.State);
Log.Info($"Frames drawn: {host.FramesDrawn} whole, {host.FramesDrawnInPart} in part, {host.FramesShownAgain} shown again unchanged");

world.Quit(TimeSpan.FromSeconds(5));
if (stats != null) Console.WriteLine(stats.Summary());
// blocking on purpose at exit: the server stops before the process does
var started = contentServer.ContinueWith(t => t.IsCompletedSuccessfully ? t.Result : null, TaskScheduler.Default);
if (started.Wait(TimeSpan.FromSeconds(2)) && started.Result is { } server) server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(2));
return exitCode;

// the start-up scene (build index 0) unless --scene names another
static string FirstScene(SceneManager scenes, string? wanted)
{
    if (wanted == null) return scenes.NameOf(0);
    if (scenes.Exists(wanted)) return wanted;
    Log.Warn($"No scene named {wanted}; starting with {scenes.NameOf(0)}");
    return scenes.NameOf(0);
}

// the size asked for (windowed, centred), else the remembered window brought onto a monitor, else one fitted to the monitor
static void ShowWindow(RaylibHost host, WindowMemory memory, (int Width, int Height)? asked)
{
    var (stored, fullScreen) = memory.Load();
    var monitor = host.CurrentMonitor;
    var placement = asked is var (w, h) ? WindowPlacement.CentredOn(monitor, w, h)
        : stored?.OntoMonitors(host.Monitors) ?? WindowPlacement.FirstOn(monitor);
    host.Place(placement);
    host.Show();
    Log.Info($"Window shown: {placement.Width}x{placement.Height} at {placement.X},{placement.Y}");
    if (asked == null && fullScreen) host.SetFullScreen(true);
}
