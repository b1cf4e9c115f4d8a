/*
 * Checks a ScrollRect's position mapping, inertia, edge behaviour, input handling and change
 * reports. Two fixtures supply a view with oversized content, and the tests then set the content
 * position, the velocity or scripted touches and step the world at 60 frames per second. Position
 * and normalized position convert into each other without a step, whereas coasting, pulling back
 * and reporting happen as frames run.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class ScrollRectTests
{
    // a 400 × 600 view at (100, 200) on screen, content 400 × 1800 hanging from its top (vertical)
    // or 1500 × 600 starting at its left (horizontal)
    static (ScrollRect Scroll, RectTransform Content) VerticalList(UiScene ui)
    {
        // Content and view leave 1800 - 600 = 1200 units of travel. Because anchor and pivot are
        // both at the top, anchoredPosition.Y is the distance scrolled down, from 0 at the top to
        // 1200 at the end.
        var view = UiScene.Box("view", ui.Root, 100f, 200f, 400f, 600f);
        view.Node.AddComponent<Image>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        var content = new Node("content", view.Node).AddComponent<RectTransform>();
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 1800f);
        scroll.content = content;
        return (scroll, content);
    }

    static (ScrollRect Scroll, RectTransform Content) HorizontalStrip(UiScene ui)
    {
        // This view is 600 × 200 and its content 1500 × 200, leaving 900 units of travel; x goes
        // from 0 to -900 as the strip scrolls right.
        var view = UiScene.Box("view", ui.Root, 100f, 200f, 600f, 200f);
        view.Node.AddComponent<Image>();
        var scroll = view.Node.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var content = UiScene.Box("content", view.Node, 0f, 0f, 1500f, 200f);
        scroll.content = content;
        return (scroll, content);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 600f)]
    [InlineData(0f, 1200f)]
    [InlineData(0.75f, 300f)]
    public void VerticalNormalizedPosition_MapsToTheContentPosition(float normalized, float contentY)
    {
        var ui = new UiScene();
        var (scroll, content) = VerticalList(ui);

        // Vertical 1 means the top, so y = (1 - normalized) × 1200; 0.75 gives 300.
        scroll.verticalNormalizedPosition = normalized;
        Assert.Equal(contentY, content.anchoredPosition.Y, 3);

        // Moves the content away first, so that the value read back comes from the position set
        // next and not from the earlier write.
        content.anchoredPosition = Vector2.Zero;
        content.anchoredPosition = new Vector2(0f, contentY);
        Assert.Equal(normalized, scroll.verticalNormalizedPosition, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, -450f)]
    [InlineData(1f, -900f)]
    public void HorizontalNormalizedPosition_MapsToTheContentPosition(float normalized, float contentX)
    {
        var ui = new UiScene();
        var (scroll, content) = HorizontalStrip(ui);

        scroll.horizontalNormalizedPosition = normalized;
        Assert.Equal(contentX, content.anchoredPosition.X, 3);

        content.anchoredPosition = new Vector2(contentX, 0f);
        Assert.Equal(normalized, scroll.horizontalNormalizedPosition, 4);
        // Only x is compared; the content is exactly as high as the view, so there is no vertical
        // travel to measure.
        Assert.Equal(new Vector2(normalized, 0f), scroll.normalizedPosition with { Y = 0f });
    }

    [Fact]
    public void ContentShorterThanTheView_SticksToItsPivotEnd()
    {
        var ui = new UiScene();
        var (scroll, content) = VerticalList(ui);
        // At 300 high, the content leaves no travel in a 600-high view, so even a push of 800
        // units per second must end back at the top within two seconds.
        content.sizeDelta = new Vector2(0f, 300f);

        scroll.velocity = new Vector2(0f, 800f);
        ui.Step(120);

        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Inertia_SlowsDownAndStops()
    {
        var ui = new UiScene();
        var (scroll, content) = VerticalList(ui);
        content.anchoredPosition = new Vector2(0f, 400f);
        scroll.velocity = new Vector2(0f, 600f);

        var speeds = new List<float>();
        // Waits for a velocity of exactly zero, which pure exponential decay would only approach;
        // the frame limit keeps a failure from looping forever.
        for (var i = 0; i < 400 && scroll.velocity != Vector2.Zero; i++)
        {
            ui.Step();
            speeds.Add(scroll.velocity.Y);
        }

        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.True(speeds.Count < 400, "still moving after 400 frames");
        // The speed must fall on each frame, including the last drop to zero. Starting at 400
        // leaves 800 units before the end, so the edge plays no part.
        for (var i = 1; i < speeds.Count; i++) Assert.True(speeds[i] < speeds[i - 1]);
        // coasting covers about v / ln(1 / decelerationRate) ≈ 300 units
        Assert.InRange(content.anchoredPosition.Y, 680f, 720f);
        var stoppedAt = content.anchoredPosition;
        ui.Step(10);
        Assert.Equal(stoppedAt, content.anchoredPosition);
    }

    [Theory]
    [InlineData(-250f, 0f)]
    [InlineData(1500f, 1200f)]
    public void ElasticEdges_PullTheContentBack(float pulledTo, float restsAt)
    {
        var ui = new UiScene();
        var (scroll, content) = VerticalList(ui);
        content.anchoredPosition = new Vector2(0f, pulledTo);

        // One second is enough for either overshoot, 250 above the top or 300 past the end, to
        // settle with no velocity left.
        ui.Step(60);

        Assert.Equal(restsAt, content.anchoredPosition.Y, 1);
        Assert.Equal(Vector2.Zero, scroll.velocity);
    }

    [Fact]
    public void Clamped_StopsAtTheEnd()
    {
        var ui = new UiScene();
        var (scroll, content) = VerticalList(ui);
        scroll.movementType = MovementType.Clamped;
        // Only 100 units remain and 3000 units per second covers about 50 a frame, so the end is
        // reached within the first few frames.
        content.anchoredPosition = new Vector2(0f, 1100f);
        scroll.velocity = new Vector2(0f, 3000f);

        ui.Step(30);

        Assert.Equal(1200f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Drag_MovesTheContentWithTheFingerThenCoasts()
    {
        var ui = new UiScene();
        var (scroll, content) = VerticalList(ui);
        content.anchoredPosition = new Vector2(0f, 300f);

        ui.Touches.Drag(new Vector2(300f, 300f), new Vector2(300f, 500f), 0.25f);
        // PlayTouches is not used because it adds a frame after the touches finish, and the
        // position is to be checked before that one.
        for (var i = 0; i < 60 && !ui.Touches.IsIdle; i++) ui.Step();

        // the first 10 pixels only reach the drag threshold
        Assert.InRange(content.anchoredPosition.Y, 485f, 520f);
        ui.Step();
        Assert.True(scroll.velocity.Y > 100f, $"velocity {scroll.velocity.Y}");
        var released = content.anchoredPosition.Y;
        ui.Step(30);
        Assert.True(content.anchoredPosition.Y > released + 20f);
    }

    [Fact]
    public void Wheel_ScrollsTowardsTheTopWhenTurnedAway()
    {
        var ui = new UiScene();
        var (_, content) = VerticalList(ui);
        content.anchoredPosition = new Vector2(0f, 600f);
        // A drag of no length puts the pointer over the view, so the wheel turn that follows has a
        // target.
        ui.Touches.Drag(new Vector2(300f, 500f), new Vector2(300f, 500f), 0f);
        ui.PlayTouches();

        ui.Touches.Scroll(2f);
        ui.Step();

        // Two wheel units move the content by 80, or 40 each, and a smaller y is nearer the top.
        Assert.Equal(520f, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void SwitchingContent_StopsMovementAndMeasuresTheNewContent()
    {
        var ui = new UiScene();
        var (scroll, first) = VerticalList(ui);
        var second = new Node("second", scroll.Node).AddComponent<RectTransform>();
        second.anchorMin = new Vector2(0f, 1f);
        second.anchorMax = Vector2.One;
        second.pivot = new Vector2(0.5f, 1f);
        second.sizeDelta = new Vector2(0f, 1000f);
        first.anchoredPosition = new Vector2(0f, 600f);
        scroll.velocity = new Vector2(0f, 500f);

        // Assigning new content must drop the velocity left over from the old one; otherwise the
        // steps below would carry it along.
        scroll.content = second;
        scroll.verticalNormalizedPosition = 0f;
        ui.Step(30);

        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.Equal(600f, first.anchoredPosition.Y);
        // The end is now 1000 - 600 = 400; a range kept from the first content would give 1200.
        Assert.Equal(400f, second.anchoredPosition.Y, 3);
    }

    [Fact]
    public void ValueChanged_ReportsMovesOnly()
    {
        var ui = new UiScene();
        var (scroll, content) = VerticalList(ui);
        var reports = new List<Vector2>();
        scroll.onValueChanged.AddListener(reports.Add);
        ui.Step();
        // Discards anything reported while the first frame settles, so that only later moves
        // count.
        reports.Clear();

        ui.Step(5);
        Assert.Empty(reports);

        content.anchoredPosition = new Vector2(0f, 600f);
        ui.Step();
        Assert.Single(reports);
        // Half of the 1200 units of travel reads as 1 - 600 / 1200 = 0.5.
        Assert.Equal(0.5f, reports[0].Y, 4);
    }
}
