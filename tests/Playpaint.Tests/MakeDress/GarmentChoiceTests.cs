/*
 * Checks how a tap on a garment button changes the sheet, and that the choice is fixed once the
 * laser runs. Each test builds its own rig, taps through the button's click event, and compares
 * the game's sprites, path and ornament holders with the entry of the same index in Garments.
 * Tracing ends the choosing, so taps have to come before it.
 */
using System.Numerics;
using Playpaint.DressUp.MakeDress;
using Playpaint.Engine.UI;

namespace Playpaint.Tests.MakeDress;

/// <summary>The garment chosen at the start: its outline, its cloth pieces and its ornament places, until the laser starts.</summary>
public sealed class GarmentChoiceTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TappingAGarment_PutsItsOutlinePiecesAndOrnamentPlacesOnTheSheet(int index)
    {
        using var rig = new MakeDressRig();
        var garment = rig.Game.Garments[index];

        Tap(rig, "Garment " + index);

        Assert.Equal(index, rig.Game.Garment);
        Assert.Equal(garment.Path, rig.Game.Path);
        Assert.Equal(Name(garment.SheetPicture), Name(rig.Game.Sheet));
        Assert.Equal(Name(garment.RestPicture), Name(rig.Game.SheetRest));
        Assert.Equal(Name(garment.DressPicture), Name(rig.Game.DressPiece));
        Assert.Equal(Name(garment.DressPicture), Name(rig.Game.Dress));
        var holders = new[] { rig.Game.ParentShape1, rig.Game.ParentShape2, rig.Game.ParentShape3 };
        // Holder g belongs to place g of the garment, so the order of the three holders matters.
        // Size is a single number and makes the ornaments square.
        for (var g = 0; g < holders.Length; g++)
        {
            Assert.Equal(garment.Places[g].At, new Vector2(holders[g].LocalPosition.X, holders[g].LocalPosition.Y));
            Assert.All(holders[g].Children, o => Assert.Equal(new Vector2(garment.Places[g].Size), o.GetComponent<Engine.Rendering.SpriteRenderer>()!.size));
        }
        // Only the ring of the tapped garment is on: index 2 expects false, false, true, false.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == index), rig.Game.Chooser!.rings.Select(r => r.Enabled));
    }

    [Fact]
    public void TheLaser_FollowsTheChosenGarment()
    {
        using var rig = new MakeDressRig();
        Tap(rig, "Garment 2");
        var tshirt = rig.Game.Garments[2].Path;

        rig.Game.Tracing();
        rig.Steps(2);

        // Measures to the nearest point of the outline, not to the line between points, hence the
        // margin of 20.
        var closest = tshirt.Min(p => Vector2.Distance(p, rig.LaserAt));
        Assert.True(closest < 20f, $"the laser at {rig.LaserAt} is not on the T-shirt");
    }

    [Fact]
    public void OnceTheLaserHasStarted_TheChooserIsGone_AndTheGarmentStays()
    {
        using var rig = new MakeDressRig();
        Tap(rig, "Garment 1");
        rig.Game.Tracing();
        rig.World.Step();

        Assert.False(rig.Game.Chooser!.Node.ActiveInHierarchy);
        // Tried during the trace and again after RunOut; neither call may replace garment 1.
        rig.Game.ChooseGarment(3);
        rig.RunOut();
        rig.Game.ChooseGarment(3);

        Assert.Equal(1, rig.Game.Garment);
        Assert.Equal(rig.Game.Garments[1].Path, rig.Game.Path);
    }

    [Fact]
    public void WithASingleGarment_ThereIsNoChooser()
    {
        var shipped = MakeDressContent.Load();
        // The shipped garment 3 becomes the only entry and so has index 0, which is why a button
        // would be called "Garment 0".
        using var rig = new MakeDressRig(shipped with { Garments = [shipped.Garments[3]] });

        Assert.Null(rig.Game.Chooser);
        Assert.Null(rig.World.SceneManager.Find("Garment 0"));
        Assert.Equal(shipped.Garments[3].Path, rig.Game.Path);
    }

    static void Tap(MakeDressRig rig, string button)
    {
        // A missing button throws with its name, instead of failing later on a null node.
        var node = rig.World.SceneManager.Find(button) ?? throw new InvalidOperationException($"no button {button}");
        node.GetComponent<Button>()!.onClick.Invoke();
        rig.World.Step();
    }

    static string? Name(Engine.Rendering.SpriteRenderer sprite) => sprite.texture?.name;

    /// <summary>
    /// The data holds a path and the texture a bare file name with its extension, so "a/b.png" is
    /// compared as "b.png".
    /// </summary>
    static string Name(string picture) => Path.GetFileName(picture);
}
