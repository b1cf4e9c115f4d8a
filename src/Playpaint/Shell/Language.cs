using System.Globalization;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Shell;

/// <summary>The language the app speaks: chosen by the grown-ups, else the system's, else English.</summary>
public static class Language
{
    public const string English = "en";

    /// <summary>Every language the app has texts for.</summary>
    public static readonly string[] Supported = ["en", "es", "fr", "de", "pt-BR", "it"];

    /// <summary>Each language's name in its own words, for a grown-up looking for theirs.</summary>
    public static readonly IReadOnlyDictionary<string, string> Names = new Dictionary<string, string>
    {
        ["en"] = "English", ["es"] = "Español", ["fr"] = "Français", ["de"] = "Deutsch", ["pt-BR"] = "Português (Brasil)", ["it"] = "Italiano",
    };

    /// <summary>The language in use; English until <see cref="Start"/> ran.</summary>
    public static string Current { get; private set; } = English;

    /// <summary>Raised after <see cref="Current"/> changed, so what is showing can speak the new language.</summary>
    public static event Action? Changed;

    /// <summary>Whether the language in use was chosen by the grown-ups rather than taken from the system.</summary>
    public static bool IsChosen => Supported.Contains(PlayerPrefs.GetString(PrefKeys.Language, ""));

    /// <summary>Picks the language from the preference store and this process's environment, and logs why.</summary>
    public static void Start()
    {
        var (code, reason) = Resolve(PlayerPrefs.GetString(PrefKeys.Language, ""), Environment.GetEnvironmentVariable,
            CultureInfo.CurrentUICulture.Name);
        Use(code, reason);
    }

    /// <summary>The grown-ups' choice: kept for the next runs and in use at once.</summary>
    public static void Set(string code)
    {
        if (!Supported.Contains(code))
        {
            Log.Warn($"Language \"{code}\" is not one the app speaks; {Current} kept");
            return;
        }
        PlayerPrefs.SetString(PrefKeys.Language, code);
        Use(code, "chosen");
    }

    /// <summary>Forgets the grown-ups' choice: the system's language is in use, now and on the next runs.</summary>
    public static void FollowSystem()
    {
        PlayerPrefs.DeleteKey(PrefKeys.Language);
        Start();
    }

    static void Use(string code, string reason)
    {
        var changed = code != Current;
        Current = code;
        Log.Info($"Language: {code} ({reason})");
        if (changed) Changed?.Invoke();
    }

    /// <summary>The language and why: the stored choice, then LC_ALL, LANG and the UI culture, then English.</summary>
    public static (string Code, string Reason) Resolve(string? chosen, Func<string, string?> environment, string? uiCulture)
    {
        if (!string.IsNullOrEmpty(chosen))
        {
            if (Supported.Contains(chosen)) return (chosen, "chosen");
            Log.Warn($"Language \"{chosen}\" in the preferences is not one the app speaks; ignored");
        }
        foreach (var name in new[] { environment("LC_ALL"), environment("LANG"), uiCulture })
            if (FromLocale(name) is { } code) return (code, "from the system");
        return (English, "fallback");
    }

    /// <summary>"fr_FR.UTF-8" → "fr", "pt-PT" → "pt-BR" (the only Portuguese), "C" or "ja_JP" → null.</summary>
    public static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var language = locale.Split('.', '@')[0].Split('_', '-')[0].ToLowerInvariant();
        if (language == "pt") return "pt-BR";
        return Supported.Contains(language) ? language : null;
    }
}
