using Playpaint.Engine.Backend;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.Rendering;

namespace Playpaint.IntegrationTests;

/// <summary>
/// The one real window of the run (raylib has one global GL context), 540 × 960 like the app's
/// default. Each test builds a fresh world on it with scripted input.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int WindowWidth = 540, WindowHeight = 960;
    public const float FrameTime = 1f / 60f;

    readonly XvfbDisplay? display;

    public WindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) display = XvfbDisplay.Start();
        Host = new RaylibHost(WindowWidth, WindowHeight, "Playpaint tests");
    }

    public RaylibHost Host { get; }

    /// <summary>Scripted fingers of the current world.</summary>
    public ScriptedInputSource Input { get; private set; } = new();

    /// <summary>A new world on the window, stepping 1/60 s a frame, with <paramref name="build"/> as its active scene.</summary>
    public World NewWorld(Action<Scene> build)
    {
        var world = new World(new FixedClock(FrameTime));
        Input = new ScriptedInputSource();
        Host.Attach(world, Input);
        world.SceneManager.Register("Test", build);
        world.SceneManager.ActivateNow("Test");
        return world;
    }

    /// <summary>Steps and shows <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Host.Frame();
    }

    /// <summary>
    /// Steps frames until <paramref name="done"/> holds, for at most <paramref name="seconds"/> of real
    /// time: workers, files and downloads run on the machine's clock, which a busy machine slows
    /// against the frames. True when the condition held.
    /// </summary>
    public bool StepUntil(Func<bool> done, double seconds = 30)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Host.Frame();
        }
        return true;
    }

    /// <summary>Steps frames until the scripted input has played out (at most two seconds).</summary>
    public void PlayInput()
    {
        for (var i = 0; i < 120 && !Input.IsIdle; i++) Host.Frame();
        Step();
    }

    /// <summary>
    /// Plays <paramref name="script"/> on <paramref name="world"/> to its end, as a scripted run plays it;
    /// the script's own waits fail after 30 s each, the frame cap only stops a script that never ends.
    /// </summary>
    public void PlayScript(World world, ScriptedInputSource input, string[] script)
    {
        using var runner = new ScriptRunner(script, world, input, () => Host.Letterbox, Host.CaptureWindow, Host.Resize);
        var state = runner.Tick();
        for (var frame = 0; frame < 20_000 && state == ScriptState.Running; frame++)
        {
            Host.Frame();
            state = runner.Tick();
        }
        Assert.True(state == ScriptState.Finished, $"the script stopped ({state}) in: {string.Join(" / ", script)}");
    }

    /// <summary>The whole screen as drawn by the last frame.</summary>
    public Texture2D ReadScreen() => Graphics.CaptureScreen(new Rect(0, 0, Screen.width, Screen.height))!;

    /// <summary>The window's back buffer of the next frame.</summary>
    public Texture2D CaptureWindow()
    {
        Texture2D? shot = null;
        Host.CaptureWindow(t => shot = t);
        Step();
        return shot!;
    }

    public void Dispose()
    {
        Host.Dispose();
        display?.Dispose();
    }
}
