using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>
/// Preference store kept in one JSON file (<see cref="PreferenceFile"/> gives its form). Every
/// change rewrites the file atomically, so nothing waits for <see cref="Save"/>; changes made inside
/// a <see cref="Batch"/> reach the file together in one write. After each write the same bytes are
/// kept beside the file as its last good copy: a file that cannot be read is moved aside and the
/// store starts from that copy (or empty when there is none); a value that cannot be read, or whose
/// type differs from the copy's, is taken from the copy, and the file as it was is kept aside.
/// </summary>
public sealed class JsonPreferenceStore : IPreferenceStore
{
    /// <summary>Name of the backing file in the persistent data folder.</summary>
    public const string FileName = "prefs.json";

    /// <summary>Suffix of the last good copy kept beside the file.</summary>
    public const string GoodCopySuffix = ".good";

    private readonly Dictionary<string, object> values;
    private readonly Action<string, byte[]> writeFile;
    private readonly HashSet<string> misread = new(StringComparer.Ordinal);
    private bool unsaved;
    private int batchDepth;
    // the file's bytes as opened, until they are kept aside because something in them was wrong
    private byte[]? asOpened;

    /// <summary>
    /// Opens (or starts) the store backed by <paramref name="filePath"/>. <paramref name="writeFile"/>
    /// replaces the atomic file write, so tests can fail it at a chosen write.
    /// </summary>
    public JsonPreferenceStore(string filePath, Action<string, byte[]>? writeFile = null)
    {
        FilePath = Path.GetFullPath(filePath);
        this.writeFile = writeFile ?? ((path, bytes) => AtomicFile.WriteAllBytes(path, bytes));
        values = Load(out var rewrite);
        if (rewrite)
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
    public int GetInt(string key, int defaultValue = 0) => Read(key, defaultValue);

    /// <inheritdoc/>
    public float GetFloat(string key, float defaultValue = 0f) => Read(key, defaultValue);

    /// <inheritdoc/>
    public string GetString(string key, string defaultValue = "") => Read(key, defaultValue ?? "");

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

    // a value of another type is read as the default, and said so once: the next write of the key replaces it
    private T Read<T>(string key, T defaultValue) where T : notnull
    {
        if (!values.TryGetValue(key, out var value))
            return defaultValue;
        if (value is T typed)
            return typed;
        if (misread.Add(key))
        {
            Log.Warn($"Preference {key} holds {PreferenceFile.KindOf(value)} where {PreferenceFile.KindOf(defaultValue)} is read; it reads as \"{defaultValue}\" until it is written again");
            KeepAsOpenedAside();
        }
        return defaultValue;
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
            var bytes = PreferenceFile.Serialize(values);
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

    // the file (its values of the wrong type mended), or its last good copy when the file is missing or broken
    private Dictionary<string, object> Load(out bool rewrite)
    {
        rewrite = false;
        string? problem;
        if (File.Exists(FilePath))
        {
            var loaded = TryLoad(FilePath, out var content, out var unreadable, out problem);
            if (loaded != null)
            {
                asOpened = content;
                rewrite = Mend(loaded, unreadable, content);
                return loaded;
            }
            MoveAside(FilePath, problem!);
        }
        if (!File.Exists(GoodCopyPath))
            return new Dictionary<string, object>(StringComparer.Ordinal);
        var copy = TryLoad(GoodCopyPath, out _, out var unreadableInCopy, out problem);
        if (copy == null)
        {
            Log.Error($"Preferences copy {GoodCopyPath} is not valid either ({problem}); starting empty");
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
        foreach (var key in unreadableInCopy)
            Log.Warn($"Preference {key} in {GoodCopyPath} has a value that cannot be read and is ignored");
        Log.Warn($"Preferences recovered from the last good copy {GoodCopyPath}");
        rewrite = true;
        return copy;
    }

    // a value that cannot be read, or of another type than in the last good copy, was not written by this
    // store (an edit by hand, damage): the copy's value of that key is used, every other key is kept as the
    // file has it, and the file as it was is kept aside
    private bool Mend(Dictionary<string, object> loaded, List<string> unreadable, byte[] content)
    {
        var good = GoodValuesBeside(content);
        var wrongType = loaded.Where(kv => good != null && good.TryGetValue(kv.Key, out var kept) && kept.GetType() != kv.Value.GetType())
            .Select(kv => kv.Key).ToList();
        if (wrongType.Count == 0 && unreadable.Count == 0)
            return false;
        KeepAsOpenedAside();
        var mended = false;
        foreach (var key in unreadable.Concat(wrongType))
        {
            var held = loaded.TryGetValue(key, out var value) ? PreferenceFile.KindOf(value) : "a value that cannot be read";
            if (good != null && good.TryGetValue(key, out var kept))
            {
                loaded[key] = kept;
                mended = true;
                Log.Warn($"Preference {key} in {FilePath} held {held}; using {PreferenceFile.KindOf(kept)} from the last good copy");
            }
            else
                Log.Warn($"Preference {key} in {FilePath} has a value that cannot be read and is ignored");
        }
        return mended;
    }

    // the values of the last good copy when it differs from the file; null when there is none to learn from
    private Dictionary<string, object>? GoodValuesBeside(byte[] content)
    {
        if (!File.Exists(GoodCopyPath))
            return null;
        var copy = TryRead(GoodCopyPath, out _);
        return copy == null || copy.AsSpan().SequenceEqual(content) ? null : PreferenceFile.TryParse(copy, out _, out _);
    }

    private static Dictionary<string, object>? TryLoad(string path, out byte[] content, out List<string> unreadable, out string? problem)
    {
        unreadable = [];
        content = TryRead(path, out problem) ?? [];
        return problem == null ? PreferenceFile.TryParse(content, out problem, out unreadable) : null;
    }

    // once, the first time something in the file as opened is found wrong
    private void KeepAsOpenedAside()
    {
        if (asOpened == null)
            return;
        try
        {
            Log.Warn($"Preferences file {FilePath} as it was opened is kept as {AtomicFile.KeepAside(FilePath, asOpened)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preferences file {FilePath} as it was opened could not be kept aside: {e.Message}");
        }
        asOpened = null;
    }

    private static byte[]? TryRead(string path, out string? problem)
    {
        problem = null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            Log.Error($"Preferences could not be read from {path}: {e.Message}");
            return null;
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
