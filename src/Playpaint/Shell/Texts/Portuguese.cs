/*
 * Contains the Portuguese wording, reached through UiText when the language in use has this
 * class's regional code. The keys are shared with the other language tables, and an entry that is
 * lacking is replaced by its English text at lookup.
 */
namespace Playpaint.Shell.Texts;

/// <summary>Every text a person sees, in Portuguese.</summary>
static class Portuguese
{
    /// <summary>
    /// The region is part of the key and case counts: "pt" or "pt-br" would not find this table,
    /// and the texts would come out in English. Voice clips follow the same spelling, as in
    /// "sounds/pt-BR/NAME.wav".
    /// </summary>
    public const string Code = "pt-BR";

    /// <summary>
    /// The field is read-only but the dictionary is not, and UiText.Tables refers to this same
    /// instance, so an entry changed at run time would show at the next lookup. "DayNumber" with 3
    /// gives "Dia 3"; the line breaks inside texts are part of what is shown.
    /// </summary>
    public static readonly Dictionary<string, string> Table = new()
    {
        ["GateTitle"] = "Para adultos",
        ["GateQuestion"] = "Digite o número\n{0}",
        ["CornerTitle"] = "Para adultos",
        ["PrivacyNotice"] = "Olá, adultos!\nO Playpaint é feito para crianças pequenas. Ele guarda os desenhos delas neste aparelho e não coleta nenhum dado pessoal. Leiam nossa política de privacidade.",
        ["DayNumber"] = "Dia {0}",
        ["PictureNotOpened"] = "Este desenho não pode ser aberto.\nVamos escolher outro!",
        ["NotOpened"] = "Não foi possível abrir",
        ["PicturesNotOpened"] = "O Playpaint não conseguiu abrir as imagens.\nTente de novo.",
        ["ShareTitle"] = "Escolha um app para compartilhar",
        ["Sounds"] = "Sons",
        ["Voices"] = "Vozes",
        ["OtherApps"] = "Outros apps",
        ["Language"] = "Idioma",
        ["SystemLanguage"] = "Idioma do sistema",
        ["PlayTimeCaption"] = "Minutos de jogo",
        ["DailyLimitCaption"] = "Limite diário",
        ["LimitOff"] = "não",
        ["NoWorks"] = "Nada feito ainda",
        ["ExportSaved"] = "{0} salvos em",
        ["ExportPartly"] = "{0} salvos, {1} não salvos",
        ["DailyGift"] = "Presente do dia!",
        ["GetMoreCoins"] = "Ganhe mais moedas",
        ["TracingLetters"] = "Letras",
        ["TracingLowercase"] = "Minúsculas",
        ["TracingNumbers"] = "Números",
        ["TracingShapes"] = "Formas",
        ["RateTracing"] = "Você gosta de traçar? Peça a um adulto para nos avaliar!",
        ["WellDone"] = "Muito bem!",
        ["DressUpTitle"] = "Vestir",
    };
}
