/*
 * Starts the app with a German locale in its environment, opens the tracing scene by script and
 * reads from the output which language was chosen and which voice clips were used. Both the shared
 * clips and tracing's own must come from the German folders.
 */
namespace Playpaint.IntegrationTests;

/// <summary>The app started on a German desktop: it says so, and speaks from the German clips only.</summary>
[Collection(WindowCollection.Name)]
public sealed class SystemLanguageTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-language-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void AGermanDesktop_GetsGermanVoices_SharedAndTracingsOwn()
    {
        var script = Path.Combine(folder, "run.txt");
        File.WriteAllLines(script, [
            "wait-scene Trace Image", "wait-node image 1", "tap-node image 1",
            "wait-log Voice clip sounds/tracing/de/Say_Letters_B.wav", "quit"]);

        // LC_ALL outranks LANG in the usual locale lookup, so it is set as well and a value
        // inherited from the machine cannot decide the language.
        var (exitCode, output) = AppProcess.Run(new Dictionary<string, string> { ["LANG"] = "de_DE.UTF-8", ["LC_ALL"] = "" },
            "--scene", "Trace Image", "--script", script, "--data-dir", Path.Combine(folder, "data"), "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Language: de (from the system)", output);
        Assert.Contains("Voice clip sounds/de/FillMode.wav", output);
        Assert.Contains("Voice clip sounds/tracing/de/TracePicture.wav", output);
        Assert.DoesNotContain("spoken in English", output);
    }
}
