/*
 * Times frames of a scrolling grid driven through a whole World with a fixed 1/60 s clock and
 * scripted touches. Setup builds the node tree, hooks the draw list to the world's Draw event and
 * runs ten frames before anything is measured. Each benchmark then advances the shared frame
 * counter and steps the world once: one sets the scroll position itself, one moves a held touch,
 * and one marks the grid for layout before an ordinary scrolling frame. State carries over between
 * calls, so a measured frame continues from the one before.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Playpaint.Engine.Core;
using Playpaint.Engine.Input;
using Playpaint.Engine.UI;

namespace Playpaint.Benchmarks;

/// <summary>
/// One frame of a hub-like screen: a scroll view over a grid of 200 cells of 10 nodes each
/// (2,000 UI nodes), stepped with the content moving and the draw list collected as the
/// backend does. The goal is at most 1.6 ms and no allocation per frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(ShortConfig))]
public class UiFrameBenchmarks
{
    const int Cells = 200;
    World world = null!;
    ScrollRect scroll = null!;
    GridLayoutGroup grid = null!;
    ScriptedInputSource touches = null!;
    /// <summary>
    /// Kept for the whole run and rebuilt in place, so a frame needs no new list object.
    /// </summary>
    readonly UIDrawList drawList = new();
    int frame;

    sealed class ShortConfig : ManualConfig
    {
        public ShortConfig() => AddJob(Job.Default.WithWarmupCount(3).WithIterationCount(12).WithLaunchCount(1));
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new FixedClock(1f / 60f));
        touches = new ScriptedInputSource();
        // Replaces the input source so that DraggingFrame can place a finger without a real
        // device.
        world.Input.Source = touches;
        new Node("EventSystem").AddComponent<EventSystem>();
        var canvas = new Node("Canvas").AddComponent<Canvas>();

        var view = new Node("Scroll View", canvas.Node).AddComponent<RectTransform>();
        view.anchorMin = Vector2.Zero;
        view.anchorMax = Vector2.One;
        // With the anchors at the canvas corners these offsets are insets: 100 units at the bottom
        // and 80 at the top.
        view.offsetMin = new Vector2(0f, 100f);
        view.offsetMax = new Vector2(0f, -80f);
        view.Node.AddComponent<Image>().color = new Color(0.9f, 0.9f, 1f);
        scroll = view.Node.AddComponent<ScrollRect>();
        scroll.horizontal = false;

        var content = new Node("Content", view.Node).AddComponent<RectTransform>();
        content.anchorMin = new Vector2(0f, 1f);
        // Anchors and pivot sit on the top edge, so the content hangs from the top of the view and
        // grows downwards as the fitter sets its height.
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        grid = content.Node.AddComponent<GridLayoutGroup>();
        grid.constraint = GridConstraint.FixedColumnCount;
        // Three columns of 220 with two gaps and the padding take 700 units; 200 cells make 67
        // rows, 67 × 260 + 66 × 10 + 20 = 18,100 units high, so there is plenty to scroll.
        grid.constraintCount = 3;
        grid.cellSize = new Vector2(220f, 260f);
        grid.spacing = new Vector2(10f, 10f);
        grid.padding = new RectOffset(10, 10, 10, 10);
        content.Node.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;

        for (var i = 0; i < Cells; i++) BuildCell(content.Node, i);

        // Subscribed before the frames below, so they exercise the draw list too.
        world.Draw += () => drawList.Build(world);
        for (var i = 0; i < 10; i++) Frame();
    }

    static void BuildCell(Node parent, int index)
    {
        // The cell and its nine children make the ten nodes a cell is meant to have; adding or
        // dropping a child changes the load being measured.
        var cell = new Node($"cell {index}", parent);
        cell.AddComponent<RectTransform>();
        cell.AddComponent<Image>();
        cell.AddComponent<Button>();
        Child(cell, "shadow", new Vector2(0f, 0f), new Vector2(1f, 1f)).Node.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.2f);
        var picture = Child(cell, "picture", new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.95f));
        picture.Node.AddComponent<Image>().preserveAspect = true;
        Child(cell, "frame", new Vector2(0f, 0f), new Vector2(1f, 1f)).Node.AddComponent<Image>().raycastTarget = false;
        Label(cell, "title", new Vector2(0f, 0f), new Vector2(1f, 0.2f), $"Picture {index}");
        Child(cell, "coin", new Vector2(0.7f, 0.8f), new Vector2(0.9f, 0.95f)).Node.AddComponent<Image>();
        Label(cell, "price", new Vector2(0.5f, 0.8f), new Vector2(0.7f, 0.95f), "30");
        Child(cell, "new badge", new Vector2(0f, 0.85f), new Vector2(0.3f, 1f)).Node.AddComponent<Image>();
        Child(cell, "lock", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f)).Node.AddComponent<Image>();
        var spinner = Child(cell, "spinner", new Vector2(0.4f, 0.4f), new Vector2(0.6f, 0.6f)).Node.AddComponent<Image>();
        spinner.type = ImageType.Filled;
        spinner.fillMethod = FillMethod.Radial360;
        spinner.fillAmount = 0.7f;
    }

    static RectTransform Child(Node cell, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rt = new Node(name, cell).AddComponent<RectTransform>();
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        // A zero size delta makes the child exactly as large as its anchor rectangle, so it scales
        // with the cell.
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    static void Label(Node cell, string name, Vector2 anchorMin, Vector2 anchorMax, string text)
    {
        var label = Child(cell, name, anchorMin, anchorMax).Node.AddComponent<Text>();
        label.text = text;
        label.fontSize = 28f;
        label.alignment = TextAnchor.MiddleCenter;
    }

    void Frame()
    {
        // sweep the list up and down so every frame moves the content
        frame++;
        // The remainder is taken first, then divided as a float: frame 60 gives 0.5, 120 gives 1,
        // and 180 gives 1.5, which the next line folds back to 0.5.
        var t = frame % 240 / 120f;
        scroll.verticalNormalizedPosition = t <= 1f ? t : 2f - t;
        world.Step();
    }

    /// <summary>A frame with the content moved by script.</summary>
    [Benchmark]
    public void ScrollingFrame() => Frame();

    /// <summary>A frame with a finger dragging the list (event system, drag and inertia at work).</summary>
    [Benchmark]
    public void DraggingFrame()
    {
        frame++;
        // The finger moves 4 units a frame from 400 to 876, then jumps back to 400 every 120
        // frames while still held.
        var y = 400f + frame % 120 * 4f;
        touches.Hold(0, new Vector2(360f, y));
        world.Step();
    }

    /// <summary>A frame in which the whole grid is laid out again (cells added or removed).</summary>
    [Benchmark]
    public void RelayoutFrame()
    {
        // Marked before Frame, so the rebuild falls into the step being timed.
        LayoutRebuilder.MarkLayoutForRebuild(grid.rectTransform);
        Frame();
    }
}
