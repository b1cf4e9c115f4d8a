/*
 * Plays the way from the hub through the gate to the grown-ups' corner with script commands, and
 * checks in which language each place shows its texts. The main test runs the app twice on one
 * data folder: first in the shared window, where German is picked, then as a process of its own,
 * which has to find the choice in what the first run stored. The other test takes the same way at
 * several window sizes and checks the layout of the open language list.
 */
using Playpaint.Engine.Diagnostics;
using Playpaint.IntegrationTests.Layout;
using Playpaint.IntegrationTests.Texts;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.GrownUps;

/// <summary>
/// A grown-up chooses German in the corner: the corner speaks it at once, the gate the next time it
/// asks, the hub once the corner closes, and the next start of the app begins in German, whatever
/// the system says.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LanguageChoiceTests(WindowFixture window) : IDisposable
{
    const string Ready = "wait-log Scene ready: Game";
    /// <summary>
    /// The gate needs its GateNext node tapped twice. The last visit in the main test waits for
    /// that node without tapping it, which keeps the question on screen to be read.
    /// </summary>
    static readonly string[] PassTheGate = ["wait-node GateNext", "tap-node GateNext", "tap-node GateNext"];

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-language-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    string Data => Path.Combine(folder, "data");

    [Fact]
    public void ChoosingGermanInTheCorner_SpeaksItAtOnce_AndTheNextStartBeginsInIt()
    {
        LayoutProbe.ReturningVisitor(Data);
        // French is stored before the start, so the German captions further down must come from
        // the tap; the caption "Sons" confirms the French start.
        using (var app = new AppInWindow(window, Data, store => store.SetString(PrefKeys.Language, "fr")))
        {
            app.Play([Ready, "tap-node OpenSettingsPanel", "wait-node GrownUps", "tap-node GrownUps", .. PassTheGate, "wait-log Grown-ups' corner:"]);
            Assert.Equal("Sons", app.TextOf("SoundEffects", "Caption"));
            // Capturing begins after the French start, so the one "Language: " line expected at
            // the end of this block is the tap's. A second line, from the rebuilt hub for
            // instance, would fail the test.
            using var log = Log.Capture();

            app.Play("tap-node OpenLanguages", "wait-node ChooseLanguage de", "tap-node ChooseLanguage de", "wait-log Language: de (chosen)", "wait 0.1");

            Assert.False(app.Find("GrownUpsCorner").Find("LanguageChoice")!.ActiveSelf);
            Assert.Equal(
                [("SoundEffects", "Töne"), ("Voices", "Stimmen"), ("ShowOtherApps", "Andere Apps"), ("OpenLanguages", "Deutsch"), ("GrownUpsCorner", "Für Erwachsene")],
                [.. new[] { "SoundEffects", "Voices", "ShowOtherApps", "OpenLanguages" }.Select(s => (s, app.TextOf(s, "Caption"))),
                    ("GrownUpsCorner", app.TextOf("GrownUpsCorner", "CornerTitle"))]);
            // The choice closed the list, so it has to be opened again to see which entry carries
            // the InUse mark.
            app.Play("tap-node OpenLanguages", "wait-node ChooseLanguage de");
            Assert.True(app.Find("ChooseLanguage de").Find("InUse")!.ActiveSelf);
            Assert.False(app.Find("FollowSystemLanguage").Find("InUse")!.ActiveSelf);

            // the hub is built again in German, and the gate asks in German
            app.Play("tap-node CloseLanguages", "tap-node CloseCorner", Ready, "tap-node OpenSettingsPanel", "wait-node ContactUs", "tap-node ContactUs",
                "wait-node GateNext");
            Assert.Equal("Für Erwachsene", app.TextOf(GrownUpGate.PanelName, "GateTitle"));
            Assert.StartsWith("Tippe die Zahl\n", app.TextOf(GrownUpGate.PanelName, "GateQuestion"));
            Assert.Single(log.Messages, m => m.StartsWith("Language: ", StringComparison.Ordinal));
        }

        var script = Path.Combine(folder, "start.txt");
        File.WriteAllLines(script, [Ready, "quit"]);
        // With an Italian system locale, German can come neither from the system nor from the
        // French set earlier. The windowed app is disposed by now, before this process opens the
        // same data folder.
        var (exitCode, output) = AppProcess.Run(new Dictionary<string, string> { ["LC_ALL"] = "it_IT.UTF-8", ["LANG"] = "it_IT.UTF-8" },
            "--script", script, "--fixed-dt", "0.0166667", "--data-dir", Data, "--mute", "--content-host", "offline");

        Assert.True(exitCode == 0, output);
        Assert.Contains("Language: de (chosen)", output);
    }

    [Theory]
    [MemberData(nameof(LayoutProbe.Sizes), MemberType = typeof(LayoutProbe))]
    public void TheLanguageList_FitsTheWindow(int width, int height) =>
        LayoutAssert.Fits(LayoutProbe.ReachReturning("language-list", width, height,
        [
            Ready, "tap-node OpenSettingsPanel", "wait-node GrownUps", "tap-node GrownUps", .. PassTheGate, "wait-log Grown-ups' corner:",
            "tap-node OpenLanguages", "wait-node CloseLanguages", "wait 0.5",
        ]));
}
