/*
 * Provides the German wording as a plain key-to-text table that UiText registers under the code
 * below. Lookups go through UiText, which turns to the English table for a key that is absent
 * here, so a partial translation still works.
 */
namespace Playpaint.Shell.Texts;

/// <summary>Every text a person sees, in German.</summary>
static class German
{
    /// <summary>
    /// Serves as the key of this table in UiText.Tables; a current language that matches no key
    /// there gets English for each text, with one log line per text key.
    /// </summary>
    public const string Code = "de";

    /// <summary>
    /// Word order may change freely around the numbered places, since string.Format fills them by
    /// index and not by position: "DayNumber" with 3 gives "Tag 3". The indexer form of the
    /// initializer accepts a repeated key silently and the later text wins, so check for an
    /// existing entry before adding one.
    /// </summary>
    public static readonly Dictionary<string, string> Table = new()
    {
        ["GateTitle"] = "Für Erwachsene",
        ["GateQuestion"] = "Tippe die Zahl\n{0}",
        ["CornerTitle"] = "Für Erwachsene",
        ["PrivacyNotice"] = "Hallo, liebe Eltern!\nPlaypaint ist für kleine Kinder gemacht. Es speichert ihre Bilder auf diesem Gerät und sammelt keine persönlichen Daten. Bitte lesen Sie unsere Datenschutzerklärung.",
        ["DayNumber"] = "Tag {0}",
        ["PictureNotOpened"] = "Dieses Bild lässt sich nicht öffnen.\nWählen wir ein anderes!",
        ["NotOpened"] = "Das ließ sich nicht öffnen",
        ["PicturesNotOpened"] = "Playpaint konnte seine Bilder nicht öffnen.\nBitte versuche es noch einmal.",
        ["ShareTitle"] = "App zum Teilen wählen",
        ["Sounds"] = "Töne",
        ["Voices"] = "Stimmen",
        ["OtherApps"] = "Andere Apps",
        ["Language"] = "Sprache",
        ["SystemLanguage"] = "Systemsprache",
        ["PlayTimeCaption"] = "Minuten gespielt",
        ["DailyLimitCaption"] = "Tageslimit",
        ["LimitOff"] = "aus",
        ["NoWorks"] = "Noch nichts gemalt",
        ["ExportSaved"] = "{0} gespeichert in",
        ["ExportPartly"] = "{0} gespeichert, {1} nicht gespeichert",
        ["DailyGift"] = "Tagesgeschenk!",
        ["GetMoreCoins"] = "Mehr Münzen holen",
        ["TracingLetters"] = "Buchstaben",
        ["TracingLowercase"] = "Kleinbuchstaben",
        ["TracingNumbers"] = "Zahlen",
        ["TracingShapes"] = "Formen",
        ["RateTracing"] = "Malst du gern nach? Bitte einen Erwachsenen, uns zu bewerten!",
        ["WellDone"] = "Gut gemacht!",
        ["DressUpTitle"] = "Anziehen",
    };
}
