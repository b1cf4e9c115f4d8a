using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Backend;

/// <summary>
/// The window's size, position and full-screen state kept in the preference store between
/// starts. Changes are written once the window has stayed the same for a moment (a drag-resize
/// writes once, not every frame) and at quit.
/// </summary>
public sealed class WindowMemory(IPreferenceStore store)
{
    /// <summary>Keys of the windowed rectangle (window pixels) and of the full-screen state (0 or 1).</summary>
    public const string WidthKey = "WindowWidth", HeightKey = "WindowHeight", XKey = "WindowX", YKey = "WindowY", FullScreenKey = "FullScreen";

    // the window is looked at this often, in seconds: reading its position asks the display server
    const double LookEverySeconds = 0.25;
    // and written once it has kept one state this long
    const double SettleSeconds = 0.5;
    // sizes and coordinates beyond this are not a real desktop's
    const int MaxExtent = 16384;

    WindowState? written;
    WindowState? pending;
    double pendingSince;
    double nextLook;

    /// <summary>The stored state; a window of null when none is stored or a stored value is not usable (logged).</summary>
    public (WindowPlacement? Window, bool FullScreen) Load()
    {
        var window = LoadWindow();
        var fullScreen = LoadFullScreen();
        if (window is { } w) written = new WindowState(w, fullScreen);
        return (window, fullScreen);
    }

    /// <summary>Writes <paramref name="read"/>'s state once it has settled; call every frame with the real clock's seconds.</summary>
    public void Track(double now, Func<WindowState?> read)
    {
        if (now < nextLook) return;
        nextLook = now + LookEverySeconds;
        if (read() is not { } state || state == written) { pending = null; return; }
        if (state != pending) { pending = state; pendingSince = now; return; }
        if (now - pendingSince >= SettleSeconds) Save(state);
    }

    /// <summary>Writes <paramref name="state"/> now unless it is what the store holds.</summary>
    public void Save(WindowState? state)
    {
        if (state is not { } s || s == written) return;
        using (store.Batch())
        {
            store.SetInt(WidthKey, s.Windowed.Width);
            store.SetInt(HeightKey, s.Windowed.Height);
            store.SetInt(XKey, s.Windowed.X);
            store.SetInt(YKey, s.Windowed.Y);
            store.SetInt(FullScreenKey, s.FullScreen ? 1 : 0);
        }
        written = s;
        pending = null;
        Log.Info($"Window remembered: {s.Windowed.Width}x{s.Windowed.Height} at {s.Windowed.X},{s.Windowed.Y}, full screen {(s.FullScreen ? "on" : "off")}");
    }

    WindowPlacement? LoadWindow()
    {
        string[] keys = [WidthKey, HeightKey, XKey, YKey];
        if (!keys.Any(store.HasKey)) return null;
        var width = Read(WidthKey, WindowPlacement.MinWidth, MaxExtent);
        var height = Read(HeightKey, WindowPlacement.MinHeight, MaxExtent);
        var x = Read(XKey, -MaxExtent, MaxExtent);
        var y = Read(YKey, -MaxExtent, MaxExtent);
        if (width is { } w && height is { } h && x is { } px && y is { } py) return new WindowPlacement(px, py, w, h);
        Log.Warn("The stored window is not usable; the window fits the monitor");
        return null;
    }

    bool LoadFullScreen()
    {
        if (!store.HasKey(FullScreenKey)) return false;
        if (Read(FullScreenKey, 0, 1) is { } on) return on == 1;
        Log.Warn("The stored full-screen state is not usable; the window opens windowed");
        return false;
    }

    // the stored int when it lies in range, else null with the key and value logged
    int? Read(string key, int min, int max)
    {
        const int missing = int.MinValue;
        var value = store.GetInt(key, missing);
        if (value != missing && value >= min && value <= max) return value;
        Log.Warn(store.HasKey(key) && value != missing
            ? $"Stored {key} {value} is outside {min}…{max}"
            : $"Stored {key} is missing or not a whole number");
        return null;
    }
}
