using System.Globalization;
using System.Text.Json;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Coloring;

/// <summary>Reads the colour swatches of the colouring palette from their shipped manifest.</summary>
public static class PaletteFile
{
    /// <summary>The manifest below the content folder.</summary>
    public const string ManifestPath = "templates/Palette.json";

    /// <summary>The swatches in display order; a broken entry is skipped, a broken file gives one black swatch so the canvas can still paint.</summary>
    public static List<SwatchInfo> Load() => Parse(ReadManifest());

    /// <summary>Swatches from a manifest's text (see <see cref="Load"/>).</summary>
    public static List<SwatchInfo> Parse(string? json)
    {
        var swatches = new List<SwatchInfo>();
        Manifest? manifest = null;
        if (json != null)
        {
            try { manifest = JsonSerializer.Deserialize<Manifest>(json); }
            catch (JsonException e) { Log.Error($"Palette manifest unreadable: {e.Message}"); }
        }
        foreach (var entry in manifest?.Colors ?? [])
        {
            if (entry is { _color: { } hex } && TryParseColor(hex, out var color))
                swatches.Add(new SwatchInfo(entry.ID, color, entry.isGlitter, entry.LockedByCoin, Math.Max(0, entry.Price)));
            else Log.Warn($"Palette swatch {entry?.ID} skipped: colour \"{entry?._color}\" is not #RRGGBB");
        }
        if (swatches.Count == 0)
        {
            Log.Error("Palette has no usable swatch; using black only");
            swatches.Add(new SwatchInfo(0, Color.black, false, false, 0));
        }
        return swatches;
    }

    static string? ReadManifest()
    {
        try { return File.ReadAllText(AssetFolder.PathOf(ManifestPath)); }
        catch (IOException e)
        {
            Log.Error($"Palette manifest {ManifestPath} missing: {e.Message}");
            return null;
        }
    }

    static bool TryParseColor(string hex, out Color color)
    {
        color = Color.black;
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)) return false;
        color = Color.FromHex(digits);
        return true;
    }

    sealed record Manifest(List<Entry?>? Colors);
    sealed record Entry(int ID, string? _color, bool isGlitter, bool LockedByCoin, int Price);
}
