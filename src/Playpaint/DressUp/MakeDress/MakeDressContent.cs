using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.DressUp.MakeDress;

/// <summary>
/// The scene's data, shipped as "makedress/makedress.json": the sheet of fabric and the garments
/// that can be cut from it, each with its outline and ornament places (interface units, origin
/// bottom-left, y up), the laser's speed, the starting colour and the decoration items with
/// their prices. A broken file falls back to a plain dress with the basic colours, so the game
/// can still be played.
/// </summary>
public sealed record MakeDressContent(
    Rect Sheet,
    IReadOnlyList<MakeDressContent.Garment> Garments,
    float Speed,
    Color StartColor,
    IReadOnlyList<MakeDressContent.ColorItem> Colors,
    IReadOnlyList<MakeDressContent.PictureItem> Patterns,
    IReadOnlyList<MakeDressContent.ShapeGroup> Shapes)
{
    /// <summary>The file below the content folder.</summary>
    public const string ManifestPath = "makedress/makedress.json";
    /// <summary>The laser's speed when the file gives none that moves.</summary>
    public const float DefaultSpeed = 4f;

    /// <summary>A colour item and its price (0: free).</summary>
    public sealed record ColorItem(Color Color, int Price);

    /// <summary>A pattern or ornament picture and its price (0: free).</summary>
    public sealed record PictureItem(string Picture, int Price);

    /// <summary>An ornament group: its tab icon and its items.</summary>
    public sealed record ShapeGroup(string Name, string Icon, IReadOnlyList<PictureItem> Items);

    /// <summary>Where an ornament group's ornament sits on a garment, and how big it is.</summary>
    public sealed record Place(Vector2 At, float Size);

    /// <summary>
    /// A garment to make: its chooser picture, the whole sheet with its guide, the sheet with it cut
    /// out, the cut garment, the outline the laser and scissors follow, and one ornament place per group.
    /// </summary>
    public sealed record Garment(string Name, string Icon, string SheetPicture, string RestPicture, string DressPicture, IReadOnlyList<Vector2> Path, IReadOnlyList<Place> Places);

    static readonly JsonSerializerOptions Options = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>Reads the shipped file.</summary>
    public static MakeDressContent Load()
    {
        string? json = null;
        try { json = File.ReadAllText(AssetFolder.PathOf(ManifestPath)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"Make-a-dress content {ManifestPath} cannot be read: {e.Message}"); }
        return Parse(json);
    }

    /// <summary>The content of a file's text; broken entries are skipped, a broken file gives <see cref="Fallback"/>.</summary>
    public static MakeDressContent Parse(string? json)
    {
        Manifest? file = null;
        if (json != null)
        {
            try { file = JsonSerializer.Deserialize<Manifest>(json, Options); }
            catch (JsonException e) { Log.Error($"Make-a-dress content unreadable: {e.Message}"); }
        }
        if (file is not { Sheet: { } sheet } || sheet.Width <= 0 || sheet.Height <= 0)
        {
            if (json != null) Log.Error("Make-a-dress content has no sheet; using the plain dress");
            return Fallback;
        }
        var garments = (file.Garments ?? []).Select(ReadGarment).OfType<Garment>().ToList();
        if (garments.Count == 0)
        {
            Log.Error("Make-a-dress content has no garment with an outline; using the plain dress");
            return Fallback;
        }
        var speed = file.Speed;
        if (!(speed > 0f) || !float.IsFinite(speed))
        {
            Log.Warn($"Make-a-dress speed {speed.ToString(CultureInfo.InvariantCulture)} does not move; using {DefaultSpeed.ToString(CultureInfo.InvariantCulture)}");
            speed = DefaultSpeed;
        }
        var colors = new List<ColorItem>();
        foreach (var c in file.Colors ?? [])
        {
            if (TryColor(c?.Color, out var color)) colors.Add(new ColorItem(color, Math.Max(0, c!.Price)));
            else Log.Warn($"Make-a-dress colour \"{c?.Color}\" skipped: not #RRGGBB");
        }
        return new MakeDressContent(
            new Rect(sheet.X, sheet.Y, sheet.Width, sheet.Height),
            garments,
            speed,
            TryColor(file.StartColor, out var start) ? start : Fallback.StartColor,
            colors,
            Pictures(file.Patterns),
            (file.Shapes ?? []).OfType<GroupEntry>().Select(g => new ShapeGroup(g.Name ?? "", g.Icon ?? "", Pictures(g.Items))).ToList());
    }

    // a garment needs an outline; broken points are skipped, a missing place puts that ornament in the middle
    static Garment? ReadGarment(GarmentEntry? entry)
    {
        if (entry?.Path is not { } path) return null;
        var points = path.OfType<float[]>().Where(p => p.Length == 2 && float.IsFinite(p[0]) && float.IsFinite(p[1])).Select(p => new Vector2(p[0], p[1])).ToList();
        if (points.Count != path.Count) Log.Warn($"Make-a-dress outline of {entry.Name}: {path.Count - points.Count} broken points skipped");
        if (points.Count == 0) return null;
        var middle = points.Aggregate(Vector2.Zero, (sum, p) => sum + p) / points.Count;
        var places = Enumerable.Range(0, 3).Select(g => (entry.Places ?? []).ElementAtOrDefault(g) is { At.Length: 2 } place
            ? new Place(new Vector2(place.At[0], place.At[1]), place.Size > 0 ? place.Size : 120f)
            : new Place(middle, 120f)).ToList();
        return new Garment(entry.Name ?? "", entry.Icon ?? "", entry.SheetPicture ?? "", entry.RestPicture ?? "", entry.DressPicture ?? "", points, places);
    }

    /// <summary>A plain dress outline in the middle of the screen, with the basic colours and nothing else.</summary>
    public static readonly MakeDressContent Fallback = new(
        new Rect(120, 320, 480, 630),
        [new Garment("Dress", "", "", "", "",
            [new(300, 920), new(420, 920), new(460, 700), new(570, 390), new(150, 390), new(260, 700), new(300, 920)],
            [new(new Vector2(360, 700), 120f), new(new Vector2(360, 450), 120f), new(new Vector2(360, 860), 84f)])],
        DefaultSpeed,
        Color.FromHex("#9AA6F5"),
        new[] { "#FF7FB0", "#FF5C5C", "#FFA24C", "#FFD447", "#8EDB6A", "#4FC9B0", "#5CB8FF", "#7F8CFF", "#B07FFF", "#FF9CE6", "#FFFFFF", "#4A4A6A" }
            .Select(h => new ColorItem(Color.FromHex(h), 0)).ToList(),
        [],
        []);

    static List<PictureItem> Pictures(List<PictureEntry?>? entries) =>
        (entries ?? []).Where(e => !string.IsNullOrEmpty(e?.Picture)).Select(e => new PictureItem(e!.Picture!, Math.Max(0, e.Price))).ToList();

    static bool TryColor(string? hex, out Color color)
    {
        color = default;
        if (hex is not { Length: 7 } || hex[0] != '#' || !uint.TryParse(hex.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _)) return false;
        color = Color.FromHex(hex);
        return true;
    }

    sealed record Manifest(AreaEntry? Sheet, List<GarmentEntry?>? Garments,
        float Speed, string? StartColor, List<ColorEntry?>? Colors, List<PictureEntry?>? Patterns, List<GroupEntry?>? Shapes);
    sealed record GarmentEntry(string? Name, string? Icon, string? SheetPicture, string? RestPicture, string? DressPicture, List<float[]?>? Path, List<PlaceEntry?>? Places);
    sealed record PlaceEntry(float[]? At, float Size);
    sealed record AreaEntry(float X, float Y, float Width, float Height);
    sealed record ColorEntry(string? Color, int Price);
    sealed record PictureEntry(string? Picture, int Price);
    sealed record GroupEntry(string? Name, string? Icon, List<PictureEntry?>? Items);
}
