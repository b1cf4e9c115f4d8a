using System.Text.RegularExpressions;

namespace Playpaint.Engine.Platform;

/// <summary>Store package ids (com.example.app): checked before one goes into a URL.</summary>
public static partial class PackageId
{
    /// <summary>True for dot-separated segments that each start with a letter and hold letters, digits and underscores (at least two segments).</summary>
    public static bool IsValid(string? id) => id != null && Pattern().IsMatch(id);

    // \z rather than $: $ also matches before a trailing newline
    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)+\z", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
