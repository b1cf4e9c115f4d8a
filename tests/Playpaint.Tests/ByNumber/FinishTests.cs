/*
 * Plays a whole picture on a PlayRig and checks what the finish brings, stepping the world by hand
 * so that time passes only when a test asks for it. PaintAll drives a ColoringManager to its
 * finish without taps, and the tests then read node state or the disk. The gallery and the clock
 * are process-wide services, so they are remembered before each test body and put back by Dispose.
 */
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Tests.ByNumber;

/// <summary>The finished picture: the coin counter, the paint bursts and the gallery save.</summary>
public sealed class FinishTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before the test body can
    /// replace either service.
    /// </summary>
    readonly (IGallerySaver Gallery, IClock Clock) saved = (PlatformServices.Gallery, PlatformServices.Clock);

    public void Dispose() => (PlatformServices.Gallery, PlatformServices.Clock) = saved;

    sealed class FixedTime(DateTime now) : IClock
    {
        public DateTime Now => now;
    }

    /// <summary>
    /// Skips regions with a negative colour index and those already coloured. A second call
    /// therefore paints something only if Clear has dropped the Colored flags in between.
    /// </summary>
    static void PaintAll(ColoringManager gm)
    {
        foreach (var shape in gm.shapesData.shapes.Where(s => s.colorIndex >= 0 && !s.Colored)) PlayRig.Paint(gm, shape);
    }

    [Fact]
    public void TheCoinCounter_HidesForTheFinishedPanelAndARestart_AndComesBackAtEachFinish()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();
        Assert.False(gm.ScorePanel.ActiveSelf, "shown while painting");

        PaintAll(gm);
        Assert.True(gm.ScorePanel.ActiveSelf, "not shown at the finish");

        gm.ShowSharePanel();
        rig.Wait(0.5f);
        Assert.False(gm.ScorePanel.ActiveSelf, "shown over the finished panel");
        gm.BackToGamePlay();

        gm.Clear();
        PaintAll(gm);
        Assert.True(gm.ScorePanel.ActiveSelf, "not shown at the second finish");

        gm.Clear();
        Assert.False(gm.ScorePanel.ActiveSelf, "still shown after a restart");
    }

    [Fact]
    public void EachPaintBurst_LivesItsOwnTime_WhenTheNextRegionIsPaintedSoon()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();
        var regions = gm.shapesData.shapes.Where(s => s.colorIndex == 0).Take(2).ToList();
        int Bursts() => gm.Node.Children.Count(n => n.Name == NumberTemplates.PaintBurst && !n.IsDestroyed);

        PlayRig.Paint(gm, regions[0]);
        rig.Wait(0.5f);
        PlayRig.Paint(gm, regions[1]);
        rig.Wait(0.5f);
        // The painting times are 0 and 0.5 s, so at 1.0 s both bursts are alive. At 1.7 s the
        // first, aged 1.7 s, is gone and the second, aged 1.2 s, remains; a timer shared by both
        // would give 2 or 0 here.
        Assert.Equal(2, Bursts());

        rig.Wait(0.7f);
        Assert.Equal(1, Bursts());
        rig.Wait(0.5f);
        Assert.Equal(0, Bursts());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SavingToTheGallery_StoresTheTimeStampedPictureInMyDressArt_OrShowsTheNotSavedSign(bool galleryWritable)
    {
        using var rig = new PlayRig();
        var pictures = Path.Combine(rig.Data.Path, "pictures");
        // A plain file at this path makes it impossible to create the album folder below it, so
        // the save fails.
        if (!galleryWritable) File.WriteAllText(pictures, "a file where the gallery's folder goes");
        PlatformServices.Gallery = new DesktopGallerySaver(pictures);
        PlatformServices.Clock = new FixedTime(new DateTime(2026, 12, 23, 13, 5, 9));
        var gm = rig.Play();
        PaintAll(gm);
        gm.ShowSharePanel();
        rig.Wait(0.5f);

        gm.SaveImageToGallery();
        var scene = rig.World.SceneManager.ActiveScene;
        // The name is hour on a twelve-hour clock, minute, second, day, month and two-digit year:
        // 13:05:09 on the 23rd gives 01 05 09 23 12 26.
        var saved = Path.Combine(pictures, "My Dress Art", "010509231226.png");
        var limit = Environment.TickCount64 + 10_000;
        // Either outcome ends the wait; after ten real seconds the asserts below decide.
        while (!File.Exists(saved) && scene.Find(NotSavedSign.NodeName, activeOnly: true) == null && Environment.TickCount64 < limit)
        {
            rig.World.Step();
            Thread.Sleep(1);
        }

        Assert.Equal(galleryWritable, File.Exists(saved));
        Assert.Equal(!galleryWritable, scene.Find(NotSavedSign.NodeName, activeOnly: true) != null);
    }
}
