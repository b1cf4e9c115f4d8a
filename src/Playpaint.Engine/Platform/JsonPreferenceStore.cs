using System.Globalization;
using System.Text.Json;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>
/// Preference store kept in one JSON file. The file is an object whose members are the keys,
/// each value tagged with its type: <c>{"Score": {"int": 5}, "SoundStatut": {"string": "True"}}</c>.
/// Every change rewrites the file atomically, so nothing waits for <see cref="Save"/>; changes made
/// inside a <see cref="Batch"/> reach the file together in one write. After each write the same
/// bytes are kept beside the file as its last good copy: a file that cannot be read is moved aside
/// and the store starts from that copy (or empty when there is none).
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    /// <summary>Name of the backing file in the persistent data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Suffix of the last good copy kept beside the file.</summary>
    public const string GoodCopySuffix = ".good";

    private const string IntTag = "int";
    private const string FloatTag = "float";
    private const string StringTag = "string";

    private readonly Dictionary<string, object> values;
    private readonly Action<string, byte[]> writeFile;
    private bool unsaved;
    private int batchDepth;

    /// <summary>
    /// Opens (or starts) the store backed by <paramref name="filePath"/>. <paramref name="writeFile"/>
    /// replaces the atomic file write, so tests can fail it at a chosen write.
    /// </summary>
    public JsonPreferenceStore(string filePath, Action<string, byte[]>? writeFile = null)
    {
        FilePath = Path.GetFullPath(filePath);
        this.writeFile = writeFile ?? ((path, bytes) => AtomicFile.WriteAllBytes(path, bytes));
        values = Load(FilePath, out var recovered);
        if (recovered)
            Write();
    }

    /// <summary>The store backed by <see cref="FileName"/> in <paramref name="folder"/>.</summary>
    public static JsonPreferenceStore InFolder(string folder) => new(Path.Combine(folder, FileName));

    /// <summary>The backing file.</summary>
    public string FilePath { get; }

    /// <summary>The last good copy of the backing file.</summary>
    public string GoodCopyPath => FilePath + GoodCopySuffix;

    /// <inheritdoc/>
    public IDisposable Batch()
    {
        batchDepth++;
        return new BatchScope(this);
    }

    /// <inheritdoc/>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <inheritdoc/>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var value) && value is int number ? number : defaultValue;

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var value) && value is float number ? number : defaultValue;

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var value) && value is string text ? text : defaultValue;

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Set(key, value);

    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Set(key, value);

    /// <inheritdoc/>
    public void SetString(string key, string value) => Set(key, value ?? "");

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Write();
    }

    /// <inheritdoc/>
    public bool Save()
    {
        if (unsaved)
            Write();
        return !unsaved;
    }

    private void Set(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        values[key] = value;
        Write();
    }

    private void EndBatch()
    {
        if (--batchDepth == 0 && unsaved)
            Write();
    }

    private void Write()
    {
        if (batchDepth > 0)
        {
            unsaved = true;
            return;
        }
        try
        {
            var bytes = Serialize(values);
            writeFile(FilePath, bytes);
            unsaved = false;
            writeFile(GoodCopyPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            Log.Error($"Preferences could not be written to {FilePath}: {e.Message}");
        }
    }

    private static byte[] Serialize(Dictionary<string, object> values)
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

    // the file, or its last good copy when the file is missing or broken (recovered is then true)
    private static Dictionary<string, object> Load(string path, out bool recovered)
    {
        recovered = false;
        var goodCopy = path + GoodCopySuffix;
        string? problem;
        if (File.Exists(path))
        {
            var loaded = TryLoad(path, out problem);
            if (loaded != null)
                return loaded;
            MoveAside(path, problem!);
        }
        if (!File.Exists(goodCopy))
            return new Dictionary<string, object>(StringComparer.Ordinal);
        var copy = TryLoad(goodCopy, out problem);
        if (copy == null)
        {
            Log.Error($"Preferences copy {goodCopy} is not valid either ({problem}); starting empty");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        Log.Warn($"Preferences recovered from the last good copy {goodCopy}");
        recovered = true;
        return copy;
    }

    private static Dictionary<string, object>? TryLoad(string path, out string? problem)
    {
        problem = null;
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        byte[] content;
        try
        {
            content = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Error($"Preferences could not be read from {path}: {e.Message}");
            return null;
        }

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
                    Log.Warn($"Preference {member.Name} in {path} has an unreadable value and is ignored");
            }
            return values;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return null;
        }
    }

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

    private static void MoveAside(string path, string reason)
    {
        try
        {
            var aside = AtomicFile.MoveAside(path);
            Log.Error($"Preferences file {path} is not valid ({reason}); moved to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {path} is not valid ({reason}) and could not be moved aside ({e.Message})");
        }
    }

    private sealed class BatchScope(JsonPreferenceStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended)
                return;
            ended = true;
            store.EndBatch();
        }
    }
}
