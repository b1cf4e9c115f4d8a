using System.Globalization;
using System.Text.RegularExpressions;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Hub;

/// <summary>
/// The catalogue text's grammar: entries split by ";", each a category name then "|" file names;
/// a file name is a number, optionally "-" price, then the extension (12.png, 12-30.png).
/// </summary>
public static partial class CatalogueText
{
    [GeneratedRegex("[^0-9]")]
    private static partial Regex NonDigits();

    /// <summary>Categories read from one catalogue; the rest are dropped (logged).</summary>
    public const int MaxCategories = 64;
    /// <summary>Pictures read from one category; the rest are dropped (logged).</summary>
    public const int MaxPicturesPerCategory = 500;
    /// <summary>Pictures read from the whole catalogue; the rest are dropped (logged).</summary>
    public const int MaxPictures = 2000;

    /// <summary>
    /// The entries of <paramref name="text"/>; nothing for null or empty text. Nothing is trimmed.
    /// A catalogue far larger than any real one (a fault or a hostile server) is cut to the limits
    /// above, so the hub never freezes building cells nobody can scroll to.
    /// </summary>
    public static List<GameManager.CategoryInfo> Read(string? text)
    {
        var result = new List<GameManager.CategoryInfo>();
        if (string.IsNullOrEmpty(text)) return result;
        int pictures = 0, droppedPictures = 0, droppedCategories = 0;
        foreach (var piece in text.Split(';'))
        {
            if (piece.Length == 0) continue;
            if (result.Count == MaxCategories)
            {
                droppedCategories++;
                droppedPictures += piece.Count(c => c == '|');
                continue;
            }
            var parts = piece.Split('|');
            var files = parts.Length - 1;
            var kept = Math.Min(Math.Min(files, MaxPicturesPerCategory), MaxPictures - pictures);
            droppedPictures += files - kept;
            pictures += kept;
            result.Add(new GameManager.CategoryInfo { CategoryName = parts[0], FilesName = [.. parts.Skip(1).Take(kept)] });
        }
        if (droppedCategories > 0 || droppedPictures > 0)
            Log.Warn($"Catalogue too large: {droppedCategories} categories and {droppedPictures} pictures dropped (at most {MaxCategories} categories, {MaxPicturesPerCategory} pictures each, {MaxPictures} in all)");
        return result;
    }

    /// <summary>
    /// Whether a downloaded catalogue answer can replace the cached one: text without control
    /// characters (other than line ends), with at least one category that names a picture file.
    /// An error page, binary bytes or an empty answer are refused, so the good cache stays.
    /// </summary>
    public static bool IsWellFormed(string? text, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
            problem = "the answer is empty";
        else if (text.Any(c => char.IsControl(c) && c is not ('\r' or '\n' or '\t')))
            problem = "the answer holds control characters";
        else if (!Read(text).Any(c => c.CategoryName.Trim().Length > 0 && c.FilesName.Any(f => NumberOf(f) > 0 && f.Contains('.'))))
            problem = "no category names a picture";
        return problem.Length == 0;
    }

    /// <summary>The text with every character other than 0 to 9 removed.</summary>
    public static string RemoveNonDigits(string text) => NonDigits().Replace(text, "");

    /// <summary>0 for null, blank or unparsable text (overflow included); otherwise the decimal integer.</summary>
    public static int ToIntOrZero(string? text)
    {
        if (text == null || text.Trim().Length == 0) return 0;
        return int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    /// <summary>The number of a file name: the digits before its first "-".</summary>
    public static int NumberOf(string fileName) => ToIntOrZero(RemoveNonDigits(fileName.Split('-')[0]));

    /// <summary>
    /// The price of a file name split into exactly two parts at "-", and its label; a price part that
    /// is not a whole number leaves the picture unpriced (logged).
    /// </summary>
    public static bool TryPrice(string fileName, out int price, out string label)
    {
        price = 0;
        label = "";
        var parts = fileName.Split('-');
        if (parts.Length != 2) return false;
        label = parts[1].Replace(".png", "", StringComparison.Ordinal);
        if (int.TryParse(label, NumberStyles.Integer, CultureInfo.InvariantCulture, out price)) return true;
        Log.Warn($"Online picture {fileName}: price \"{label}\" is not a whole number; shown free");
        price = 0;
        label = "";
        return false;
    }

    /// <summary>File names sorted by number, highest first; equal numbers keep their order.</summary>
    public static List<string> SortedByNumber(IEnumerable<string> names) =>
        [.. names.Select((n, i) => (n, i)).OrderByDescending(p => NumberOf(p.n)).ThenBy(p => p.i).Select(p => p.n)];
}
