using Playpaint.Shell;

namespace Playpaint.Tests.Shell;

public sealed class LanguageTests
{
    [Theory]
    [InlineData("de", "fr_FR.UTF-8", "es_ES.UTF-8", "it-IT", "de", "chosen")]
    [InlineData("", "fr_FR.UTF-8", "de_DE.UTF-8", "it-IT", "fr", "from the system")]
    [InlineData(null, null, "de_DE.UTF-8", "it-IT", "de", "from the system")]
    [InlineData(null, "C", "pt_BR.UTF-8", "", "pt-BR", "from the system")]
    [InlineData(null, "ja_JP.UTF-8", "", "es-MX", "es", "from the system")]
    [InlineData(null, null, null, "it-IT", "it", "from the system")]
    [InlineData(null, "pt_PT", null, "", "pt-BR", "from the system")]
    [InlineData(null, "POSIX", "ja_JP.UTF-8", "", "en", "fallback")]
    [InlineData(null, null, null, null, "en", "fallback")]
    [InlineData("klingon", null, "fr_CA.UTF-8@euro", "", "fr", "from the system")]
    public void Picks_the_choice_then_the_system_then_English(string? chosen, string? lcAll, string? lang, string? ui,
        string expected, string reason)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LANG"] = lang };
        Assert.Equal((expected, reason), Language.Resolve(chosen, k => environment.GetValueOrDefault(k), ui));
    }
}
