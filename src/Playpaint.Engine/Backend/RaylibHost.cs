using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Input;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Raylib_cs;
using BlendMode = Playpaint.Engine.Rendering.BlendMode;
using Color = Playpaint.Engine.Core.Color;
using Texture2D = Playpaint.Engine.Rendering.Texture2D;

namespace Playpaint.Engine.Backend;

/// <summary>
/// The window and its GL context (one per process). The screen follows the window: its shape,
/// in screen points, and a render target of the window's pixels. Each frame the attached world
/// steps; its Draw event renders the enabled cameras in depth order and then the UI canvases into
/// the screen target, which is then shown in the window. F11 and Alt+Enter switch full screen on and off.
/// </summary>
public sealed partial class RaylibHost : IDisposable
{
    readonly RaylibGraphicsDevice device;
    readonly UiDrawer ui;
    readonly RaylibInputSource input;
    readonly List<Action<Texture2D>> windowCaptures = [];
    static readonly KeyChord[] FullScreenKeys = [new(Key.F11), new(Key.Enter, Alt: true)];
    // how long a resize may take to reach the window before drawing goes on regardless
    static readonly TimeSpan ResizeLimit = TimeSpan.FromSeconds(1);
    World? world;
    // where the window was before it went full screen, to come back to
    WindowPlacement windowed;
    bool disposed;

