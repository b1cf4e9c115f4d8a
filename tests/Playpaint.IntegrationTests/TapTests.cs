using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.IntegrationTests;

/// <summary>Scripted taps in window pixels through the letterbox and the real event system.</summary>
[Collection(WindowCollection.Name)]
public sealed class TapTests(WindowFixture window)
{
    readonly Dictionary<string, int> clicks = [];

    void Build()
    {
        new Node("EventSystem").AddComponent<EventSystem>();
        var canvas = new Node("Canvas").AddComponent<Canvas>();
        AddButton(canvas.Node, "Left", new Vector2(-180, 200));
        AddButton(canvas.Node, "Right", new Vector2(180, 200));
        AddButton(canvas.Node, "Covered", new Vector2(0, -300));
        // a panel over the lower half, later in the tree, so it is on top of "Covered"
        var panel = new Node("Panel", canvas.Node).AddComponent<Image>();
        panel.color = new Color(0, 0, 0, 0.5f);
        Place(panel.rectTransform, new Vector2(0, -320), new Vector2(720, 640));
    }

    void AddButton(Node parent, string name, Vector2 position)
    {
        var node = new Node(name, parent);
        Place(node.AddComponent<Image>().rectTransform, position, new Vector2(300, 200));
        clicks[name] = 0;
        node.AddComponent<Button>().onClick.AddListener(() => clicks[name]++);
    }

    static void Place(RectTransform rt, Vector2 position, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
    }

    // the window is 540 × 960: 0.75 window pixels per screen pixel, no bars
    [Theory]
    [InlineData(135f, 330f, "Left")]
    [InlineData(405f, 330f, "Right")]
    [InlineData(260f, 330f, null)]    // between the two
    [InlineData(270f, 705f, null)]    // "Covered", under the panel
    public void Tap_ReachesOnlyTheButtonUnderIt(float windowX, float windowY, string? expected)
    {
        window.NewWorld(_ => Build());
        window.Step();

        window.Input.Tap(window.Host.Letterbox.WindowToScreen(new Vector2(windowX, windowY)));
        window.PlayInput();

        foreach (var (name, count) in clicks)
            Assert.True(count == (name == expected ? 1 : 0), $"{name} clicked {count} times");
    }
}
