using System.Collections.Concurrent;
using System.Globalization;
using Playpaint.Engine.Diagnostics;
using Playpaint.Shell.Texts;

namespace Playpaint.Shell;

/// <summary>The texts a person sees, from the table of the language in use; English where an entry is missing.</summary>
public static class UiText
{
    /// <summary>One table per language, by language code.</summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> Tables =
        new Dictionary<string, IReadOnlyDictionary<string, string>>
        {
            [English.Code] = English.Table, [Spanish.Code] = Spanish.Table, [French.Code] = French.Table,
            [German.Code] = German.Table, [Portuguese.Code] = Portuguese.Table, [Italian.Code] = Italian.Table,
        };

    // each missing entry is told once, not at every frame that shows it
    static readonly ConcurrentDictionary<string, bool> Told = new();

    /// <summary>The text under <paramref name="key"/> in the language in use.</summary>
    public static string Get(string key) => Get(Tables, Language.Current, key);

    /// <summary>The entry under <paramref name="key"/>, or <paramref name="fallback"/> when no table has one (a name the catalogue brought).</summary>
    public static string GetOr(string key, string fallback) => Tables[Language.English].ContainsKey(key) ? Get(key) : fallback;

    /// <summary>The text under <paramref name="key"/> with <paramref name="values"/> in their places, e.g. "Day 3".</summary>
    public static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Get(key), values);

    /// <summary>The entry in <paramref name="language"/>'s table, else the English one, else the key itself.</summary>
    public static string Get(IReadOnlyDictionary<string, IReadOnlyDictionary<string, string>> tables, string language, string key)
    {
        if (tables.TryGetValue(language, out var table) && table.TryGetValue(key, out var text)) return text;
        var found = tables[Language.English].TryGetValue(key, out var english);
        if (Told.TryAdd(language + "/" + key, true))
            Log.Warn(found ? $"Text \"{key}\" has no {language} entry; English shown" : $"Text \"{key}\" has no entry; its key shown");
        return found ? english! : key;
    }
}
