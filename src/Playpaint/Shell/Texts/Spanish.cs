/*
 * Gives the Spanish wording for the shared text keys. UiText maps this class's code to the table
 * and consults it before the English one, so an entry here takes precedence whenever Spanish is
 * the language in use.
 */
namespace Playpaint.Shell.Texts;

/// <summary>Every text a person sees, in Spanish.</summary>
static class Spanish
{
    /// <summary>
    /// Has to differ from the codes of the other languages, because UiText.Tables assigns by code
    /// and a repeated one would silently replace the table assigned earlier.
    /// </summary>
    public const string Code = "es";

    /// <summary>
    /// Only a missing key leads to the English text; an entry with an empty string counts as found
    /// and would be shown blank, so leave an untranslated key out altogether. Literal braces in a
    /// text used with UiText.Format must be doubled, since string.Format reads single ones as
    /// places: "ExportSaved" with 5 gives "5 guardados en".
    /// </summary>
    public static readonly Dictionary<string, string> Table = new()
    {
        ["GateTitle"] = "Para adultos",
        ["GateQuestion"] = "Escribe el número\n{0}",
        ["CornerTitle"] = "Para adultos",
        ["PrivacyNotice"] = "¡Hola, adultos!\nPlaypaint está hecho para niños pequeños. Guarda sus dibujos en este dispositivo y no recoge ningún dato personal. Lean nuestra política de privacidad.",
        ["DayNumber"] = "Día {0}",
        ["PictureNotOpened"] = "Este dibujo no se puede abrir.\n¡Elijamos otro!",
        ["NotOpened"] = "No se ha podido abrir",
        ["PicturesNotOpened"] = "Playpaint no ha podido abrir sus dibujos.\nInténtalo de nuevo.",
        ["ShareTitle"] = "Elige una app para compartir",
        ["Sounds"] = "Sonidos",
        ["Voices"] = "Voces",
        ["OtherApps"] = "Otras apps",
        ["Language"] = "Idioma",
        ["SystemLanguage"] = "Idioma del sistema",
        ["PlayTimeCaption"] = "Minutos de juego",
        ["DailyLimitCaption"] = "Límite diario",
        ["LimitOff"] = "no",
        ["NoWorks"] = "Aún no hay nada",
        ["ExportSaved"] = "{0} guardados en",
        ["ExportPartly"] = "{0} guardados, {1} sin guardar",
        ["DailyGift"] = "¡Regalo del día!",
        ["GetMoreCoins"] = "Consigue más monedas",
        ["TracingLetters"] = "Letras",
        ["TracingLowercase"] = "Minúsculas",
        ["TracingNumbers"] = "Números",
        ["TracingShapes"] = "Formas",
        ["RateTracing"] = "¿Te gusta trazar? ¡Pide a un adulto que nos valore!",
        ["WellDone"] = "¡Muy bien!",
        ["DressUpTitle"] = "Vestir",
    };
}
