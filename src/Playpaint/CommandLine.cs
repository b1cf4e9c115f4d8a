using System.Globalization;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint;

/// <summary>
/// The options the app reads from its settings (appsettings.json, PLAYPAINT_ variables, the
/// command line): window size, safe-area insets, script, first scene, fixed step and frame statistics.
/// A value that does not parse is logged and the default kept.
/// </summary>
internal sealed record CommandLine(
    (int Width, int Height)? Window,
    (float Left, float Top, float Right, float Bottom) SafeAreaInsets,
    string? ScriptFile,
    string? Scene,
    float? FixedDeltaTime,
    bool FrameStats,
    bool Mute)
{
    const float MaxFixedDeltaTime = 1f;

    /// <summary>Reads the options from <paramref name="settings"/>.</summary>
    public static CommandLine From(AppSettings settings)
    {
        return new CommandLine(ParseWindow(settings.Configuration["Window"]),
            ParseInsets(settings.Configuration["SafeArea"]),
            settings.Configuration["Script"] is { Length: > 0 } script ? script : null,
            settings.Configuration["Scene"] is { Length: > 0 } scene ? scene : null,
            ParseFixedDt(settings.Configuration["FixedDt"]),
            settings.GetBool("FrameStats", false),
            settings.GetBool("Mute", false));
    }

    // null: no size asked for, so the remembered window (or one fitted to the monitor)
    static (int, int)? ParseWindow(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out var w) && int.TryParse(parts[1], CultureInfo.InvariantCulture, out var h)
            && w is > 0 and <= 16384 && h is > 0 and <= 16384)
            return (w, h);
        Log.Warn($"Window size \"{text}\" is not WxH; using the remembered window");
        return null;
    }

    static (float, float, float, float) ParseInsets(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return default;
        var parts = text.Split(',');
        var values = new float[4];
        if (parts.Length == 4 && parts.Select((p, i) => float.TryParse(p.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) && values[i] >= 0f).All(ok => ok))
            return (values[0], values[1], values[2], values[3]);
        Log.Warn($"Safe area \"{text}\" is not L,T,R,B (pixels, not negative); using the whole window");
        return default;
    }

    static float? ParseFixedDt(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) && dt > 0f && dt <= MaxFixedDeltaTime) return dt;
        Log.Warn($"Fixed step \"{text}\" is not a number of seconds between 0 and {MaxFixedDeltaTime}; using real time");
        return null;
    }
}
