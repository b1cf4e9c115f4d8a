namespace Playpaint.Hub;

/// <summary>
/// Category names from the catalogue text name a folder in the cache and on the content host.
/// Any letters, digits, spaces and punctuation are fine; what is refused is what would leave the
/// folder or trouble a file system: separators, a name of dots only, control characters, the
/// characters some file systems forbid, blank ends and very long names.
/// </summary>
public static class SafeCategoryName
{
    /// <summary>The longest name taken, in characters.</summary>
    public const int MaxLength = 64;

    static readonly char[] Refused = ['/', '\\', ':', '*', '?', '"', '<', '>', '|'];

    /// <summary>True for a name fit to be a folder name.</summary>
    public static bool IsValid(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        if (name.Trim().Length != name.Length) return false;
        if (name.All(c => c == '.')) return false;
        if (name.IndexOfAny(Refused) >= 0) return false;
        return !name.Any(char.IsControl);
    }
}
