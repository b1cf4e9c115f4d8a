/*
 * Turns a two-digit number into words for the question GrownUpGate asks. Say checks the range,
 * splits the number into tens and units and chooses a rule by language code. English, Spanish and
 * Portuguese share Joined, German puts the unit first, and French and Italian have their own
 * methods. The word tables are indexed by the digit itself, so their order and blank entries must
 * stay.
 */
namespace Playpaint.Shell;

/// <summary>Numbers 21 to 99 written in words, by each language's own rule.</summary>
public static class NumberWords
{
    /// <summary>
    /// The blank at 0 is what Joined recognises as a round ten.
    /// </summary>
    static readonly string[] EnUnits = ["", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine"];
    static readonly string[] EnTens = ["", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety"];
    static readonly string[] EsUnits = ["", "uno", "dos", "tres", "cuatro", "cinco", "seis", "siete", "ocho", "nueve"];
    static readonly string[] EsTens = ["", "", "veinte", "treinta", "cuarenta", "cincuenta", "sesenta", "setenta", "ochenta", "noventa"];
    // the twenties are one word, with the stress marks the joined word needs
    static readonly string[] EsTwenties = ["veinte", "veintiuno", "veintidós", "veintitrés", "veinticuatro", "veinticinco", "veintiséis", "veintisiete", "veintiocho", "veintinueve"];
    /// <summary>
    /// Runs to nineteen because the seventies and nineties count on past ten: 75 is sixty and
    /// fifteen, "soixante-quinze".
    /// </summary>
    static readonly string[] FrUnits = ["", "un", "deux", "trois", "quatre", "cinq", "six", "sept", "huit", "neuf", "dix",
        "onze", "douze", "treize", "quatorze", "quinze", "seize", "dix-sept", "dix-huit", "dix-neuf"];
    static readonly string[] FrTens = ["", "", "vingt", "trente", "quarante", "cinquante", "soixante"];
    /// <summary>
    /// "ein" rather than "eins", because the unit is always followed by "und": 21 gives
    /// "einundzwanzig".
    /// </summary>
    static readonly string[] DeUnits = ["", "ein", "zwei", "drei", "vier", "fünf", "sechs", "sieben", "acht", "neun"];
    static readonly string[] DeTens = ["", "", "zwanzig", "dreißig", "vierzig", "fünfzig", "sechzig", "siebzig", "achtzig", "neunzig"];
    static readonly string[] PtUnits = ["", "um", "dois", "três", "quatro", "cinco", "seis", "sete", "oito", "nove"];
    static readonly string[] PtTens = ["", "", "vinte", "trinta", "quarenta", "cinquenta", "sessenta", "setenta", "oitenta", "noventa"];
    static readonly string[] ItUnits = ["", "uno", "due", "tre", "quattro", "cinque", "sei", "sette", "otto", "nove"];
    static readonly string[] ItTens = ["", "", "venti", "trenta", "quaranta", "cinquanta", "sessanta", "settanta", "ottanta", "novanta"];

    /// <summary>47 in "fr" → "quarante-sept"; an unknown language gets English.</summary>
    public static string Say(string language, int number)
    {
        // Guards every table lookup below: tens stays within 2 to 9.
        if (number is < 20 or > 99) throw new ArgumentOutOfRangeException(nameof(number), number, "only 20 to 99 are written in words");
        int tens = number / 10, units = number % 10;
        // Codes match exactly, so "pt" alone would get English; Language supplies "pt-BR".
        return language switch
        {
            "es" => tens == 2 ? EsTwenties[units] : Joined(EsTens[tens], " y ", EsUnits[units]),
            "fr" => French(number),
            "de" => units == 0 ? DeTens[tens] : DeUnits[units] + "und" + DeTens[tens],
            "pt-BR" => Joined(PtTens[tens], " e ", PtUnits[units]),
            "it" => Italian(tens, units),
            _ => Joined(EnTens[tens], "-", EnUnits[units]),
        };
    }

    static string Joined(string tens, string between, string units) => units == "" ? tens : tens + between + units;

    // seventy is sixty-ten, eighty four-twenties; "et" joins one (and eleven after sixty) below eighty
    static string French(int number)
    {
        // Only the bare 80 takes the final s; 81 is "quatre-vingt-un" and 91 "quatre-vingt-onze",
        // without "et".
        if (number >= 80)
        {
            var rest = number - 80;
            return rest == 0 ? "quatre-vingts" : "quatre-vingt-" + FrUnits[rest];
        }
        // From 60 the remainder runs to 19: 71 becomes (6, 11), "soixante et onze", while 47
        // becomes (4, 7).
        var (tens, units) = number >= 60 ? (6, number - 60) : (number / 10, number % 10);
        if (units == 0) return FrTens[tens];
        return FrTens[tens] + (units is 1 or 11 ? " et " : "-") + FrUnits[units];
    }

    // the tens lose their last vowel before uno and otto; a final tre takes its stress mark
    static string Italian(int tens, int units)
    {
        var ten = ItTens[tens];
        // 28 cuts "venti" to "vent" and gives "ventotto"; 23 keeps the vowel, "ventitré".
        if (units is 1 or 8) ten = ten[..^1];
        return ten + (units == 3 ? "tré" : ItUnits[units]);
    }
}
