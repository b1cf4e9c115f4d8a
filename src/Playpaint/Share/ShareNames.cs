using System.Globalization;
using System.Text.RegularExpressions;

namespace Playpaint.Share;

/// <summary>Names of saved and shared pictures, stamped with the local time "hhmmssddMMyy".</summary>
public static partial class ShareNames
{
    /// <summary>The gallery album of finished pictures.</summary>
    public const string GalleryAlbum = "My Art";

    /// <summary>What every share file's name ends with.</summary>
    public const string ShareFileSuffix = "_My Shared Art.png";

    /// <summary>
    /// Hour on the 12-hour clock (01–12), minute, second, day, month, two-digit year, no separators
    /// and no am/pm mark: a morning and an afternoon at the same clock time give the same stamp.
    /// </summary>
    public static string TimeStamp(DateTime now) => now.ToString("hhmmssddMMyy", CultureInfo.InvariantCulture);

    /// <summary>"My Art " and the time stamp; the gallery adds the extension.</summary>
    public static string GalleryFileName(DateTime now) => "My Art " + TimeStamp(now);

    /// <summary>The time stamp and "_My Shared Art.png".</summary>
    public static string ShareFileName(DateTime now) => TimeStamp(now) + ShareFileSuffix;

    /// <summary>
    /// Whether <paramref name="fileName"/> is one of the app's share files (twelve digits and the
    /// suffix), so clearing old shares never touches the user's other pictures in that folder.
    /// </summary>
    public static bool IsShareFile(string fileName) => ShareFilePattern().IsMatch(fileName);

    [GeneratedRegex("^[0-9]{12}_My Shared Art\\.png$", RegexOptions.CultureInvariant)]
    private static partial Regex ShareFilePattern();
}
