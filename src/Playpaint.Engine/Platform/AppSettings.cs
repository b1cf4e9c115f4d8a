using System.Globalization;
using System.Text;
using Microsoft.Extensions.Configuration;
using Playpaint.Engine.Diagnostics;

namespace Playpaint.Engine.Platform;

/// <summary>
/// The app's settings, later sources winning: appsettings.json next to the executable, then
/// environment variables prefixed PLAYPAINT_, then the command line. Command-line options are
/// written in kebab case and read in Pascal case (<c>--content-host X</c> is "ContentHost"); an
/// option followed by nothing or by another option is a switch set to "true" (<c>--mute</c>).
/// A value that does not parse is logged and the default used.
/// </summary>
public sealed class AppSettings
{
    /// <summary>Name of the settings file next to the executable.</summary>
    public const string FileName = "appsettings.json";

    /// <summary>Prefix of environment variables read as settings (PLAYPAINT_ContentHost).</summary>
    public const string EnvironmentPrefix = "PLAYPAINT_";

    /// <summary>Wraps an already built configuration.</summary>
    public AppSettings(IConfiguration configuration) => Configuration = configuration;

    /// <summary>All settings, for values without a typed getter.</summary>
    public IConfiguration Configuration { get; }

    /// <summary>Builds the settings from the three sources; <paramref name="baseDirectory"/> holds appsettings.json (the executable's folder by default).</summary>
    public static AppSettings Load(IEnumerable<string> args, string? baseDirectory = null)
    {
        var file = Path.Combine(baseDirectory ?? AppContext.BaseDirectory, FileName);
        var configuration = new ConfigurationBuilder()
            .AddJsonFile(source =>
            {
                source.Path = file;
                source.Optional = true;
                source.ResolveFileProvider();
                source.OnLoadException = failure =>
                {
                    Log.Error($"Settings file {file} is not valid and is ignored: {failure.Exception.InnerException?.Message ?? failure.Exception.Message}");
                    failure.Ignore = true;
                };
            })
            .AddEnvironmentVariables(EnvironmentPrefix)
            .AddCommandLine(NormalizeArguments(args.ToList()))
            .Build();
        return new AppSettings(configuration);
    }

    /// <summary>"DataDir" (<c>--data-dir</c>): root of every folder the app writes; null for the user's folders.</summary>
    public string? DataDir => NonEmpty(Configuration["DataDir"]);

    /// <summary>"LogFile" (<c>--log-file</c>): a file the log is also written to; null for the console only.</summary>
    public string? LogFile => NonEmpty(Configuration["LogFile"]);

    /// <summary>"ContentHost" (<c>--content-host</c>): a URL, "embedded" (default) or "offline".</summary>
    public string ContentHost => GetString("ContentHost", DesktopReachability.EmbeddedHost);

    /// <summary>"MaxResponseBytes": largest accepted download body, 20 MB by default.</summary>
    public long MaxResponseBytes => GetLong("MaxResponseBytes", new WebClientOptions().MaxBodyBytes);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/> when missing or empty.</summary>
    public string GetString(string key, string defaultValue) => NonEmpty(Configuration[key]) ?? defaultValue;

    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue) => Parse(key, defaultValue,
        text => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);

    /// <summary>The 64-bit int under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    public long GetLong(string key, long defaultValue) => Parse(key, defaultValue,
        text => long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : null);

    /// <summary>The float under <paramref name="key"/> (invariant culture), or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue) => Parse(key, defaultValue,
        text => float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null);

    /// <summary>The bool under <paramref name="key"/> ("true"/"false", any case), or <paramref name="defaultValue"/>.</summary>
    public bool GetBool(string key, bool defaultValue) => Parse(key, defaultValue,
        text => bool.TryParse(text, out var v) ? v : null);

    private T Parse<T>(string key, T defaultValue, Func<string, T?> parse) where T : struct
    {
        var text = NonEmpty(Configuration[key]);
        if (text == null)
            return defaultValue;
        if (parse(text.Trim()) is { } value)
            return value;
        Log.Warn($"Setting {key} has an unreadable value \"{text}\"; using {defaultValue}");
        return defaultValue;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    // --content-host x → --ContentHost=x; a bare switch gets the value "true"; anything else is dropped
    private static string[] NormalizeArguments(List<string> args)
    {
        var result = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var equals = arg.IndexOf('=');
            var name = arg.StartsWith("--", StringComparison.Ordinal) ? PascalCase(equals < 0 ? arg[2..] : arg[2..equals]) : "";
            if (name.Length == 0)
            {
                Log.Warn($"Command-line argument ignored: {arg}");
                continue;
            }
            if (equals >= 0)
                result.Add($"--{name}={arg[(equals + 1)..]}");
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                result.Add($"--{name}={args[++i]}");
            else
                result.Add($"--{name}=true");
        }
        return result.ToArray();
    }

    private static string PascalCase(string kebab)
    {
        var text = new StringBuilder(kebab.Length);
        var upper = true;
        foreach (var c in kebab)
        {
            if (c == '-')
            {
                upper = true;
                continue;
            }
            text.Append(upper ? char.ToUpperInvariant(c) : c);
            upper = c == ':';
        }
        return text.ToString();
    }
}
