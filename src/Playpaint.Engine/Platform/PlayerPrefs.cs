namespace Playpaint.Engine.Platform;

/// <summary>
/// The app-wide preference store, reachable from anywhere. Backed by <see cref="Store"/>, which
/// defaults to <see cref="JsonPreferenceStore"/> in <see cref="AppFolders.Current"/>'s data folder;
/// the app and tests may replace it. The default store is opened on first use, so set
/// <see cref="AppFolders.Current"/> before that.
/// </summary>
public static class PlayerPrefs
{
    private static IPreferenceStore? store;

    /// <summary>The store every call goes to.</summary>
    public static IPreferenceStore Store
    {
        get => store ??= JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        set => store = value;
    }

    /// <inheritdoc cref="IPreferenceStore.HasKey"/>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <inheritdoc cref="IPreferenceStore.GetInt"/>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <inheritdoc cref="IPreferenceStore.GetFloat"/>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <inheritdoc cref="IPreferenceStore.GetString"/>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <inheritdoc cref="IPreferenceStore.SetInt"/>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <inheritdoc cref="IPreferenceStore.SetFloat"/>
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <inheritdoc cref="IPreferenceStore.SetString"/>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <inheritdoc cref="IPreferenceStore.DeleteKey"/>
    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <inheritdoc cref="IPreferenceStore.Batch"/>
    public static IDisposable Batch() => Store.Batch();

    /// <inheritdoc cref="IPreferenceStore.Save"/>
    public static bool Save() => Store.Save();
}
