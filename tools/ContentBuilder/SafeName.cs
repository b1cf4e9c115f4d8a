using System.Text.RegularExpressions;

namespace ContentBuilder;

/// <summary>Names that end up in paths and URLs: a letter or digit, then letters, digits, ".", "_" or "-", never "..".</summary>
internal static partial class SafeName
{
    public static bool IsFileName(string? name) =>
        name != null && FileName().IsMatch(name) && !name.Contains("..", StringComparison.Ordinal);

    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]*$")]
    private static partial Regex FileName();
}
