/*
 * Checks how a RectTransform turns anchors, pivot, size and anchored position into a screen
 * rectangle, and how it reacts when the parent, the node or the hierarchy changes. Most tests
 * place a child in the same 400 × 200 parent and compare its world corners with hand-worked screen
 * coordinates. No frame is stepped anywhere, so each result must be up to date as soon as a
 * property has been set.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class RectTransformTests
{
    // parent spans x 100..500, y 50..250 on screen
    static RectTransform Parent(UiScene ui) => UiScene.Box("parent", ui.Root, 100f, 50f, 400f, 200f);

    /// <summary>
    /// Takes corner 0 as bottom-left and corner 2 as top-right, which are the minimum and maximum
    /// only for a rectangle that is not rotated.
    /// </summary>
    static (Vector2 Min, Vector2 Max) ScreenBounds(RectTransform rt)
    {
        Span<Vector3> c = stackalloc Vector3[4];
        rt.GetWorldCorners(c);
        return (new Vector2(c[0].X, c[0].Y), new Vector2(c[2].X, c[2].Y));
    }

    /// <summary>
    /// Each size is the anchor span plus sizeDelta, and the pivot point lies at the anchor
    /// reference plus the position. For the off-centre case the size is 400 - 40 by 200 - 20, or
    /// 360 × 180, and the pivot (1, 0) sits at (500 - 10, 50 + 5) = (490, 55), so x runs 130..490
    /// and y runs 55..235.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected screen min, expected screen max
        { "centred point", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100f, 40f), new(250f, 130f), new(350f, 170f) },
        { "full stretch", Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, Vector2.Zero, new(100f, 50f), new(500f, 250f) },
        { "top-left corner", new(0f, 1f), new(0f, 1f), new(0f, 1f), new(5f, -5f), new(50f, 50f), new(105f, 195f), new(155f, 245f) },
        { "horizontal stretch", new(0f, 0.5f), new(1f, 0.5f), new(0.5f), new(0f, 10f), new(-20f, 60f), new(110f, 130f), new(490f, 190f) },
        { "stretch, off-centre pivot", Vector2.Zero, Vector2.One, new(1f, 0f), new(-10f, 5f), new(-40f, -20f), new(130f, 55f), new(490f, 235f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void RectTransform_PlacesItselfByAnchorsPivotAndSize(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector2 min, Vector2 max)
    {
        var ui = new UiScene();
        var child = new Node(name, Parent(ui).Node).AddComponent<RectTransform>();
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = position;

        var bounds = ScreenBounds(child);
        Assert.Equal(min, bounds.Min);
        Assert.Equal(max, bounds.Max);
        // The local size equals the screen size here because nothing in the chain is scaled.
        Assert.Equal(max - min, child.rect.size);
    }

    [Fact]
    public void Offsets_SetTheEdgesOfAStretchedRectangle()
    {
        var ui = new UiScene();
        var child = new Node("child", Parent(ui).Node).AddComponent<RectTransform>();
        child.anchorMin = Vector2.Zero;
        child.anchorMax = Vector2.One;
        child.offsetMin = new Vector2(10f, 20f);
        child.offsetMax = new Vector2(-30f, -40f);

        // Offsets are measured inward from the parent's edges: 100 + 10, 50 + 20, 500 - 30 and 250
        // - 40. Reading both back also proves that setting the second offset did not disturb the
        // first.
        Assert.Equal((new Vector2(110f, 70f), new Vector2(470f, 210f)), ScreenBounds(child));
        Assert.Equal(new Vector2(10f, 20f), child.offsetMin);
        Assert.Equal(new Vector2(-30f, -40f), child.offsetMax);
    }

    [Fact]
    public void StretchedChild_FollowsItsParentsResize()
    {
        var ui = new UiScene();
        var parent = Parent(ui);
        var child = new Node("child", parent.Node).AddComponent<RectTransform>();
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = Vector2.One;
        child.pivot = new Vector2(0.5f, 1f);
        child.sizeDelta = new Vector2(-20f, 30f);

        // The parent's pivot is its bottom-left corner, so it grows to x 100..700 and y 50..350.
        // The child stays 30 high under the new top edge and becomes 600 - 20 = 580 wide.
        parent.sizeDelta = new Vector2(600f, 300f);

        Assert.Equal((new Vector2(110f, 320f), new Vector2(690f, 350f)), ScreenBounds(child));
    }

    [Fact]
    public void AnchoredPosition_FollowsTheNodesOwnMoves()
    {
        var ui = new UiScene();
        var child = new Node("child", Parent(ui).Node).AddComponent<RectTransform>();
        child.anchoredPosition = new Vector2(10f, 20f);

        // Writes to the node, not the rectangle, so the anchored position has to pick up the
        // change: (10 + 5, 20 - 5).
        child.Node.LocalPosition += new Vector3(5f, -5f, 0f);

        Assert.Equal(new Vector2(15f, 15f), child.anchoredPosition);
    }

    [Fact]
    public void Reparenting_KeepsTheAnchoredPlacementInTheNewParent()
    {
        var ui = new UiScene();
        var first = Parent(ui);
        var second = UiScene.Box("second", ui.Root, 0f, 600f, 200f, 100f);
        var child = UiScene.Box("child", first.Node, 10f, 10f, 20f, 20f);

        // The offset from the anchor survives while the world position does not: the child goes
        // from (110, 60) to (10, 610) on screen.
        child.Node.SetParent(second.Node);

        Assert.Equal(new Vector2(10f, 10f), child.anchoredPosition);
        Assert.Equal(new Vector2(10f, 610f), ScreenBounds(child).Min);
    }

    [Fact]
    public void ScreenPoints_AreConvertedThroughScaleAndRotation()
    {
        var ui = new UiScene();
        var box = UiScene.Box("box", ui.Root, 300f, 300f, 100f, 50f);
        box.pivot = new Vector2(0.5f);
        box.Node.LocalScale = new Vector3(2f, 2f, 1f);
        box.Node.LocalRotation = 90f;
        // With the pivot in the middle, the node's own position is the centre of the box, whatever
        // the scale and rotation.
        var centre = new Vector2(box.Node.Position.X, box.Node.Position.Y);

        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(box, centre + new Vector2(0f, 80f), out var local));
        // Undoing the quarter turn takes (0, 80) to (80, 0), and undoing the scale of 2 gives (40,
        // 0).
        Assert.Equal(40f, local.X, 3);
        Assert.Equal(0f, local.Y, 3);
        // rotated a quarter turn, the 200 × 100 box on screen is 100 wide and 200 tall
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(box, centre + new Vector2(0f, 90f)));
        // This point maps to 45 units along the local y axis, beyond the half height of 25; the
        // one before maps to 45 along x, within the half width of 50.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(box, centre + new Vector2(90f, 0f)));
    }

    [Fact]
    public void RootCanvas_CoversTheScreenInScreenPixels()
    {
        var ui = new UiScene();
        // The scene sets neither size nor scale, so these are the defaults that let tests use
        // canvas units and screen pixels interchangeably.
        Assert.Equal(new Rect(0f, 0f, 720f, 1280f), ui.Canvas.rectTransform.rect);
        Assert.Equal(1f, ui.Canvas.scaleFactor);
    }
}
