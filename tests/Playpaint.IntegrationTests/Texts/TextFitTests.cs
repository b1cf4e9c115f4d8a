using System.Globalization;
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests.Texts;

/// <summary>
/// In every language, measured with the font the window draws with, every label with words on the panels that
/// speak to a child or a grown-up stays inside its box and clear of its neighbours' words: the privacy notice, the daily gift, the gate
/// with each number it may ask in words, the grown-ups' corner and its language list, the
/// not-opened sign.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TextFitTests(WindowFixture window) : IDisposable
{
    // a measure rounds: this much over still fits
    const float Slack = 0.5f;
    const string Settled = "wait 0.5";

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-text-fit-").FullName;
    readonly IRandom previousRandom = PlatformServices.Random;

    public void Dispose()
    {
        PlatformServices.Random = previousRandom;
        Directory.Delete(folder, recursive: true);
    }

    public static TheoryData<string> Languages() => new(Language.Supported);

    // the gate asks the number this says
    sealed class AskedNumber : IRandom
    {
        public int Next = 21;
        public int Range(int minInclusive, int maxExclusive) => Next;
        public float Range(float minInclusive, float maxInclusive) => minInclusive;
        public float Value => 0f;
    }

    // words: the digits of balances, prices and minutes have their own fit
    static List<Text> Worded(AppInWindow app) => [.. app.ShownTexts.Where(t => t.text.Any(char.IsLetter))];

    static string Quoted(Text text) => $"{text.Node.Name} \"{text.text.ReplaceLineEndings(" / ")}\"";

    static IEnumerable<string> Overflowing(AppInWindow app, string where) =>
        from text in Worded(app)
        let box = text.rectTransform.rect
        let widest = text.Lines.Max(l => l.Width)
        let tall = text.Lines.Count * text.LineHeight
        where widest > box.width + Slack || tall > box.height + Slack
        select string.Create(CultureInfo.InvariantCulture,
            $"{where}, {Quoted(text)}: {widest:0} × {tall:0} in a box of {box.width:0} × {box.height:0}");

    // labels near each other in the tree (captions of a row, names of a list) whose drawn words cross
    static IEnumerable<string> Crossing(AppInWindow app, string where)
    {
        var texts = Worded(app);
        for (var i = 0; i < texts.Count; i++)
            for (var j = i + 1; j < texts.Count; j++)
                if (Neighbours(texts[i].Node, texts[j].Node) && Inked(texts[i]).Overlaps(Inked(texts[j])))
                    yield return $"{where}: {Quoted(texts[i])} runs into {Quoted(texts[j])}";
    }

    static bool Neighbours(Node a, Node b)
    {
        var above = new List<Node>();
        for (var (n, steps) = (a.Parent, 0); n != null && steps < 2; n = n.Parent, steps++) above.Add(n);
        for (var (n, steps) = (b.Parent, 0); n != null && steps < 2; n = n.Parent, steps++)
            if (above.Contains(n)) return true;
        return false;
    }

    // the rectangle the words cover, in world units
    static Rect Inked(Text text)
    {
        var lines = text.Lines;
        var left = lines.Min(l => l.TopLeft.X);
        var right = lines.Max(l => l.TopLeft.X + l.Width);
        var top = lines[0].TopLeft.Y;
        var bottom = lines[^1].TopLeft.Y - text.LineHeight;
        var a = text.Node.LocalToWorldPoint(new Vector2(left, bottom));
        var b = text.Node.LocalToWorldPoint(new Vector2(right, top));
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    static IEnumerable<string> Misfits(AppInWindow app, string where) => Overflowing(app, where).Concat(Crossing(app, where));

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLabelOfThePanelsThatSpeak_StaysInsideItsBox(string language)
    {
        using var app = new AppInWindow(window, folder, store => store.SetString(PrefKeys.Language, language));
        var overflowing = new List<string>();

        app.Play("wait-node ValiderPrivacyPolicy", Settled);
        overflowing.AddRange(Misfits(app, "privacy notice"));
        app.Play("tap-node ValiderPrivacyPolicy", "wait-node Day 1", Settled);
        overflowing.AddRange(Misfits(app, "daily gift"));
        app.Play("tap-node Day 1", "wait-log You just Collect", "wait 3", "tap-node OpenSettingsPanel", "wait-node GrownUps", Settled);

        var asked = new AskedNumber();
        PlatformServices.Random = asked;
        // never a round ten: the gate asks again for those
        foreach (var number in Enumerable.Range(21, 79).Where(n => n % 10 != 0))
        {
            asked.Next = number;
            GrownUpGate.Ask(() => { });
            app.Play("wait-node GateNext", "wait 0.05");
            overflowing.AddRange(Misfits(app, $"gate asking {number}"));
            GrownUpGate.instance!.CloseGate();
        }
        PlatformServices.Random = previousRandom;

        app.Play("tap-node GrownUps", "wait-node GateNext", "tap-node GateNext", "tap-node GateNext", "wait-log Grown-ups' corner:", Settled);
        overflowing.AddRange(Misfits(app, "grown-ups' corner"));
        app.Play("tap-node OpenLanguages", "wait-node CloseLanguages", Settled);
        overflowing.AddRange(Misfits(app, "language list"));
        NotOpenedSign.Show(app.Find("GrownUpGateCanvas"));
        app.Play("wait-node " + NotOpenedSign.NodeName, Settled);
        overflowing.AddRange(Misfits(app, "not-opened sign"));

        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing.Distinct()));
    }
}
