/*
 * Supplies the English wording that UiText looks up by key, and doubles as the fallback for the
 * other languages. UiText.Get tries the current language's table first, then this one, and shows
 * the bare key when neither has it.
 */
namespace Playpaint.Shell.Texts;

/// <summary>Every text a person sees, in English.</summary>
static class English
{
    /// <summary>
    /// Must equal Language.English, because UiText indexes its tables by that value without a check
    /// and would throw if this entry were filed under another code.
    /// </summary>
    public const string Code = "en";

    /// <summary>
    /// A new key belongs here first: UiText.GetOr looks only in this table to decide whether a key
    /// exists, so one present only in a translation yields the caller's fallback. Numbered places
    /// are filled by UiText.Format, so "DayNumber" with 3 gives "Day 3".
    /// </summary>
    public static readonly Dictionary<string, string> Table = new()
    {
        ["GateTitle"] = "For grown-ups",
        ["GateQuestion"] = "Type the number\n{0}",
        ["CornerTitle"] = "For grown-ups",
        ["PrivacyNotice"] = "Hello, grown-ups!\nPlaypaint is made for young children. It keeps their drawings on this device and collects no personal data. Please read our privacy policy.",
        ["DayNumber"] = "Day {0}",
        ["PictureNotOpened"] = "This picture cannot be opened.\nLet's choose another one!",
        ["NotOpened"] = "This could not be opened",
        ["PicturesNotOpened"] = "Playpaint could not open its pictures.\nPlease try again.",
        ["ShareTitle"] = "Select sharing app",
        ["Sounds"] = "Sounds",
        ["Voices"] = "Voices",
        ["OtherApps"] = "Other apps",
        ["Language"] = "Language",
        ["SystemLanguage"] = "System language",
        ["PlayTimeCaption"] = "Minutes played",
        ["DailyLimitCaption"] = "Daily limit",
        ["LimitOff"] = "off",
        ["NoWorks"] = "Nothing made yet",
        ["ExportSaved"] = "{0} saved in",
        ["ExportPartly"] = "{0} saved, {1} not saved",
        ["DailyGift"] = "Daily Gift!",
        ["GetMoreCoins"] = "Get more coins",
        ["TracingLetters"] = "Letters",
        ["TracingLowercase"] = "Lowercase",
        ["TracingNumbers"] = "Numbers",
        ["TracingShapes"] = "Shapes",
        ["RateTracing"] = "Do you like tracing? Ask a grown-up to rate us!",
        ["WellDone"] = "Well done!",
        ["DressUpTitle"] = "Dress Up",
    };
}
