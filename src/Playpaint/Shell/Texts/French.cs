/*
 * Holds the French wording, which UiText files under this class's code and reads when French is
 * the language in use. A key left out here still shows text: the English entry is used, and the
 * gap is logged once per key.
 */
namespace Playpaint.Shell.Texts;

/// <summary>Every text a person sees, in French.</summary>
static class French
{
    /// <summary>
    /// Compared exactly with Language.Current, which VoiceClips also uses as a folder name, so
    /// French clips sit in paths such as "sounds/fr/NAME.wav".
    /// </summary>
    public const string Code = "fr";

    /// <summary>
    /// Keys must match the English ones letter for letter, as a misspelt key is never found and
    /// English appears instead. Keep the same numbered places too: "ExportPartly" with 3 and 1
    /// gives "3 enregistrés, 1 non enregistrés", while an index beyond the values passed makes
    /// string.Format throw.
    /// </summary>
    public static readonly Dictionary<string, string> Table = new()
    {
        ["GateTitle"] = "Pour les grands",
        ["GateQuestion"] = "Tape le nombre\n{0}",
        ["CornerTitle"] = "Pour les grands",
        ["PrivacyNotice"] = "Bonjour les parents !\nPlaypaint est fait pour les jeunes enfants. Il garde leurs dessins sur cet appareil et ne collecte aucune donnée personnelle. Lisez notre politique de confidentialité.",
        ["DayNumber"] = "Jour {0}",
        ["PictureNotOpened"] = "Ce dessin ne peut pas être ouvert.\nChoisissons-en un autre !",
        ["NotOpened"] = "Impossible d'ouvrir ceci",
        ["PicturesNotOpened"] = "Playpaint n'a pas pu ouvrir ses images.\nRéessaie, s'il te plaît.",
        ["ShareTitle"] = "Choisis une appli de partage",
        ["Sounds"] = "Sons",
        ["Voices"] = "Voix",
        ["OtherApps"] = "Autres applis",
        ["Language"] = "Langue",
        ["SystemLanguage"] = "Langue du système",
        ["PlayTimeCaption"] = "Minutes de jeu",
        ["DailyLimitCaption"] = "Limite par jour",
        ["LimitOff"] = "non",
        ["NoWorks"] = "Rien de créé pour l'instant",
        ["ExportSaved"] = "{0} enregistrés dans",
        ["ExportPartly"] = "{0} enregistrés, {1} non enregistrés",
        ["DailyGift"] = "Cadeau du jour !",
        ["GetMoreCoins"] = "Gagne plus de pièces",
        ["TracingLetters"] = "Lettres",
        ["TracingLowercase"] = "Minuscules",
        ["TracingNumbers"] = "Chiffres",
        ["TracingShapes"] = "Formes",
        ["RateTracing"] = "Tu aimes tracer ? Demande à un grand de nous noter !",
        ["WellDone"] = "Bravo !",
        ["DressUpTitle"] = "Habillage",
    };
}
