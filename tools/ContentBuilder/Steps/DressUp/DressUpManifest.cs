/*
 * Turns the manifest's JSON into records and checks them before anyone draws from them. Read
 * deserialises the file, then Problem looks for the first rule it breaks; either failure is logged
 * and gives null. Drawing and pricing code relies on those checks when it indexes the head and
 * body numbers, the named lists, the colours and the prices.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace ContentBuilder.Steps.DressUp;

/// <summary>assets-src/dressup/dressup.json: the characters, their wardrobe lists, the backgrounds and the price rule.</summary>
internal sealed record DressUpManifest(
    int Width, int Height, IReadOnlyList<DressUpManifest.Character> Characters,
    IReadOnlyDictionary<string, IReadOnlyList<DressUpManifest.Item>> Lists,
    IReadOnlyList<DressUpManifest.Backdrop> Backgrounds, int FreeItems, IReadOnlyList<int> Prices, ulong PriceSeed)
{
    /// <summary>The wardrobe lists, in the order of the dressing steps.</summary>
    public static readonly string[] ListNames = ["Hair", "Clothes", "Shoes", "Hat", "SunGalases"];

    /// <summary>Lists drawn on the head frame; the others are drawn on the body frame.</summary>
    public static bool OnHead(string list) => list is "Hair" or "Hat" or "SunGalases";

    /// <summary>
    /// A head layer without a colour takes the character's skin tint in DressUpDrawing.Character.
    /// </summary>
    public sealed record Part(string Svg, string? Color);

    /// <summary>
    /// Head holds x, y and scale, Body holds x, y, width and height, in pixels of the character's
    /// picture. Without HairStep the character gets an empty Hair list.
    /// </summary>
    public sealed record Character(
        string Name, string Skin, string Shorts, string Tile, float[] Head, float[] Body, IReadOnlyList<Part> HeadLayers,
        bool HairStep = false, Part? DefaultHair = null, Part? DefaultClothes = null);

    /// <summary>
    /// Colours wrap round by character: with 3 colours, character 4 gets index 1. The remainder
    /// needs a non-empty list, which Problem demands.
    /// </summary>
    public sealed record Item(string Svg, IReadOnlyList<string> Colors)
    {
        /// <summary>The item's colour for character <paramref name="id"/>.</summary>
        public string ColorFor(int id) => Colors[id % Colors.Count];
    }

    public sealed record Backdrop(string Name, string Svg);

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        NumberHandling = JsonNumberHandling.Strict,
    };

    /// <summary>Reads and checks the manifest; null (logged) when it cannot be used.</summary>
    public static DressUpManifest? Read(string path, Action<string> log)
    {
        DressUpManifest? manifest;
        try
        {
            // Properties missing from the JSON arrive as null or zero despite the non-nullable
            // types, hence the null patterns in Problem. A file holding just null gives a null
            // manifest, reported as empty.
            manifest = JsonSerializer.Deserialize<DressUpManifest>(File.ReadAllText(path), Options);
        }
        catch (Exception e) when (e is IOException or JsonException or NotSupportedException)
        {
            log($"Cannot read {path}: {e.Message}");
            return null;
        }
        var problem = manifest == null ? "empty" : Problem(manifest);
        if (problem == null) return manifest;
        log($"Skipped dress-up content: {path} {problem}");
        return null;
    }

    /// <summary>
    /// Returns the end of the log sentence that starts with the path, or null when the manifest
    /// passes. Null and count checks come before the checks that look inside each collection.
    /// </summary>
    private static string? Problem(DressUpManifest m)
    {
        if (m.Width <= 0 || m.Height <= 0) return "needs a picture size";
        if (m.Characters is not { Count: > 0 }) return "lists no characters";
        if (m.Characters.Any(c => c.Head is not { Length: 3 } || c.Body is not { Length: 4 }))
            return "places a head as x, y, scale and a body as x, y, width, height";
        if (m.Lists == null || ListNames.Any(n => !m.Lists.ContainsKey(n) || m.Lists[n] is not { Count: > 0 }))
            return "needs the lists " + string.Join(", ", ListNames);
        if (m.Lists.Values.SelectMany(l => l).Any(i => i.Colors is not { Count: > 0 })) return "has an item without colours";
        // The name becomes part of the output paths of the background and its icon.
        if (m.Backgrounds is not { Count: > 0 } || m.Backgrounds.Any(b => !SafeName.IsFileName(b.Name))) return "needs backgrounds with plain names";
        if (m.Prices is not { Count: > 0 } || m.Prices.Any(p => p <= 0)) return "needs positive prices";
        return null;
    }
}
