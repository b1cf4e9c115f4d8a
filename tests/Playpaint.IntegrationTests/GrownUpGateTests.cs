/*
 * Opens the grown-up gate from a button in a small scene and checks which answers let the guarded
 * action run. The gate tests start at Open, which builds a new world, taps Leave and returns the
 * open gate. Their answers go through TapNode, which taps the middle of a named node. The guarded
 * action does nothing but raise passed, so that count shows whether the gate let it run. The
 * wording test calls GrownUpGate.InWords directly and needs no gate.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests;

/// <summary>The grown-up gate on the window, answered by taps on its keys as a script would.</summary>
[Collection(WindowCollection.Name)]
public sealed class GrownUpGateTests(WindowFixture window)
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the count starts at zero
    /// every time.
    /// </summary>
    int passed;

    void Build()
    {
        new Node("EventSystem").AddComponent<EventSystem>();
        var canvas = Ui.Canvas("Scene");
        Ui.Backdrop(canvas.Node, "Background", "ui/bg_main.png");
        Ui.Button(canvas.Node, "Leave", "ui/btn_rate.png", Vector2.Zero, new Vector2(200, 200), () => GrownUpGate.Ask(() => passed++));
    }

    GrownUpGate Open()
    {
        window.NewWorld(_ => Build());
        window.Step();
        TapNode("Leave");
        var gate = GrownUpGate.instance!;
        Assert.True(gate.IsOpen);
        // The tests below rely on two digits: one taps exactly two keys, the other spoils the
        // first digit.
        Assert.Equal(2, gate.Answer.Length);
        return gate;
    }

    void TapNode(string name)
    {
        // Looking among active nodes alone makes a hidden or missing button fail here with its
        // name.
        var node = World.Current.SceneManager.Find(name, activeOnly: true);
        Assert.True(node != null, $"no active node {name}");
        var rt = node!.GetComponent<RectTransform>()!;
        window.Input.Tap(node.LocalToWorldPoint(rt.rect.center));
        window.PlayInput();
    }

    [Fact]
    public void TypingTheNumberShownInWords_RunsTheActionOnce_AndCloses()
    {
        // Seeded before the gate opens, so whatever it draws from this source is the same on every
        // run.
        PlatformServices.Random = new SystemRandom(11);
        var gate = Open();
        var number = int.Parse(gate.Answer, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Contains(GrownUpGate.InWords(number), gate.Question.text);
        Assert.DoesNotContain(gate.Answer, gate.Question.text);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "playpaint-grown-up-gate.png"), ImageConversion.EncodeToPNG(window.CaptureWindow()));

        // One digit of the two must neither run the action nor close the gate; the second does
        // both.
        TapNode("GateNext");
        Assert.Equal(0, passed);
        Assert.True(gate.IsOpen);
        TapNode("GateNext");

        Assert.Equal(1, passed);
        Assert.False(gate.IsOpen);
        // the gate went with its answer: tapping where its keys were does nothing more
        TapNode("Leave");
        // The tap on Leave opened the gate again, and opening alone must not run the action, so
        // the count stays at 1.
        Assert.Equal(1, passed);
        Assert.True(gate.IsOpen);
    }

    [Theory]
    [InlineData("wrong key")]
    [InlineData("CloseGate")]
    [InlineData("time-out")]
    public void WrongAnswer_CloseButton_OrTimeOut_CloseTheGateWithNoAction(string how)
    {
        var gate = Open();
        switch (how)
        {
            case "wrong key":
                // The next digit up, wrapping round, is sure to differ from the right one: 4 gives
                // 5 and 9 gives 0.
                var wrong = (gate.Answer[0] - '0' + 1) % 10;
                TapNode("GateKey " + wrong);
                break;
            case "time-out":
                // the world's own steps: no need to draw twenty seconds of an unanswered gate
                for (var i = 0; i < (int)(GrownUpGate.TimeoutSeconds / WindowFixture.FrameTime) + 2; i++) World.Current.Step();
                window.Step();
                break;
            default:
                TapNode(how);
                break;
        }

        Assert.False(gate.IsOpen);
        Assert.Equal(0, passed);
        Assert.Null(World.Current.SceneManager.Find("GateNext", activeOnly: true));
    }

    [Theory]
    [InlineData(21, "twenty-one")]
    [InlineData(47, "forty-seven")]
    [InlineData(99, "ninety-nine")]
    public void NumbersInWords(int number, string words) => Assert.Equal(words, GrownUpGate.InWords(number));
}
