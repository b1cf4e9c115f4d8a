using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

/// <summary>A world with one screen canvas, an event system and scripted touches.</summary>
internal sealed class UiScene
{
    public readonly World World = new(new FixedClock(1f / 60f));
    public readonly ScriptedInputSource Touches = new();
    public readonly Canvas Canvas;
    public readonly EventSystem Events;

    public UiScene()
    {
        World.Input.Source = Touches;
        Canvas = new Node("Canvas").AddComponent<Canvas>();
        Events = new Node("EventSystem").AddComponent<EventSystem>();
    }

    public Node Root => Canvas.Node;

    /// <summary>A node with a rectangle anchored at its parent's bottom-left corner: <paramref name="x"/>, <paramref name="y"/> is its bottom-left.</summary>
    public static RectTransform Box(string name, Node parent, float x, float y, float width, float height)
    {
        var rt = new Node(name, parent).AddComponent<RectTransform>();
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = new Vector2(x, y);
        return rt;
    }

    /// <summary>A box with an image and a button that counts its clicks.</summary>
    public Button CountingButton(string name, Node parent, float x, float y, float width, float height, List<string> clicks)
    {
        var rt = Box(name, parent, x, y, width, height);
        rt.Node.AddComponent<Image>();
        var button = rt.Node.AddComponent<Button>();
        button.onClick.AddListener(() => clicks.Add(name));
        return button;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step();
    }

    /// <summary>Steps until the scripted touches are played out, plus one frame for the release.</summary>
    public void PlayTouches(int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !Touches.IsIdle; i++) World.Step();
        World.Step();
    }
}
