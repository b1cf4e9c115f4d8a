/*
 * Carries the Italian wording for the keys that the English table defines. UiText picks this table
 * when the current language equals its code, and resolves each key separately, so one missing
 * entry falls back to English without affecting the rest.
 */
namespace Playpaint.Shell.Texts;

/// <summary>Every text a person sees, in Italian.</summary>
static class Italian
{
    /// <summary>
    /// Changing this value means changing what Language.Current holds for Italian and the voice
    /// folder name too, since VoiceClips builds "sounds/it/NAME.wav" from that same current
    /// language.
    /// </summary>
    public const string Code = "it";

    /// <summary>
    /// Entries with numbered places are templates and need UiText.Format; fetched through
    /// UiText.Get they would show the braces as they are. "ExportPartly" with 4 and 2 gives "4
    /// salvati, 2 non salvati", so the saved count must stay at index 0 and the other at index 1.
    /// </summary>
    public static readonly Dictionary<string, string> Table = new()
    {
        ["GateTitle"] = "Per i grandi",
        ["GateQuestion"] = "Scrivi il numero\n{0}",
        ["CornerTitle"] = "Per i grandi",
        ["PrivacyNotice"] = "Ciao, genitori!\nPlaypaint è fatto per i bambini piccoli. Conserva i loro disegni su questo dispositivo e non raccoglie dati personali. Leggete la nostra informativa sulla privacy.",
        ["DayNumber"] = "Giorno {0}",
        ["PictureNotOpened"] = "Questo disegno non si può aprire.\nScegliamone un altro!",
        ["NotOpened"] = "Impossibile aprirlo",
        ["PicturesNotOpened"] = "Playpaint non è riuscito ad aprire le sue immagini.\nRiprova.",
        ["ShareTitle"] = "Scegli un'app per condividere",
        ["Sounds"] = "Suoni",
        ["Voices"] = "Voci",
        ["OtherApps"] = "Altre app",
        ["Language"] = "Lingua",
        ["SystemLanguage"] = "Lingua del sistema",
        ["PlayTimeCaption"] = "Minuti di gioco",
        ["DailyLimitCaption"] = "Limite al giorno",
        ["LimitOff"] = "no",
        ["NoWorks"] = "Ancora niente",
        ["ExportSaved"] = "{0} salvati in",
        ["ExportPartly"] = "{0} salvati, {1} non salvati",
        ["DailyGift"] = "Regalo del giorno!",
        ["GetMoreCoins"] = "Ottieni più monete",
        ["TracingLetters"] = "Lettere",
        ["TracingLowercase"] = "Minuscole",
        ["TracingNumbers"] = "Numeri",
        ["TracingShapes"] = "Forme",
        ["RateTracing"] = "Ti piace tracciare? Chiedi a un grande di valutarci!",
        ["WellDone"] = "Bravo!",
        ["DressUpTitle"] = "Vestiti",
    };
}
