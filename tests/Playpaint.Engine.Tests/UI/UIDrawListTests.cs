/*
 * Checks what UIDrawList.Build gathers from a world: which graphics appear, in what order, and
 * with what colour, clip, corners, texture area or mesh. Each test sets up a small canvas tree,
 * calls Build directly without stepping a frame, and inspects the items. The last tests cover
 * cost: a custom mesh is reused until marked dirty, and a warmed-up list builds without
 * allocating.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;

namespace Playpaint.Engine.Tests.UI;

public class UIDrawListTests
{
    static Image ImageBox(string name, Node parent, float x, float y, float w, float h)
    {
        var image = UiScene.Box(name, parent, x, y, w, h).Node.AddComponent<Image>();
        image.Node.Name = name;
        return image;
    }

    /// <summary>
    /// Returns names in draw order, so one comparison covers the order and also the graphics that
    /// must be absent.
    /// </summary>
    static List<string> Names(UIDrawList list)
    {
        var names = new List<string>();
        foreach (var item in list.Items) names.Add(item.Graphic.Node.Name);
        return names;
    }

    [Fact]
    public void Items_FollowTreeOrderThenCanvasOrder()
    {
        var ui = new UiScene();
        var top = new Node("top canvas").AddComponent<Canvas>();
        // This canvas is filled before the main one gets any content, so only its sorting order
        // can place its image last.
        top.SortingOrder = 5;
        ImageBox("on top", top.Node, 0f, 0f, 10f, 10f);
        var panel = ImageBox("panel", ui.Root, 0f, 0f, 100f, 100f);
        ImageBox("first child", panel.Node, 0f, 0f, 10f, 10f);
        ImageBox("second child", panel.Node, 0f, 0f, 10f, 10f);
        ImageBox("hidden", panel.Node, 0f, 0f, 10f, 10f).Node.SetActive(false);
        ImageBox("disabled", panel.Node, 0f, 0f, 10f, 10f).Enabled = false;
        ImageBox("after panel", ui.Root, 0f, 0f, 10f, 10f);
        var list = new UIDrawList();

        list.Build(ui.World);

        // A parent comes before its children and the whole subtree before the next sibling; the
        // inactive and the disabled image are left out.
        Assert.Equal(["panel", "first child", "second child", "after panel", "on top"], Names(list));
    }

    [Fact]
    public void NestedCanvas_DrawsInItsOwnSortingOrder()
    {
        var ui = new UiScene();
        var popup = new Node("popup", ui.Root).AddComponent<Canvas>();
        // In plain tree order the popup would come first; its own sorting order lifts it out of
        // the parent canvas's sequence.
        popup.SortingOrder = 10;
        ImageBox("popup image", popup.Node, 0f, 0f, 10f, 10f);
        ImageBox("later sibling", ui.Root, 0f, 0f, 10f, 10f);
        var list = new UIDrawList();

        list.Build(ui.World);

        Assert.Equal(["later sibling", "popup image"], Names(list));
    }

    [Fact]
    public void Items_CarryGroupAlphaAndTheMaskClip()
    {
        var ui = new UiScene();
        var group = UiScene.Box("group", ui.Root, 100f, 100f, 200f, 200f);
        group.Node.AddComponent<CanvasGroup>().alpha = 0.5f;
        group.Node.AddComponent<RectMask2D>();
        var inside = ImageBox("inside", group.Node, 150f, 150f, 100f, 100f);
        inside.color = new Color(1f, 0f, 0f, 0.8f);
        // Lies at x 400..450 on screen, wholly past the mask's right edge at 300, so it yields no
        // item.
        ImageBox("outside", group.Node, 300f, 0f, 50f, 50f);
        ImageBox("faded out", group.Node, 0f, 0f, 50f, 50f).color = Color.clear;
        var list = new UIDrawList();

        list.Build(ui.World);

        var item = Assert.Single(list.Items.ToArray());
        // The group's alpha multiplies the image's own: 0.8 × 0.5 = 0.4.
        Assert.Equal(new Color(1f, 0f, 0f, 0.4f), item.Color);
        Assert.True(item.Clipped);
        Assert.Equal(new Rect(100f, 100f, 200f, 200f), item.ClipRect);
        Assert.Equal(new Vector2(250f, 250f), item.BottomLeft);
        // The image reaches past the mask edge at 300, yet its corners stay uncut; the clip
        // rectangle alone carries the limit.
        Assert.Equal(new Vector2(350f, 350f), item.TopRight);
    }

    /// <summary>
    /// Origin 0 fills from the left or bottom and origin 1 from the right or top, so half of a
    /// 100-wide bar at x = 100 starts at 100 or 150.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 100f, 100f, 50f, 100f)]
    [InlineData(FillMethod.Horizontal, 1, 150f, 100f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 100f, 100f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 1, 100f, 150f, 100f, 50f)]
    public void LinearFill_CutsTheRectangleAndTheTexture(FillMethod method, int origin, float x, float y, float w, float h)
    {
        var ui = new UiScene();
        var image = ImageBox("bar", ui.Root, 100f, 100f, 100f, 100f);
        image.sprite = new Rendering.Texture2D(8, 8);
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = 0.5f;
        var list = new UIDrawList();

        list.Build(ui.World);

        var item = list.Items[0];
        Assert.Equal(new Vector2(x, y), item.BottomLeft);
        Assert.Equal(new Vector2(x + w, y + h), item.TopRight);
        // Only one axis is cut, so the product of the two texture extents is 0.5 for either fill
        // direction.
        Assert.Equal(0.5f, item.Uv.width * item.Uv.height);
    }

    [Theory]
    [InlineData(0.25f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(0.9f, 2)]
    public void RadialFill_CoversTheFilledShareOfTheArea(float amount, int origin)
    {
        var ui = new UiScene();
        var image = ImageBox("timer", ui.Root, 0f, 0f, 100f, 100f);
        image.type = ImageType.Filled;
        image.fillMethod = FillMethod.Radial360;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        var list = new UIDrawList();

        list.Build(ui.World);

        var mesh = list.Items[0].Mesh!;
        Assert.Equal(UIDrawKind.Mesh, list.Items[0].Kind);
        var area = 0f;
        // Sums the triangle areas, each half the cross product of two edges. A negative value
        // would mean a clockwise triangle; zero is let through because a degenerate triangle adds
        // no area.
        for (var t = 0; t < mesh.Triangles.Count; t += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[t]];
            var b = mesh.Vertices[mesh.Triangles[t + 1]];
            var c = mesh.Vertices[mesh.Triangles[t + 2]];
            var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            Assert.True(cross >= 0f, "triangles wind counter-clockwise");
            area += cross / 2f;
        }
        // on a square the swept share of the angle is not exactly the share of the area, but close
        Assert.InRange(area / 10000f, amount - 0.1f, amount + 0.1f);
    }

    [Fact]
    public void PreserveAspect_CentresThePictureInsideTheRectangle()
    {
        var ui = new UiScene();
        var image = ImageBox("picture", ui.Root, 0f, 0f, 200f, 100f);
        image.sprite = new Rendering.Texture2D(50, 50);
        image.preserveAspect = true;
        var list = new UIDrawList();

        list.Build(ui.World);

        // The square picture scales by the smaller ratio, min(200 / 50, 100 / 50) = 2, to 100 ×
        // 100. The 100 units left over in width are split evenly, giving x 50..150.
        Assert.Equal(new Vector2(50f, 0f), list.Items[0].BottomLeft);
        Assert.Equal(new Vector2(150f, 100f), list.Items[0].TopRight);
    }

    [Fact]
    public void MeshGraphic_IsRebuiltOnlyWhenMarked()
    {
        var ui = new UiScene();
        var triangle = UiScene.Box("triangle", ui.Root, 0f, 0f, 100f, 100f).Node.AddComponent<Triangle>();
        var list = new UIDrawList();

        list.Build(ui.World);
        list.Build(ui.World);
        // The second build has to reuse the mesh of the first.
        Assert.Equal(1, triangle.Builds);

        triangle.SetVerticesDirty();
        list.Build(ui.World);
        Assert.Equal(2, triangle.Builds);
        // OnPopulateMesh only adds, so a count of 3 and not 6 shows that the mesh was emptied
        // before it was filled again.
        Assert.Equal(3, list.Items[0].Mesh!.Vertices.Count);
    }

    /// <summary>
    /// Minimal mesh graphic that counts how often it is asked for its geometry.
    /// </summary>
    sealed class Triangle : MeshGraphic
    {
        public int Builds;

        protected override void OnPopulateMesh(UIMesh mesh)
        {
            Builds++;
            // AddVertex returns the index that AddTriangle needs; the order a, b, c winds
            // counter-clockwise.
            var a = mesh.AddVertex(new Vector2(0f, 0f), Color.white, Vector2.Zero);
            var b = mesh.AddVertex(new Vector2(100f, 0f), Color.white, Vector2.UnitX);
            var c = mesh.AddVertex(new Vector2(0f, 100f), Color.white, Vector2.UnitY);
            mesh.AddTriangle(a, b, c);
        }
    }

    [Fact]
    public void Build_AllocatesNothingOnceWarm()
    {
        var ui = new UiScene();
        for (var i = 0; i < 50; i++)
        {
            var cell = ImageBox($"cell {i}", ui.Root, i * 10f, 0f, 10f, 10f);
            UiScene.Box("label", cell.Node, 0f, 0f, 10f, 10f).Node.AddComponent<Text>().text = $"{i} coins";
        }
        var list = new UIDrawList();
        // Two builds come first so that buffers, text lines and other one-time work are in place
        // before measuring.
        list.Build(ui.World);
        list.Build(ui.World);

        // Counts this thread's allocations only, so tests running in parallel cannot disturb the
        // figure. The assertions come after the second reading because they may allocate
        // themselves.
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(ui.World);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each of the 50 cells adds an image and a text, which shows that the measured build did
        // real work.
        Assert.Equal(100, list.Count);
    }
}
