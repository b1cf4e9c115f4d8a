/*
 * Checks how settings are gathered from appsettings.json, PLAYPAINT_ environment variables and the
 * command line, with later sources overriding earlier ones key by key. Each test loads from its
 * own temporary folder, so it sees only the settings file it wrote. Bad input must be logged and
 * replaced by defaults, never thrown.
 */
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Engine.Tests.Platform;

public class AppSettingsTests
{
    [Fact]
    public void LaterSources_Win_FileThenEnvironmentThenCommandLine()
    {
        using var folder = new TempFolder();
        // Three keys, each decided by a different source: ContentHost by the command line, LogFile
        // by the environment and PrivacyPolicy by the file.
        File.WriteAllText(folder["appsettings.json"], """
            { "ContentHost": "https://file.example", "PrivacyPolicy": "https://file.example/privacy", "LogFile": "from-file.log" }
            """);
        Environment.SetEnvironmentVariable("PLAYPAINT_ContentHost", "https://env.example");
        // Upper case on purpose: it must still match the key LogFile.
        Environment.SetEnvironmentVariable("PLAYPAINT_LOGFILE", "from-env.log");
        try
        {
            var settings = AppSettings.Load(["--content-host", "offline"], folder.Path);

            Assert.Equal("offline", settings.ContentHost);
            Assert.Equal("from-env.log", settings.LogFile);
            Assert.Equal("https://file.example/privacy", settings.GetString("PrivacyPolicy", ""));
        }
        finally
        {
            // Environment variables belong to the whole process, so they are removed even after a
            // failure, or other tests would read them.
            Environment.SetEnvironmentVariable("PLAYPAINT_ContentHost", null);
            Environment.SetEnvironmentVariable("PLAYPAINT_LOGFILE", null);
        }
    }

    [Fact]
    public void CommandLine_KebabOptionsValuesAndBareSwitches()
    {
        using var folder = new TempFolder();

        // Option names turn from kebab to Pascal case, so --fixed-dt becomes FixedDt. A value may
        // follow as the next argument or after "=", and an option followed by another option, or
        // by nothing, is a switch set to true.
        var settings = AppSettings.Load(
            ["--mute", "--data-dir", "run dir", "--window=800x600", "--fixed-dt", "0.02", "stray", "-x", "--frame-stats"],
            folder.Path);

        Assert.True(settings.GetBool("Mute", false));
        Assert.Equal("run dir", settings.DataDir);
        Assert.Equal("800x600", settings.GetString("Window", ""));
        Assert.Equal(0.02f, settings.GetFloat("FixedDt", 0f));
        Assert.True(settings.GetBool("FrameStats", false));
        // A word without dashes that follows a completed option and value is dropped, not taken as
        // a switch.
        Assert.False(settings.GetBool("Stray", false));
    }

    [Fact]
    public void MissingFileAndKeys_GiveTheDefaults()
    {
        using var folder = new TempFolder();

        var settings = AppSettings.Load([], folder.Path);

        Assert.Equal("embedded", settings.ContentHost);
        Assert.Null(settings.DataDir);
        Assert.Null(settings.LogFile);
        // 20 × 1024 × 1024 = 20,971,520 bytes.
        Assert.Equal(20 * 1024 * 1024, settings.MaxResponseBytes);
    }

    /// <summary>
    /// One row is no number, one uses an exponent, and one has 20 digits and overflows even a
    /// 64-bit integer.
    /// </summary>
    [Theory]
    [InlineData("--max-response-bytes", "lots")]
    [InlineData("--max-response-bytes", "1e3")]
    [InlineData("--max-response-bytes", "99999999999999999999")]
    public void UnreadableNumber_IsLogged_AndTheDefaultUsed(string option, string value)
    {
        using var folder = new TempFolder();
        using var log = Log.Capture();

        var settings = AppSettings.Load([option, value], folder.Path);

        Assert.Equal(20 * 1024 * 1024, settings.MaxResponseBytes);
        Assert.True(log.Contains($"Setting MaxResponseBytes has an unreadable value \"{value}\""));
    }

    [Fact]
    public void MalformedSettingsFile_IsAnError_ButNotACrash()
    {
        using var folder = new TempFolder();
        // The JSON stops before the value, so the whole file is unreadable.
        File.WriteAllText(folder["appsettings.json"], "{ \"ContentHost\": ");
        using var log = Log.Capture();

        var settings = AppSettings.Load(["--mute"], folder.Path);

        Assert.Equal("embedded", settings.ContentHost);
        // Only the file's settings are lost; the command line still applies.
        Assert.True(settings.GetBool("Mute", false));
        Assert.True(log.Contains("appsettings.json"));
    }
}
