/*
 * Exercises ColoringManager inside a running play scene that each test builds with its own
 * PlayRig. Play opens the picture and returns its manager, taps go through the rig's input, and
 * PlayRig.Paint colours regions directly where painting is only the setup. Wait moves the game's
 * time on for animations, hints and rewards. Saved state is checked through PlayerPrefs and the
 * thumbnail file, and calling Play again within one test shows what a reopened picture restores.
 */
using System.Numerics;
using Playpaint.ByNumber;
using Playpaint.Engine.Diagnostics;
using Playpaint.Engine.Platform;

namespace Playpaint.Tests.ByNumber;

public sealed class ColoringManagerTests
{
    [Fact]
    public void Start_MakesAButtonPerColourInOrder_WithItsCounts_AndSelectsTheFirst()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();

        // Regions with a negative colorIndex belong to no colour, so they are left out of
        // ShapeCount and of the button counts.
        var paintable = gm.shapesData.shapes.Where(s => s.colorIndex >= 0).ToList();
        Assert.Equal(paintable.Count, gm.ShapeCount);
        Assert.Equal(gm.shapesData.colors.Count, gm.ColorsButton.Count);
        Assert.All(gm.ColorsButton, b => Assert.Equal(paintable.Count(s => s.colorIndex == b.ColorIndex), b.Count));
        // A button's position equals its colour index, which the other tests rely on when they
        // write ColorsButton[n].
        Assert.Equal(Enumerable.Range(0, gm.ColorsButton.Count), gm.ColorsButton.Select(b => b.ColorIndex));
        Assert.Equal(0, gm.SelectedNumber);
        Assert.True(gm.ColorsButton[0].Toggle.isOn);
    }

    [Fact]
    public void TappingEveryRegionOfAColour_SelectsTheNextButton_AndTicksTheFinishedOne()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();

        foreach (var shape in gm.shapesData.shapes.Where(s => s.colorIndex == 0).ToList()) rig.Tap(gm, shape);

        Assert.True(gm.ColorsButton[0].isComplete());
        Assert.Equal(1, gm.SelectedNumber);
        Assert.True(gm.ColorsButton[1].Toggle.isOn);
        Assert.False(gm.ColorsButton[0].Toggle.isOn);
        // The tick is checked only after half a second of game time, whereas the selection has to
        // move at once.
        rig.Wait(0.5f);
        Assert.True(gm.ColorsButton[0].Check.ActiveSelf);
        Assert.Equal(gm.ColorsButton[0].Count, gm.listColoredShape.Count);
    }

    [Fact]
    public void AColourChosenForTheChild_IsScrolledIntoTheStrip()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();
        // Painting every colour below the last leaves just one unfinished: with 5 buttons, far is
        // 4 and colours 0 to 3 get painted. The selection has to jump to the far end of the strip.
        var far = gm.ColorsButton.Count - 1;

        foreach (var shape in gm.shapesData.shapes.Where(s => s.colorIndex >= 0 && s.colorIndex < far).ToList()) PlayRig.Paint(gm, shape);
        rig.Wait(1f);

        Assert.Equal(far, gm.SelectedNumber);
        var view = gm.ColorsScroll.viewport;
        var button = gm.ColorsButton[far].Node;
        // Carries the button's centre into the viewport's own coordinates, so it can be compared
        // with the viewport's rectangle. Only X matters, as the strip scrolls sideways.
        var centre = view.Node.WorldToLocal(button.LocalToWorldPoint(Vector2.Zero));
        Assert.InRange(centre.X, view.rect.x, view.rect.xMax);
    }

    [Fact]
    public void TheWheelOverThePicture_ZoomsItAboutThePointer()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();
        // Colour 0 is selected at the start, so tapping a region of colour 1 places the pointer
        // without painting anything.
        var other = gm.shapesData.shapes.First(s => s.colorIndex == 1);
        var pointer = gm.ParentImage.Node.LocalToWorldPoint(gm.NumberPoint(other));
        rig.TapScreen(pointer);
        // Remembers which point of the picture lies under the pointer. After the zoom the same
        // local point must still map to the same screen position.
        var under = gm.ParentImage.Node.WorldToLocal(pointer);

        rig.Touches.Scroll(10f);
        rig.World.Step();

        Assert.Equal(2f, gm.ParentImage.Node.LocalScale.X, 3);
        var now = gm.ParentImage.Node.LocalToWorldPoint(under);
        // Precision 0 compares the coordinates rounded to whole units, leaving room for float
        // error in the two conversions.
        Assert.Equal(pointer.X, now.X, 0);
        Assert.Equal(pointer.Y, now.Y, 0);
    }

    [Fact]
    public void TapOnAnotherNumbersRegion_PaintsNothing()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();
        var other = gm.shapesData.shapes.First(s => s.colorIndex == 1);

        rig.Tap(gm, other);

        Assert.False(other.Colored);
        Assert.Equal(0, gm.ShapeColored);
    }

    [Fact]
    public void TheVeryLastRegion_PlaysTheFinish_PaysFiftyCoins_AndHidesTheHand()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();
        var last = gm.shapesData.shapes.Last(s => s.colorIndex >= 0);
        foreach (var shape in gm.shapesData.shapes.Where(s => s.colorIndex >= 0 && s != last)) PlayRig.Paint(gm, shape);
        // A tap paints only a region of the selected number, so the last region's colour is
        // selected explicitly before the tap.
        gm.SelectShape(last.colorIndex, gm.ColorsButton[last.colorIndex].Swatch.color);
        // Six seconds without a touch bring up the hint hand. It has to be visible first, or its
        // absence after the finish would prove nothing.
        rig.Wait(6f);
        Assert.True(gm.Cursor.Node.ActiveSelf, "the hint should be showing before the end");
        rig.Wait(2f);
        // Capturing starts just before the final tap, so a GameOver message found in the log comes
        // from that tap.
        using var log = Log.Capture();

        rig.Tap(gm, last);

        Assert.Same(rig.Sounds.ByNumberGameOver, rig.Sounds.gm?.clip);
        Assert.False(gm.Cursor.Node.ActiveSelf);
        Assert.Null(rig.World.SceneManager.Find(NumberTemplates.PaintBurst, activeOnly: true));
        Assert.Contains("GameOver", log.Messages);
        // The coins are read only after the finish has had five seconds to play out.
        rig.Wait(5f);
        Assert.Equal(PlayRig.StartCoins + ColoringManager.FinishCoins, PlayerPrefs.GetInt("Score"));
        Assert.True(gm.Confetti.ActiveSelf);
    }

    [Fact]
    public void LeavingWithNothingPainted_WritesNeitherThumbnailNorProgress()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();

        gm.Back();

        Assert.False(File.Exists(gm.Picture.ThumbnailPath));
        Assert.False(PlayerPrefs.HasKey(gm.Picture.ProgressKey));
    }

    [Fact]
    public void ClosingTheWindowMidPicture_KeepsTheProgressAndItsThumbnail()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();
        var painted = gm.shapesData.shapes.First(s => s.colorIndex == 0);
        PlayRig.Paint(gm, painted);

        // No Save or Back is called here: quitting alone has to write the progress and the
        // thumbnail.
        rig.World.Quit(TimeSpan.FromSeconds(5));

        Assert.True(File.Exists(gm.Picture.ThumbnailPath));
        Assert.Equal([painted.id], ProgressStore.Read(gm.Picture.ProgressKey));
    }

    [Fact]
    public void RestartThenLeave_DeletesTheProgressKey()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();
        PlayRig.Paint(gm, gm.shapesData.shapes.First(s => s.colorIndex == 0));
        // Saving first makes sure a progress key exists, so its absence at the end shows a
        // deletion and not merely that nothing was written.
        gm.Save();
        Assert.True(PlayerPrefs.HasKey(gm.Picture.ProgressKey));

        gm.Clear();
        gm.Back();

        Assert.False(PlayerPrefs.HasKey(gm.Picture.ProgressKey));
        Assert.All(gm.shapesData.shapes, s => Assert.False(s.Colored));
    }

    [Fact]
    public void Reopening_RestoresPaintedRegionsAndCounts_AndSelectsTheFirstUnfinishedColour()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();
        var firstColour = gm.shapesData.shapes.Where(s => s.colorIndex == 0).ToList();
        foreach (var shape in firstColour) PlayRig.Paint(gm, shape);
        // Colour 0 is complete and colour 2 is begun while colour 1 stays untouched, so the first
        // unfinished colour on reopening is 1.
        var extra = gm.shapesData.shapes.First(s => s.colorIndex == 2);
        PlayRig.Paint(gm, extra);
        gm.Back();
        Assert.True(File.Exists(gm.Picture.ThumbnailPath));

        var again = rig.Play();

        Assert.NotSame(gm, again);
        Assert.Equal(firstColour.Count + 1, again.ShapeColored);
        // A region's id is also its index in the shapes list, which is how the extra region is
        // found in the newly loaded model.
        Assert.True(again.shapesData.shapes[extra.id].Colored);
        Assert.Equal(1, again.ColorsButton[2].ColoredCount);
        Assert.True(again.ColorsButton[0].isComplete());
        Assert.Equal(1, again.SelectedNumber);
        Assert.True(again.ColorsButton[1].Toggle.isOn);
    }

    [Fact]
    public void ReopeningAFinishedPicture_LooksFinished_WithoutASecondReward()
    {
        using var rig = new PlayRig();
        var gm = rig.Play();
        foreach (var shape in gm.shapesData.shapes.Where(s => s.colorIndex >= 0)) PlayRig.Paint(gm, shape);
        // Lets the first reward be paid before the coins are noted; otherwise a late first payment
        // would look like a second one.
        rig.Wait(5f);
        gm.Back();
        var coins = PlayerPrefs.GetInt("Score");
        using var log = Log.Capture();

        var again = rig.Play();
        // As long as the wait that brings up the hint hand in an unfinished picture, so both a
        // hint and a second reward would have had time to appear.
        rig.Wait(6f);

        Assert.Equal(again.ShapeCount, again.ShapeColored);
        Assert.DoesNotContain(again.ColorsButton, b => b.Toggle.isOn);
        Assert.DoesNotContain("GameOver", log.Messages);
        Assert.False(again.Cursor.Node.ActiveSelf);
        Assert.Equal(coins, PlayerPrefs.GetInt("Score"));
    }

    /// <summary>
    /// A null array stands for a missing file. The second case has a palette of one colour, so
    /// index 0 is the only valid one and the region's 3 is out of range.
    /// </summary>
    public static TheoryData<string, byte[]?> UnopenablePictures => new()
    {
        { "no region file", null },
        { "a colour its palette lacks", RegionBytes.Picture(10, 10, 1, 1).Region(3, 0, 0, 4, 4).ToArray() },
        { "a picture 0x7FFF0000 pixels each way", RegionBytes.Picture(0x7FFF0000, 0x7FFF0000, 1, 1).Region(0, 0, 0, 4, 4).ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnopenablePictures))]
    public void APictureThatCannotBeOpened_SaysSo_InsteadOfLoadingForEver(string broken, byte[]? regionFile)
    {
        using var rig = new PlayRig("Toys", regionFile != null ? "L1" : "L999");
        // The asset root is static and shared by the whole process, so it is put back in the
        // finally block; otherwise later tests would look for their pictures in the deleted
        // temporary folder.
        var shipped = AssetFolder.Root;
        using var content = new TempFolder();
        if (regionFile != null)
        {
            // a content folder holding only the broken region file
            var folder = Path.Combine(content.Path, "bynumber", "Toys");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "L1_bytes.bin"), regionFile);
            AssetFolder.Root = content.Path;
        }
        try
        {
            using var log = Log.Capture();
            rig.World.SceneManager.ActivateNow(MiniColoringNumberScene.Name);
            // headless frames take no time: give the loader's thread real time to answer
            var gm = ColoringManager.instance!;
            // The limit runs on the real clock, because the frames stepped below do not advance
            // with it. A loader that never answers then fails the assertion after 5 seconds
            // instead of hanging the run.
            var limit = Environment.TickCount64 + 5000;
            while (!gm.MessagePanel.ActiveSelf && Environment.TickCount64 < limit)
            {
                rig.World.Step();
                Thread.Sleep(1);
            }

            Assert.True(gm.MessagePanel.ActiveSelf, broken + ": " + string.Join("\n", log.Messages));
            Assert.False(gm.IsReady);
        }
        finally
        {
            AssetFolder.Root = shipped;
        }
    }
}
