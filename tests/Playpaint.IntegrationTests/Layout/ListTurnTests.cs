using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.UI;
using Playpaint.IntegrationTests.Tracing;

namespace Playpaint.IntegrationTests.Layout;

/// <summary>
/// Tracing's picture list scrolled halfway, then the window turned to the other shape: the picture
/// that was in the middle of the view is still in view, the grid has the columns of its new width,
/// and every picture the view now shows is drawn (none left hidden by the culling of the old size).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ListTurnTests(WindowFixture window) : IDisposable
{
    TracingRig? rig;

    public void Dispose()
    {
        rig?.Dispose();
        window.Host.Resize(WindowFixture.WindowWidth, WindowFixture.WindowHeight);
    }

    // between the tall window and the ultra-wide one the list changes most: three columns under a tall view, six beside a short one
    [Theory]
    [InlineData(540, 960, 2560, 1080, 6)]
    [InlineData(2560, 1080, 540, 960, 3)]
    public void AScrolledList_KeepsItsMiddlePictureInView_WhenTheWindowTurns(int width, int height, int newWidth, int newHeight, int columns)
    {
        window.Host.Resize(width, height);
        rig = new TracingRig(window);
        var gm = rig.Manager;
        rig.Until(() => gm.Visibility.Items.Count > 10, "the letters list was never finished");
        gm.ListImages.verticalNormalizedPosition = 0.5f;
        rig.Seconds(0.5f);
        var viewport = gm.ListImages.viewport;
        var middle = gm.Visibility.Items.MinBy(item => Vector2.Distance(Centre(item), Centre(viewport)))!;
        Assert.NotEqual("image 0", middle.Node.Name);

        window.Host.Resize(newWidth, newHeight);
        rig.Until(() => Columns(gm.Visibility.Items) == columns, $"the list never took {columns} columns");
        rig.Seconds(0.2f);

        Assert.True(Inside(middle, viewport), $"{middle.Node.Name} left the view");
        var hidden = gm.Visibility.Items.Where(item => !item.Node.ActiveSelf && Overlaps(item, viewport)).Select(item => item.Node.Name).ToList();
        Assert.True(hidden.Count == 0, "hidden in view: " + string.Join(", ", hidden));
    }

    static int Columns(IReadOnlyList<RectTransform> items) =>
        items.Where(item => item.Node.ActiveSelf).Select(item => MathF.Round(Centre(item).X)).Distinct().Count();

    static Vector2 Centre(RectTransform rt) => rt.Node.LocalToWorldPoint(rt.rect.center);

    static (Vector2 Min, Vector2 Max) Corners(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
    }

    static bool Inside(RectTransform item, RectTransform view)
    {
        var (c, v) = (Centre(item), Corners(view));
        return c.X > v.Min.X && c.X < v.Max.X && c.Y > v.Min.Y && c.Y < v.Max.Y;
    }

    static bool Overlaps(RectTransform item, RectTransform view)
    {
        var (a, b) = (Corners(item), Corners(view));
        return a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y;
    }
}
