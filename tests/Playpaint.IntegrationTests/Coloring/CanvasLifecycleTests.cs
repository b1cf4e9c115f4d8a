using Playpaint.Engine.Backend;
using Playpaint.Engine.Core;

namespace Playpaint.IntegrationTests.Coloring;

/// <summary>A child opening picture after picture: the canvas gives back what it took each time it closes.</summary>
[Collection(WindowCollection.Name)]
public sealed class CanvasLifecycleTests(WindowFixture window) : IDisposable
{
    const string Closed = "Closed";
    readonly ColoringRig rig = new(window);

    public void Dispose() => rig.Dispose();

    static (int Textures, int Targets, int Images) Counts() => (NativeCounts.Textures, NativeCounts.Targets, NativeCounts.Images);

    [Fact]
    public void OpeningAndClosingTheCanvasTwentyTimes_FreesEveryTextureTargetAndImageItMade()
    {
        (int Textures, int Targets, int Images)? afterFirst = null;
        for (var visit = 1; visit <= 20; visit++)
        {
            var draw = rig.Open(CatPage.Category, CatPage.Picture);
            // a fill, a stroke and an undo: masks, stamps and snapshots all made
            CanvasFillTests.Choose(draw, new Color32(230, 40, 40));
            rig.TapCanvas(CatPage.Belly.X, CatPage.Belly.Y);
            rig.TapCanvas(CatPage.Background.X, CatPage.Background.Y);
            rig.Stroke(rig.ScreenOf(200, 300), rig.ScreenOf(230, 320), rig.ScreenOf(260, 330), rig.ScreenOf(300, 340), rig.ScreenOf(320, 360));
            draw.Undo();
            window.Step(3);
            // no collection in between: what is freed is freed because the scene let it go
            rig.World.SceneManager.Register(Closed, _ => { });
            rig.World.SceneManager.ActivateNow(Closed);
            window.Step(3);
            // once, after the first visit has replaced the world of the test before: what that world
            // held is swept, so the baseline is this scene's own
            if (afterFirst == null)
            {
                GC.Collect();
                window.Step();
            }
            var now = Counts();
            afterFirst ??= now;
            Assert.True(now == afterFirst, $"after visit {visit}: {now} live, {afterFirst} after the first");
        }
    }
}
