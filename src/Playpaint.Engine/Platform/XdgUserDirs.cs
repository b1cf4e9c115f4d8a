using System.Text;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>
/// Reads the user's folders from user-dirs.dirs, whose lines are XDG_NAME_DIR="$HOME/path" or
/// XDG_NAME_DIR="/path" (shell-quoted), as xdg-user-dirs writes them.
/// </summary>
internal static class XdgUserDirs
{
    public const string FileName = "user-dirs.dirs";

    const string PicturesKey = "XDG_PICTURES_DIR=";

    /// <summary>
    /// The Pictures folder the file names; null when the file or the line is missing, or names the
    /// home folder itself (how xdg-user-dirs marks a folder the user turned off).
    /// </summary>
    public static string? Pictures(string file, string home)
    {
        string[] lines;
        try
        {
            if (!File.Exists(file)) return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"{file} cannot be read ({e.Message}); pictures go to the Pictures folder in the home folder");
            return null;
        }
        var line = lines.Select(l => l.Trim()).LastOrDefault(l => l.StartsWith(PicturesKey, StringComparison.Ordinal));
        if (line == null) return null;
        var folder = Expand(line[PicturesKey.Length..], home);
        if (folder == null)
        {
            Log.Warn($"{PicturesKey}{line[PicturesKey.Length..]} in {file} is neither \"$HOME/…\" nor an absolute path; pictures go to the Pictures folder in the home folder");
            return null;
        }
        return Path.TrimEndingDirectorySeparator(folder) == Path.TrimEndingDirectorySeparator(home) ? null : folder;
    }

    static string? Expand(string quoted, string home)
    {
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"') return null;
        var value = quoted[1..^1];
        if (value == "$HOME") return home;
        if (value.StartsWith("$HOME/", StringComparison.Ordinal)) return Path.Combine(home, Unescape(value["$HOME/".Length..]));
        return value.StartsWith('/') ? Unescape(value) : null;
    }

    // the shell escapes inside double quotes: \" \\ \$ \`
    static string Unescape(string value)
    {
        var text = new StringBuilder(value.Length);
        for (var i = 0; i < value.Length; i++)
        {
            if (value[i] == '\\' && i + 1 < value.Length && value[i + 1] is '"' or '\\' or '$' or '`') i++;
            text.Append(value[i]);
        }
        return text.ToString();
    }
}
