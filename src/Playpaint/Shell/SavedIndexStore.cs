using System.Text.Json;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>
/// The saved-index file "/data" in the temporary cache folder: per category the highest online
/// picture number seen in the previous run (read at start) and in this run (saved as grids are built).
/// </summary>
public sealed class SavedIndexStore(string cacheFolder)
{
    static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    /// <summary>Records read from the file at start.</summary>
    public List<NewOnlineImage> newOnlineImages { get; } = [];
    /// <summary>Records saved during this run; the file always holds exactly these.</summary>
    public List<NewOnlineImage> TemporaryData { get; } = [];

    string FilePath => cacheFolder + "/data";

    /// <summary>Reads the file when it exists; unreadable text leaves the previous run unknown (every value 0).</summary>
    public void LoadData()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var items = JsonSerializer.Deserialize<ItemsOf>(File.ReadAllText(FilePath));
            if (items?.Items != null) newOnlineImages.AddRange(items.Items.Where(i => i != null));
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Saved index file unreadable, starting without it: {e.Message}");
        }
    }

    /// <summary>The value the previous run saved under <paramref name="key"/>; 0 when none.</summary>
    public int GetValue(string key) => newOnlineImages.FirstOrDefault(r => r.key == key)?.value ?? 0;

    /// <summary>Keeps the first value saved under <paramref name="key"/> in this run and rewrites the file.</summary>
    public void SaveData(string key, int value)
    {
        if (!TemporaryData.Exists(r => r.key == key)) TemporaryData.Add(new NewOnlineImage { key = key, value = value });
        try
        {
            AtomicFile.WriteAllBytes(FilePath, JsonSerializer.SerializeToUtf8Bytes(new ItemsOf { Items = [.. TemporaryData] }, Indented));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Saved index file not written: {e.Message}");
        }
    }

    sealed class ItemsOf
    {
        public NewOnlineImage[]? Items { get; set; }
    }
}
