using System.Text.RegularExpressions;

namespace Playpaint.ContentServer;

/// <summary>Turns names taken from a request into a file path that cannot leave the served folder.</summary>
internal static partial class SafePath
{
    const int MaxNameLength = 128;

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9 ._-]*\z")]
    private static partial Regex NamePattern();

    public static bool IsValidName(string? name) =>
        name is { Length: > 0 and <= MaxNameLength }
        && NamePattern().IsMatch(name)
        && !name.Contains("..", StringComparison.Ordinal);

    /// <summary>Joins the checked names under root; null when a name is unsafe or the result escapes root.</summary>
    public static string? Resolve(string root, string folder, params string?[] names)
    {
        if (!names.All(IsValidName))
            return null;
        var fullRoot = Path.GetFullPath(root);
        var path = Path.GetFullPath(Path.Combine([fullRoot, folder, .. names!]));
        var rootWithSeparator = Path.EndsInDirectorySeparator(fullRoot) ? fullRoot : fullRoot + Path.DirectorySeparatorChar;
        return path.StartsWith(rootWithSeparator, StringComparison.Ordinal) ? path : null;
    }
}
