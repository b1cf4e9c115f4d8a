using System.Globalization;
using System.Text;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>
/// Seconds of play per local day, kept on this device only: the preference "PlayTimeDays" holds
/// entries "yyyy-MM-dd=seconds", each followed by "|", for the last <see cref="DaysKept"/> days.
/// </summary>
public sealed class PlayTimeLog
{
    /// <summary>The preference holding the days.</summary>
    public const string DaysKey = "PlayTimeDays";
    /// <summary>The preference holding the daily limit in minutes; 0 or missing is none.</summary>
    public const string LimitKey = "DailyLimitMinutes";
    /// <summary>Days kept, today included.</summary>
    public const int DaysKept = 7;

    const string DayFormat = "yyyy-MM-dd";
    readonly Dictionary<DateOnly, int> seconds = [];

    /// <summary>Reads the days from the preference store; an entry that cannot be read is logged and left out.</summary>
    public static PlayTimeLog Load()
    {
        var log = new PlayTimeLog();
        foreach (var entry in PlayerPrefs.GetString(DaysKey).Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=');
            if (parts.Length == 2
                && DateOnly.TryParseExact(parts[0], DayFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day)
                && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var s))
                log.seconds[day] = s;
            else
                Log.Warn($"Play time: unreadable entry \"{entry}\" left out");
        }
        return log;
    }

    /// <summary>The daily limit in minutes, 0 for none (a negative value counts as none).</summary>
    public static int LimitMinutes
    {
        get => Math.Max(0, PlayerPrefs.GetInt(LimitKey));
        set => PlayerPrefs.SetInt(LimitKey, Math.Max(0, value));
    }

    /// <summary>Seconds played on <paramref name="day"/>.</summary>
    public int SecondsOn(DateOnly day) => seconds.GetValueOrDefault(day);

    /// <summary>Adds played seconds to <paramref name="day"/> and forgets the days before the seven that end on it.</summary>
    public void Add(DateOnly day, int played)
    {
        seconds[day] = SecondsOn(day) + played;
        foreach (var old in seconds.Keys.Where(d => d <= day.AddDays(-DaysKept)).ToList()) seconds.Remove(old);
    }

    /// <summary>The seven days that end on <paramref name="today"/>, oldest first, with their seconds.</summary>
    public IReadOnlyList<(DateOnly Day, int Seconds)> LastSevenDays(DateOnly today) =>
        Enumerable.Range(0, DaysKept).Select(i => today.AddDays(i - DaysKept + 1)).Select(d => (d, SecondsOn(d))).ToList();

    /// <summary>Writes the days to the preference store.</summary>
    public void Save()
    {
        var text = new StringBuilder();
        foreach (var (day, s) in seconds.OrderBy(p => p.Key))
            text.Append(day.ToString(DayFormat, CultureInfo.InvariantCulture)).Append('=').Append(s.ToString(CultureInfo.InvariantCulture)).Append('|');
        PlayerPrefs.SetString(DaysKey, text.ToString());
    }
}
