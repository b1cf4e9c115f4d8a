namespace Playpaint.Engine.Platform;

/// <summary>
/// Persistent key-value store with int, float and string values. A key holds one value of one
/// type; reading it as another type, or reading a missing key, gives the default.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>The int stored under the key, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under the key, or <paramref name="defaultValue"/>.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>The string stored under the key, or <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an int, replacing any value of the key.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a float, replacing any value of the key.</summary>
    void SetFloat(string key, float value);

    /// <summary>Stores a string, replacing any value of the key.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the key and its value; a missing key is ignored.</summary>
    void DeleteKey(string key);

    /// <summary>
    /// Makes sure every change is on disk (changes are written as they happen; this retries a
    /// failed write). False when some change is still only in memory: the disk refused it, or a
    /// batch is holding it back.
    /// </summary>
    bool Save();

    /// <summary>
    /// Holds back writes until the returned scope is disposed, then writes every change made
    /// meanwhile in one atomic step: keys that belong together (coins and the day of a gift,
    /// coins and an unlock) are on disk together or not at all. Scopes may nest.
    /// </summary>
    IDisposable Batch();
}
