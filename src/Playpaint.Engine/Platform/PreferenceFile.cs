using System.Globalization;
using System.Text.Json;

namespace Playpaint.Engine.Platform;

/// <summary>
/// The text form of <see cref="JsonPreferenceStore"/>'s file: an object whose members are the
/// keys, each value tagged with its type: <c>{"Score": {"int": 5}, "SoundStatut": {"string": "True"}}</c>.
/// </summary>
internal static class PreferenceFile
{
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    /// <summary>The file's bytes for <paramref name="values"/> (ints, floats and strings).</summary>
    public static byte[] Serialize(Dictionary<string, object> values)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var (key, value) in values)
            {
                json.WriteStartObject(key);
                switch (value)
                {
                    case int number:
                        json.WriteNumber(IntTag, number);
                        break;
                    case float number when float.IsFinite(number):
                        json.WriteNumber(FloatTag, number);
                        break;
                    case float number:
                        // JSON has no NaN or infinity: keep them as their invariant names
                        json.WriteString(FloatTag, number.ToString(CultureInfo.InvariantCulture));
                        break;
                    case string text:
                        json.WriteString(StringTag, text);
                        break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// The values of <paramref name="content"/>, or null when it is not such a file (<paramref name="problem"/>
    /// says why). Keys whose value is not a tagged int, float or string are left out and named in
    /// <paramref name="unreadable"/>.
    /// </summary>
    public static Dictionary<string, object>? TryParse(byte[] content, out string? problem, out List<string> unreadable)
    {
        problem = null;
        unreadable = [];
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(content);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException("the top level is not an object");
            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (TryReadValue(member.Value, out var value))
                    values[member.Name] = value;
                else
                    unreadable.Add(member.Name);
            }
            return values;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>"an int", "a float" or "a string", for log lines.</summary>
    public static string KindOf(object value) => value switch
    {
        int => "an int",
        float => "a float",
        _ => "a string",
    };

    private static bool TryReadValue(JsonElement element, out object value)
    {
        value = 0;
        if (element.ValueKind != JsonValueKind.Object)
            return false;
        using var members = element.EnumerateObject();
        if (!members.MoveNext())
            return false;
        var tagged = members.Current;
        if (members.MoveNext())
            return false;

        switch (tagged.Name, tagged.Value.ValueKind)
        {
            case (IntTag, JsonValueKind.Number) when tagged.Value.TryGetInt32(out var number):
                value = number;
                return true;
            case (FloatTag, JsonValueKind.Number) when tagged.Value.TryGetSingle(out var number) && float.IsFinite(number):
                value = number;
                return true;
            case (FloatTag, JsonValueKind.String) when float.TryParse(tagged.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number):
                value = number;
                return true;
            case (StringTag, JsonValueKind.String):
                value = tagged.Value.GetString()!;
                return true;
            default:
                return false;
        }
    }
}
