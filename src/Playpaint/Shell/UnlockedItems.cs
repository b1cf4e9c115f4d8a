using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>
/// Unlocked-items lists: one stored string of entries each followed by "|", compared exactly.
/// A scene loads its list once when it starts; unlocking appends to the stored string only.
/// </summary>
public static class UnlockedItems
{
    /// <summary>The separator after every entry.</summary>
    public const char Separator = '|';

    /// <summary>Appends <paramref name="entry"/> to the list under <paramref name="key"/> (an equal entry may already be there).</summary>
    public static void Append(string key, string entry) =>
        PlayerPrefs.SetString(key, PlayerPrefs.GetString(key) + entry + Separator);

    /// <summary>The entries of the list under <paramref name="key"/>; empty pieces are kept, so a list ending in "|" has a last empty entry.</summary>
    public static List<string> Load(string key)
    {
        var list = new List<string>();
        if (!PlayerPrefs.HasKey(key)) return list;
        list.AddRange(PlayerPrefs.GetString(key).Split(Separator));
        return list;
    }

    /// <summary>Exact, case-sensitive membership.</summary>
    public static bool Contains(List<string> loaded, string entry) => loaded.Contains(entry, StringComparer.Ordinal);
}
