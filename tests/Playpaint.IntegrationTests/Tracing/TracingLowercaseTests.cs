/*
 * Follows one path from the tab bar to the finished picture: check the tabs, open the small
 * letters, tap the b, then trace its two strokes. Each stage waits on the manager's or the
 * picture's state before the next one begins, because cells, strokes and the finished screen
 * appear over several frames. The log is captured for the whole test so that its last line can be
 * checked at the end.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.UI;
using Playpaint.Tracing;

namespace Playpaint.IntegrationTests.Tracing;

/// <summary>The small letters' tab in a real window: opened by its tab, a letter with a stem and a bump traced to its end.</summary>
[Collection(WindowCollection.Name)]
public sealed class TracingLowercaseTests(WindowFixture window) : IDisposable
{
    readonly TracingRig rig = new(window);

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheLowercaseTab_ShowsTheSmallLetters_AndTheBIsTracedStemFirst_ToTheFinishedPicture()
    {
        using var log = Log.Capture();
        var gm = rig.Manager;
        var tabs = Enumerable.Range(0, 4).Select(i => rig.World.SceneManager.Find("Category " + i, activeOnly: true)!).ToList();
        var labels = tabs.Select(t => t.Children.Single(c => c.Name == "Label").GetComponent<Text>()!).ToList();
        Assert.Equal(["Letters", "Lowercase", "Numbers", "Shapes"], labels.Select(l => l.text));
        // four tabs side by side in the narrow window, each name whole on its tab
        float Edge(Node n, bool right) { var r = n.GetComponent<RectTransform>()!.rect; return n.LocalToWorldPoint(new(right ? r.xMax : r.x, r.y)).X; }
        // Compares each tab with its right-hand neighbour, three pairs for four tabs, in world
        // units so that the tabs' own local rectangles can be compared.
        for (var i = 0; i + 1 < tabs.Count; i++) Assert.True(Edge(tabs[i], true) < Edge(tabs[i + 1], false), $"tab {i} overlaps the next");
        Assert.All(labels, l => Assert.True(l.preferredWidth <= l.rectTransform.rect.width, $"{l.text} is cut off"));
        rig.TapNode("Category 1");
        // Searches the pool anew at each call, since a pooled cell can be given to another picture
        // when the category changes.
        TrtacingSetImage? Cell(string name) => gm.pooledImages.FirstOrDefault(c => c.Node.ActiveSelf && !c.isAds && c.ImageName == name);
        rig.Until(() => gm.CategoryShown == 1 && gm.Visibility.Items.Count > 0 && Cell("b") != null, "the small letters never filled the list");
        Assert.All(gm.pooledImages.Where(c => c.Node.ActiveSelf && !c.isAds), c => Assert.Equal("Lowercase", c.CategoryName));
        Assert.False(Cell("b")!.LockedCoinIcon.ActiveSelf, "the b is locked");
        rig.Until(() => Cell("b")!.Node.LocalScale.X >= 1f, "the b's cell never grew in");
        rig.Screenshot("lowercase-tab");

        rig.TapNode(Cell("b")!.Node.Name);
        rig.Until(() => gm.SelectedImage is { CanDraw: true }, "the b never took the finger");
        var picture = gm.SelectedImage!;
        Assert.Equal(2, picture.Strokes.Count);
        // Kept so that the wait below can tell when the picture has moved on to another stroke.
        var stem = picture.meshLine!;
        // the stem first: an upright line pulled down
        Assert.True(stem.mPath[0].Y > stem.mPath[^1].Y && MathF.Abs(stem.mPath[0].X - stem.mPath[^1].X) < 0.01f, "the b does not start with its stem pulled down");
        rig.TraceStroke(picture);
        rig.Until(() => picture.Level == 1 && picture.CanDraw && picture.meshLine != stem, "the stem never finished");
        Assert.True(stem.Finished);

        var bump = picture.meshLine!;
        rig.TraceStroke(picture, upTo: bump.mPath.Count / 2);
        // The index counts the dots taken: for a bump of 40 dots, dragging through the first 20
        // must leave it at 20.
        Assert.Equal(bump.mPath.Count / 2, picture.index);
        rig.Screenshot("b-half-traced");
        // This drag begins at the first dot again, passes over the half already traced and goes on
        // to the end.
        rig.TraceStroke(picture);
        rig.Until(() => gm.DisplayImage.Node.ActiveSelf, "the finished b never showed");
        Assert.True(bump.Finished);
        Assert.True(log.Contains("Game Over"));
        rig.Screenshot("b-finished");
    }
}
