using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Input;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Raylib_cs;
using BlendMode = Playpaint.Engine.Rendering.BlendMode;
using Color = Playpaint.Engine.Core.Color;
using Texture2D = Playpaint.Engine.Rendering.Texture2D;

namespace Playpaint.Engine.Backend;

/// <summary>
/// The window and its GL context (one per process). Each frame the attached world steps; its
/// Draw event renders the enabled cameras in depth order and then the UI canvases into the
/// fixed screen target, which is then shown scaled to fit the window, letterboxed.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    readonly RenderTexture screen;
    readonly RaylibGraphicsDevice device;
    readonly UiDrawer ui;
    readonly RaylibInputSource input;
    readonly List<Action<Texture2D>> windowCaptures = [];
    World? world;
    bool disposed;

    /// <summary>Opens a resizable window of the given size in window pixels; throws <see cref="InvalidOperationException"/> without a display.</summary>
    public RaylibHost(int windowWidth = 540, int windowHeight = 960, string title = "Playpaint")
    {
        if (Raylib.IsWindowReady()) throw new InvalidOperationException("the window is already open");
        // raylib goes on after a failed display connection and crashes, so look first
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new InvalidOperationException("no display to open a window on (DISPLAY is not set)");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // the font is drawn on a worker while the window opens
        var font = FontLibrary.Prepare();
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(windowWidth, windowHeight, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window cannot be opened (no display?)");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(90, 160);
        screen = new RenderTexture(Screen.width, Screen.height) { name = "screen" };
        device = new RaylibGraphicsDevice(screen);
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
        next.Draw += DrawWorld;
        next.Input.Source = source ?? input;
    }

    /// <summary>Steps the attached world one frame and shows it.</summary>
    public void Frame()
    {
        world?.Step();
        Present();
    }

    /// <summary>Resizes the window (window pixels).</summary>
    public void SetWindowSize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Hands the window's back buffer (top row last, as textures store rows) to <paramref name="done"/> when the next frame is shown.</summary>
    public void CaptureWindow(Action<Texture2D> done) => windowCaptures.Add(done);

    void DrawWorld()
    {
        if (world == null) return;
        if (!Camera.ScreenClearedByCamera(world))
        {
            device.BeginPass(null, new Rect(0, 0, Screen.width, Screen.height), clear: true, Color.black);
            device.EndPass();
        }
        Camera.RenderAll(world);
        try { ui.Draw(world); }
        catch (Exception e) { Log.Error($"UI drawing failed: {e}"); device.EndPass(); }
    }

    void Present()
    {
        var target = device.ScreenTarget;
        var box = Letterbox;
        Raylib.BeginDrawing();
        // only the bars need clearing: the screen covers the rest
        if (box.Offset.X >= 0.5f || box.Offset.Y >= 0.5f) Raylib.ClearBackground(Raylib_cs.Color.Black);
        device.SetBlend(BlendMode.Replace);
        var size = new Vector2(Screen.width, Screen.height) * box.Scale;
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Screen.width, -Screen.height),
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
