using System.Text.RegularExpressions;

namespace Playpaint.Engine.Platform;

/// <summary>File names that came from the network: checked before one touches a path or a URL.</summary>
public static partial class SafeFileName
{
    /// <summary>True for a name of letters, digits, '.', '_' and '-' that starts with a letter or digit and holds no "..".</summary>
    public static bool IsValid(string? name) => name != null && !name.Contains("..", StringComparison.Ordinal) && Pattern().IsMatch(name);

    // \z rather than $: $ also matches before a trailing newline
    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9._-]*\z", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();
}
