/*
 * Reads the order of the spoken clips from "Voice: " log lines and their timing from the game
 * clock. UntilSaid steps the window and collects new lines with the time each was seen;
 * AssertInTurn then checks that a line did not start before the previous clip could have ended.
 * Lines logged before the letter is tapped are counted in a field and skipped, so the collected
 * list starts with the letter's name.
 */
using Playpaint.Engine.Diagnostics;
using Playpaint.Tracing;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>A letter named aloud in a real window: when it opens, before the greeting, and when it is finished, before the praise.</summary>
[Collection(WindowCollection.Name)]
public sealed class TracingNameVoiceTests(WindowFixture window) : IDisposable
{
    static readonly string[] Greetings = ["Voice: TracePicture", "Voice: FollowDotted"];
    static readonly string[] Praise = ["Voice: AmazingJob", "Voice: PerfectTrace", "Voice: WellDone", "Voice: Fantastic"];

    readonly TracingRig rig = new(window);
    readonly LogCapture log = Log.Capture();
    readonly List<(string Line, float At)> said = [];
    int before;

    public void Dispose()
    {
        log.Dispose();
        rig.Dispose();
    }

    /// <summary>Steps until <paramref name="count"/> voice lines have been logged, noting the game time each one came.</summary>
    void UntilSaid(int count, string what) => rig.Until(() =>
    {
        // The number to skip is worked out once, before the loop adds anything: with 3 earlier
        // lines and 2 already collected, it starts at the sixth. Lines seen in an earlier check
        // are therefore not added twice.
        foreach (var line in log.Messages.Where(m => m.StartsWith("Voice: ", StringComparison.Ordinal)).Skip(before + said.Count))
            said.Add((line, rig.World.Time));
        return said.Count >= count;
    }, what);

    void AssertInTurn(int first, float firstLength)
    {
        // Times are noted once per check, so the gap may fall short of the clip's length by up to
        // two frames.
        var gap = said[first + 1].At - said[first].At;
        Assert.True(gap >= firstLength - 2 * WindowFixture.FrameTime, $"{said[first + 1].Line} came {gap:0.00} s after {said[first].Line}, which lasts {firstLength:0.00} s");
    }

    [Fact]
    public void OpeningTheC_SaysItsNameThenTheGreeting_AndFinishingIt_SaysItsNameThenPraise()
    {
        var sounds = TracingSoundManager.instance!;
        sounds.SoundOn(false);
        var gm = rig.Manager;
        TrtacingSetImage? Cell() => gm.pooledImages.FirstOrDefault(c => c.Node.ActiveSelf && !c.isAds && c.ImageName == "C");
        rig.Until(() => Cell()?.Node.LocalScale.X >= 1f, "the C's cell never grew in");
        // Must be counted before the tap, or the name spoken on opening would be skipped as an
        // earlier line.
        before = log.Messages.Count(m => m.StartsWith("Voice: ", StringComparison.Ordinal));

        rig.TapNode(Cell()!.Node.Name);
        UntilSaid(2, "the C's name and greeting were never said");
        var name = sounds.PictureName!;
        Assert.Equal("Say_Letters_C", name.name);
        Assert.Equal("Voice: Say_Letters_C", said[0].Line);
        Assert.Contains(said[1].Line, Greetings);
        AssertInTurn(0, name.length);

        var picture = gm.SelectedImage!;
        rig.Until(() => picture.CanDraw, "the C never took the finger");
        rig.TraceAll(picture);
        // The count is a running total: two lines from opening the letter and three from finishing
        // it.
        UntilSaid(5, "the C's name, praise and the start-colouring call were never said");
        Assert.Equal("Voice: Say_Letters_C", said[2].Line);
        Assert.Contains(said[3].Line, Praise);
        Assert.Equal("Voice: StartColoring", said[4].Line);
        AssertInTurn(2, name.length);
        var v = sounds.voiceCommands;
        // The praise varies, so its clip is found from the logged name to learn how long it lasts.
        var praise = new[] { v.AmazingJob, v.PerfectTrace, v.WellDone, v.Fantastic }.Single(c => "Voice: " + c!.name == said[3].Line)!;
        // the start-colouring call waits for the whole turn, name and praise
        AssertInTurn(3, praise.length);
    }
}