    /// <summary>
    /// Opens a resizable window of the given size in window pixels, titled <paramref name="title"/> (the app's name
    /// by default) with the app's icon, hidden until <see cref="Show"/> when <paramref name="hidden"/> (to place it
    /// first); throws <see cref="InvalidOperationException"/> without a display.
    /// </summary>
    public RaylibHost(int windowWidth = 540, int windowHeight = 960, string? title = null, bool hidden = false)
    {
        if (Raylib.IsWindowReady()) throw new InvalidOperationException("the window is already open");
        // raylib goes on after a failed display connection and crashes, so look first
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("no display to open a window on (DISPLAY is not set)");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the font is drawn on a worker while the window opens
        var font = FontLibrary.Prepare();
        Raylib.SetConfigFlags(hidden ? ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(windowWidth, windowHeight, title ?? PlatformServices.Identity.DisplayName);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window cannot be opened (no display?)");
        WindowIcon.Set(AssetFolder.PathOf(PlatformServices.Identity.IconFile));
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        Screen.FollowWindow(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        device = new RaylibGraphicsDevice(ScreenTarget(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Graphics.Device = device;
        var loaded = FontLibrary.Load(font);
        var uiFont = new UiFont(loaded, loaded.Texture.Id == Raylib.GetFontDefault().Texture.Id);
        Text.Measurer = uiFont;
        ui = new UiDrawer(device, uiFont);
        input = new RaylibInputSource(() => Letterbox);
    }

    /// <summary>How the screen sits in the window now.</summary>
    public Letterbox Letterbox => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Screen.width, Screen.height);

    /// <summary>The window's mouse and touches, in screen pixels.</summary>
    public IInputSource DeviceInput => input;

    /// <summary>True once the user closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Draws <paramref name="next"/> from now on, fed by <paramref name="source"/> (the window's input by default).</summary>
    public void Attach(World next, IInputSource? source = null)
    {
        if (world != null) world.Draw -= DrawWorld;
        world = next;
        changes.Forget();
        next.Draw += DrawWorld;
        next.Input.Source = source ?? input;
    }

    /// <summary>Steps the attached world one frame and shows it.</summary>
    public void Frame()
    {
        FollowWindow();
        world?.Step();
        if (world != null && FullScreenKeys.Any(world.Input.WasPressed)) SetFullScreen(!IsFullScreen);
        Present();
    }

    /// <summary>
    /// Gives the screen the window's shape and pixels when the window's size changed (not while
    /// it is minimised); the canvases and scenes lay themselves out again on their next update.
    /// </summary>
    public void FollowWindow()
    {
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var target = device.ScreenTexture;
        if (w <= 0 || h <= 0 || Raylib.IsWindowMinimized() || (w, h) == (target.width, target.height)) return;
        Screen.FollowWindow(w, h);
        device.UseScreen(ScreenTarget(w, h));
        Log.Info($"Screen: {Screen.width}x{Screen.height} points in {w}x{h} window pixels");
    }

    static RenderTexture ScreenTarget(int w, int h) => new(Math.Max(1, w), Math.Max(1, h)) { name = "screen" };

    /// <summary>Resizes the window (window pixels) and gives the screen its new shape.</summary>
    public void Resize(int width, int height)
    {
        if (IsFullScreen) SetFullScreen(false);
        Raylib.SetWindowSize(width, height);
        AwaitSize(width, height);
        FollowWindow();
    }

    /// <summary>Every monitor's rectangle on the desktop, the primary first.</summary>
    public IReadOnlyList<WindowPlacement> Monitors =>
        [.. Enumerable.Range(0, Raylib.GetMonitorCount()).Select(i =>
        {
            var at = Raylib.GetMonitorPosition(i);
            return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        })];

    /// <summary>The rectangle of the monitor the window is on.</summary>
    public WindowPlacement CurrentMonitor => Monitors is { Count: > 0 } all ? all[Math.Clamp(Raylib.GetCurrentMonitor(), 0, all.Count - 1)] : Placement;

    /// <summary>True while the window fills its monitor.</summary>
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>How the window is shown now; null while it is minimised (its position says nothing then).</summary>
    public WindowState? State => Raylib.IsWindowMinimized() ? null : new WindowState(IsFullScreen ? windowed : Placement, IsFullScreen);

    // the client area on the desktop now
    static WindowPlacement Placement
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Moves and resizes the window (window pixels), leaving full screen first.</summary>
    public void Place(WindowPlacement placement)
    {
        if (IsFullScreen) SetFullScreen(false);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        AwaitSize(placement.Width, placement.Height);
        FollowWindow();
    }

    // the display server resizes the window in its own time: wait (briefly: a window manager may
    // refuse) so that the next frame, and a screenshot of it, has the new size
    static void AwaitSize(int width, int height)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while ((Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) != (width, height) && clock.Elapsed < ResizeLimit)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
        }
    }

    /// <summary>Shows a window opened hidden.</summary>
    public void Show() => Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

    /// <summary>
    /// Fills the window's monitor, or comes back to the window as it was. A borderless window the
    /// monitor's size, not raylib's exclusive full screen: that one keeps the window's size and
    /// switches the monitor's video mode to match it, which on X11 changes the whole desktop's
    /// resolution (or fails) and leaves the picture as small as the window was.
    /// </summary>
    public void SetFullScreen(bool on)
    {
        if (on == IsFullScreen) return;
        if (on) windowed = Placement;
        var monitor = CurrentMonitor;
        Raylib.ToggleBorderlessWindowed();
        if (on) AwaitSize(monitor.Width, monitor.Height);
        else Place(windowed);
        FollowWindow();
        Log.Info($"Full screen: {(on ? "on" : "off")}");
    }

    /// <summary>Hands the window's back buffer (top row last, as textures store rows) to <paramref name="done"/> when the next frame is shown.</summary>
    public void CaptureWindow(Action<Texture2D> done) => windowCaptures.Add(done);

    void Present()
    {
        var target = device.ScreenTarget;
        var box = Letterbox;
        Raylib.BeginDrawing();
        // only the bars need clearing: the screen covers the rest
        if (box.Offset.X >= 0.5f || box.Offset.Y >= 0.5f) Raylib.ClearBackground(Raylib_cs.Color.Black);
        device.SetBlend(BlendMode.Replace);
        var size = new Vector2(Screen.width, Screen.height) * box.Scale;
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height),
            new Rectangle(box.Offset.X, box.Offset.Y, size.X, size.Y), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        device.SetBlend(BlendMode.Alpha);
        if (windowCaptures.Count > 0)
        {
            var shot = ReadBackBuffer();
            foreach (var done in windowCaptures.ToArray()) done(shot);
            windowCaptures.Clear();
        }
        Raylib.EndDrawing();
        device.Resources.EndFrame();
    }

    static unsafe Texture2D ReadBackBuffer()
    {
        var (w, h) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var top = Rlgl.ReadScreenPixels(w, h);
        var shot = new Texture2D(w, h) { name = "window" };
        try
        {
            var rows = new ReadOnlySpan<Color32>(top, w * h);
            for (var y = 0; y < h; y++) rows.Slice((h - 1 - y) * w, w).CopyTo(shot.Pixels.AsSpan(y * w, w));
        }
        finally { Raylib.MemFree(top); }
        shot.Apply();
        return shot;
    }

    /// <summary>Closes the window and frees every GPU copy.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (world != null) world.Draw -= DrawWorld;
        Graphics.Device = null;
        Text.Measurer = null!;
        device.Dispose();
        Raylib.CloseWindow();
    }
}
