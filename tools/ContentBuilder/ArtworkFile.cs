using System.Globalization;
using System.Text.RegularExpressions;

namespace ContentBuilder;

/// <summary>One authored drawing named "NN-name.svg": its number, its stem ("NN-name") and its path.</summary>
internal sealed partial record ArtworkFile(string SvgPath, int Number, string Stem, string Name)
{
    /// <summary>The drawings of a folder, sorted by file name; a missing folder gives none, odd names are logged and skipped.</summary>
    public static IReadOnlyList<ArtworkFile> List(string folder, Action<string> log)
    {
        if (!Directory.Exists(folder))
            return [];
        var files = new List<ArtworkFile>();
        foreach (var path in Directory.EnumerateFiles(folder, "*.svg").Order(StringComparer.Ordinal))
        {
            var stem = Path.GetFileNameWithoutExtension(path);
            var match = NamePattern().Match(stem);
            if (!match.Success)
            {
                log($"Skipped {path}: drawings are named NN-name.svg");
                continue;
            }
            files.Add(new ArtworkFile(path, int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), stem, match.Groups[2].Value));
        }
        return files;
    }

    [GeneratedRegex("^([0-9]{1,4})-([A-Za-z0-9][A-Za-z0-9-]*)$")]
    private static partial Regex NamePattern();
}
