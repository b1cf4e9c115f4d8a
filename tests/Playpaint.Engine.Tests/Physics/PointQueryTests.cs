/*
 * Checks point and ray queries against colliders placed directly in a fresh world. The queries are
 * static and take no world, so each test creates one before adding nodes. Nothing here calls Step:
 * a query has to see colliders, and later changes to their transforms, at once. Layer masks hold
 * one bit per layer, so layer n is selected by 1 << n.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Physics;

namespace Playpaint.Engine.Tests.Physics;

public class PointQueryTests
{
    const int DotLayer = 8;
    const int SkipLayer = 9;

    static World NewWorld() => new(new FixedClock(0.02f));

    static Collider2D Circle(string name, Vector2 at, int layer, float radius = 1f)
    {
        var node = new Node(name) { LocalPosition = new Vector3(at, 0f), Layer = layer };
        var circle = node.AddComponent<CircleCollider2D>();
        circle.radius = radius;
        return circle;
    }

    /// <summary>
    /// Sorted by name because these colliders share the same depth, so the tests that use it do not
    /// depend on hit order.
    /// </summary>
    static string[] Names(Collider2D[] hits) => [.. hits.Select(h => h.Node.Name).Order()];

    [Fact]
    public void OverlapPointAll_ListsEveryColliderUnderThePoint_WithinTheMask()
    {
        NewWorld();
        Circle("dot a", Vector2.Zero, DotLayer);
        // Triggers are found by point queries just like solid colliders.
        Circle("dot b", new Vector2(0.5f, 0f), DotLayer).isTrigger = true;
        Circle("dot far", new Vector2(5f, 0f), DotLayer);
        Circle("skip", new Vector2(-0.5f, 0f), SkipLayer);
        Circle("default", Vector2.Zero, 0);
        // The edge runs exactly through the query point but is never listed: a line has no inside.
        var edge = new Node("edge") { Layer = DotLayer }.AddComponent<EdgeCollider2D>();
        edge.points = [new(-2f, 0.2f), new(2f, 0.2f)];

        // About 0.36 from the centre of "dot b" and 0.73 from "skip", so inside both unit circles;
        // "dot far" is nearly 5 away.
        var point = new Vector2(0.2f, 0.2f);
        Assert.Equal(["dot a", "dot b"], Names(Physics2D.OverlapPointAll(point, 1 << DotLayer)));
        Assert.Equal(["dot a", "dot b", "skip"], Names(Physics2D.OverlapPointAll(point, (1 << DotLayer) | (1 << SkipLayer))));
        // With no mask given, layer 0 takes part as well.
        Assert.Equal(["default", "dot a", "dot b", "skip"], Names(Physics2D.OverlapPointAll(point)));
        // A mask of 0 selects no layer, which is different from leaving the mask out.
        Assert.Empty(Physics2D.OverlapPointAll(point, 0));
        Assert.Null(Physics2D.OverlapPoint(new Vector2(3f, 3f)));
    }

    [Fact]
    public void LayerMaskByName_SelectsTheNamedLayers()
    {
        NewWorld();
        LayerMask.SetLayerName(DotLayer, "Dot");
        LayerMask.SetLayerName(SkipLayer, "Skip");
        Circle("dot", Vector2.Zero, DotLayer);
        Circle("skip", Vector2.Zero, SkipLayer);
        Assert.Equal(["dot"], Names(Physics2D.OverlapPointAll(Vector2.Zero, LayerMask.GetMask("Dot"))));
        // An unknown name adds no bit and raises no error.
        Assert.Equal(["dot", "skip"], Names(Physics2D.OverlapPointAll(Vector2.Zero, LayerMask.GetMask("Dot", "Skip", "No Such Layer"))));
    }

    [Fact]
    public void Results_AreSortedNearestFirst()
    {
        NewWorld();
        var back = Circle("back", Vector2.Zero, 0);
        // Smaller z counts as nearer. The far circle is created first, so creation order would
        // give the wrong result.
        back.Node.LocalPosition = new Vector3(0f, 0f, 5f);
        var front = Circle("front", Vector2.Zero, 0);
        front.Node.LocalPosition = new Vector3(0f, 0f, -1f);
        Assert.Equal(["front", "back"], Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.Node.Name));
    }

    // a 2 × 1 box under a parent turned by 90° and scaled by 2 spans x ±1 and y ±2
    [Theory]
    [InlineData(0f, 1.9f, true)]
    [InlineData(0.9f, -1.9f, true)]
    [InlineData(1.9f, 0f, false)]
    [InlineData(0f, 2.1f, false)]
    public void ShapesFollowTheirNodesWorldTransform_WithoutWaitingForAStep(float x, float y, bool hit)
    {
        NewWorld();
        var parent = new Node("parent");
        var box = new Node("box", parent).AddComponent<BoxCollider2D>();
        box.size = new Vector2(2f, 1f);
        // A query before the move, so that a shape remembered from it would show up as a wrong
        // answer below.
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));

        parent.LocalPosition = new Vector3(10f, 0f, 0f);
        parent.LocalRotation = 90f;
        parent.LocalScale = new Vector3(2f, 2f, 1f);
        // Offsets are from the parent's new place at x = 10. The box's length of 2 doubles and
        // turns upright, so y = 1.9 is inside the ±2 reach while x = 1.9 is beyond ±1.
        Assert.Equal(hit, box.OverlapPoint(new Vector2(10f + x, y)));
        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(10f + x, y)) == box);
        // The old place must be empty as well, or the box would be found twice.
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void ConcavePolygon_DoesNotContainItsNotch()
    {
        NewWorld();
        var polygon = new Node("L").AddComponent<PolygonCollider2D>();
        polygon.points = [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)];
        Assert.True(polygon.OverlapPoint(new Vector2(2.5f, 0.5f)));
        Assert.True(polygon.OverlapPoint(new Vector2(0.5f, 2.5f)));
        // (2, 2) is within the 3 × 3 bounds but in the cut-out corner, so testing only the bounds
        // or the convex hull's box would wrongly hit.
        Assert.False(polygon.OverlapPoint(new Vector2(2f, 2f)));
        Assert.Equal(Rect.MinMax(Vector2.Zero, new Vector2(3f, 3f)), polygon.bounds);
    }

    [Fact]
    public void Raycast_MeetsCollidersNearestFirst_AndAZeroRayIsAPointQuery()
    {
        NewWorld();
        var near = new Node("near") { LocalPosition = new Vector3(3f, 0f, 0f) }.AddComponent<BoxCollider2D>();
        new Node("far") { LocalPosition = new Vector3(6f, 0f, 0f) }.AddComponent<BoxCollider2D>();
        Circle("under", Vector2.Zero, DotLayer, radius: 0.5f);

        var all = Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, 10f, Physics2D.AllLayers);
        Assert.Equal(["under", "near", "far"], all.Select(h => h.collider!.Node.Name));
        // The ray starts inside this circle, so it is met at distance 0.
        Assert.Equal(0f, all[0].distance);
        // The box is centred at x = 3 and its near side is at 2.5, half its default width of 1
        // before the centre.
        Assert.Equal(2.5f, all[1].distance, 1);

        // The inverted mask leaves out the circle around the origin, so the box becomes the first
        // hit.
        var first = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, ~(1 << DotLayer));
        Assert.Same(near, first.collider);
        // The normal points back towards where the ray came from.
        Assert.Equal(new Vector2(-1f, 0f), first.normal);
        // The hit converts to bool, false meaning nothing was met: a length of 2 ends before the
        // side at 2.5.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f, ~(1 << DotLayer)));
        Assert.Equal(["under"], Physics2D.RaycastAll(Vector2.Zero, Vector2.Zero, 0f, Physics2D.AllLayers).Select(h => h.collider!.Node.Name));
    }
}
