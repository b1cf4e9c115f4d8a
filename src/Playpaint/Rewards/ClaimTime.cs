using System.Globalization;

namespace Playpaint.Rewards;

/// <summary>The stored moment of the last daily-reward claim, as text.</summary>
internal static class ClaimTime
{
    /// <summary>Written in the invariant round-trip form, so a change of language or region cannot break it.</summary>
    internal static string Format(DateTime time) => time.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads the round-trip form first, then the device culture's general form older versions wrote.</summary>
    internal static bool TryParse(string text, out DateTime time) =>
        DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);
}
