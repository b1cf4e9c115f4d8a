using System.Text.Json;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.ByNumber;

/// <summary>A number picture's painted ids in the preference store, as JSON {"Items": [ids]}.</summary>
public static class ProgressStore
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    sealed record IdList(List<int>? Items);

    /// <summary>The painted ids under <paramref name="key"/>; none when the key is missing or unreadable (logged).</summary>
    public static List<int> Read(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return [];
        var text = PlayerPrefs.GetString(key);
        try
        {
            return JsonSerializer.Deserialize<IdList>(text)?.Items ?? [];
        }
        catch (JsonException e)
        {
            Log.Warn($"Progress {key} is not readable, starting afresh: {e.Message}");
            return [];
        }
    }

    /// <summary>Stores <paramref name="ids"/> under <paramref name="key"/> and flushes the store; false when they did not reach the disk.</summary>
    public static bool Write(string key, IReadOnlyList<int> ids)
    {
        PlayerPrefs.SetString(key, JsonSerializer.Serialize(new IdList([.. ids]), Indented));
        return PlayerPrefs.Save();
    }
}
