/*
 * Plays the decorating level on a MakeDressRig, which first traces and cuts the dress through
 * ToDecorating. Items are found by entry name and switched through their toggles, and the result
 * is read from the dress material (colour, mode and pattern texture) or from the active children
 * of the ornament holders. Locked items go through the real wallet, so the coins given to the rig
 * decide whether a tap buys or only opens the coins panel. Purchases are kept in PlayerPrefs as a
 * list of entries, which the rig can fill before the scene is built to act as an earlier visit.
 */
using Playpaint.DressUp.MakeDress;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Tests.MakeDress;

/// <summary>The second level: colours, patterns and ornaments on the cut dress, locked items and the stages.</summary>
public sealed class DecoratingTests
{
    [Fact]
    public void APatternSwitchedOff_ReturnsTheDressToItsPlainColour()
    {
        using var rig = new MakeDressRig();
        rig.ToDecorating();
        // Red is chosen first so that the end of the test can tell a return to the chosen colour
        // from a return to the starting one.
        var red = rig.Item<MiniSetColor>("Color_1");
        rig.Tap(red);
        rig.Game.PatterneEvent();
        var dots = rig.Item<MiniSetColor>("Pattern_0");
        var stripes = rig.Item<MiniSetColor>("Pattern_1");

        rig.Tap(dots);
        Assert.Equal((1f, dots.PatternImage), (rig.Mode, rig.Game.DressMat.GetTexture(MiniGame1.PatternProperty)));
        rig.Tap(stripes);
        Assert.Equal((1f, stripes.PatternImage), (rig.Mode, rig.Game.DressMat.GetTexture(MiniGame1.PatternProperty)));
        // Choosing stripes switches dots off by itself, yet the mode stays 1: that switch-off must
        // not bring the plain colour back over the new pattern.
        Assert.False(dots.toggle.isOn);
        rig.Tap(stripes);

        Assert.Equal(0f, rig.Mode);
        Assert.Equal(red.picture.color, rig.DressColor);
    }

    [Fact]
    public void AShapeSwitchedOff_HidesEveryOrnamentOfItsGroupOnly()
    {
        using var rig = new MakeDressRig();
        rig.ToDecorating();
        rig.Game.NextToShapes();
        rig.Tap(rig.Item<MiniSetShape>("Shape_1_0"));
        rig.Game.Shape2Event();
        rig.Tap(rig.Item<MiniSetShape>("Shape_2_1"));
        rig.Game.Shape1Event();

        // Shape_1_3 replaces Shape_1_0 within group 1, while the Shape_2_1 chosen in between
        // stays, because each group keeps its own choice.
        rig.Tap(rig.Item<MiniSetShape>("Shape_1_3"));
        Assert.Equal(["Shape_1_3"], rig.ShownOrnaments(rig.Game.ParentShape1));
        rig.Tap(rig.Item<MiniSetShape>("Shape_1_3"));

        Assert.Empty(rig.ShownOrnaments(rig.Game.ParentShape1));
        Assert.Equal(["Shape_2_1"], rig.ShownOrnaments(rig.Game.ParentShape2));
    }

    [Fact]
    public void EveryChange_ReplacesTheChoiceEffect()
    {
        using var rig = new MakeDressRig();
        rig.ToDecorating();
        rig.Tap(rig.Item<MiniSetColor>("Color_2"));
        var first = rig.Game.eff;
        rig.Tap(rig.Item<MiniSetColor>("Color_4"));
        rig.Game.NextToShapes();
        rig.Tap(rig.Item<MiniSetShape>("Shape_1_1"));

        Assert.NotNull(first);
        Assert.True(first!.IsDestroyed);
        // Three changes have been made, and only the newest effect may still be alive under the
        // parent.
        Assert.Single(rig.Game.EffectParent.Children, c => c.IsAlive);
        Assert.Same(rig.Sounds.MagicSparkle, rig.LastSound);
        // The effect's lifetime is turned into whole frames, and two more are added to cover the
        // truncation and the frame in which the node is removed.
        rig.Steps((int)(MiniGame1.EffectSeconds / MakeDressRig.Step) + 2);
        Assert.Empty(rig.Game.EffectParent.Children);
    }

    [Theory]
    [InlineData("Color_12")]
    [InlineData("Pattern_6")]
    [InlineData("Shape_1_2")]
    [InlineData("Shape_3_4")]
    public void ALockedItem_NeverApplies_ItsToggleReturnsOff_AndTheWalletOffersIt(string entry)
    {
        // Five coins must stay below the price of each listed item, or the tap would buy it
        // instead of opening the coins panel.
        using var rig = new MakeDressRig(coins: 5);
        rig.ToDecorating();
        Open(rig, entry);
        var item = rig.Item<MiniItem>(entry);
        Assert.True(item.isLocked);
        Assert.True(item.LockedIcon.ActiveSelf);
        Assert.Equal(item.Price.ToString(), item.PriceTextUI.text);
        // Colour and mode are taken before the tap, so the check covers colours and patterns alike
        // without knowing their starting values.
        var (color, mode) = (rig.DressColor, rig.Mode);

        rig.Tap(item);

        Assert.False(item.toggle.isOn);
        Assert.True(item.isLocked);
        Assert.Equal((color, mode), (rig.DressColor, rig.Mode));
        Assert.All(new[] { rig.Game.ParentShape1, rig.Game.ParentShape2, rig.Game.ParentShape3 }, h => Assert.Empty(rig.ShownOrnaments(h)));
        Assert.Null(rig.Game.eff);
        Assert.True(rig.Wallet.GetCoinsPanel.ActiveSelf);
        // The key must be missing altogether, since a refused sale writes nothing to the unlocked
        // list.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.MkDressUnlockedList));
    }

    /// <summary>
    /// The refused toggle must not switch off its neighbour: with no coins, Pattern_7 goes back off
    /// and Pattern_2 keeps both its toggle and its texture.
    /// </summary>
    [Fact]
    public void TappingALockedPattern_KeepsThePatternAlreadyChosen()
    {
        using var rig = new MakeDressRig(coins: 0);
        rig.ToDecorating();
        rig.Game.PatterneEvent();
        var chosen = rig.Item<MiniSetColor>("Pattern_2");
        rig.Tap(chosen);

        rig.Tap(rig.Item<MiniSetColor>("Pattern_7"));

        Assert.True(chosen.toggle.isOn);
        Assert.Equal((1f, chosen.PatternImage), (rig.Mode, rig.Game.DressMat.GetTexture(MiniGame1.PatternProperty)));
    }

    [Theory]
    [InlineData("Pattern_6", true)]
    [InlineData("Shape_2_5", true)]
    [InlineData("Color_13", false)]
    public void ABoughtItem_PatternsAndShapesApplyAFrameLater_AColourWaitsForASecondTap(string entry, bool appliesItself)
    {
        using var rig = new MakeDressRig(coins: 100);
        rig.ToDecorating();
        Open(rig, entry);
        var item = rig.Item<MiniItem>(entry);

        // The toggle is set directly, because Tap would also step the world and hide the frame
        // between buying and applying. In that frame the item is paid for, unlocked and stored,
        // but its toggle is already back off.
        item.toggle.isOn = true;
        Assert.False(item.toggle.isOn);
        Assert.False(item.isLocked);
        Assert.False(item.LockedIcon.ActiveSelf);
        Assert.Equal(100 - item.Price, rig.Wallet.CurrentScore);
        Assert.Equal(entry + "|", PlayerPrefs.GetString(PrefKeys.MkDressUnlockedList));
        rig.World.Step();

        Assert.Equal(appliesItself, item.toggle.isOn);
        Assert.Equal(appliesItself, Applied(rig, item));
        if (appliesItself) return;
        rig.Tap(item);
        Assert.True(Applied(rig, item));
        // The second tap only applies the colour; the balance shows that the price is not charged
        // again.
        Assert.Equal(100 - item.Price, rig.Wallet.CurrentScore);
    }

    /// <summary>
    /// Entries in the stored list end with "|" and must match whole. "Shape_2_55|hape_2_5|"
    /// contains the text Shape_2_5 and also the ending hape_2_5|, yet neither unlocks Shape_2_5.
    /// With no list at all, Shape_2_5 is locked and Shape_2_0 is open from the start.
    /// </summary>
    [Theory]
    [InlineData("Shape_2_5|", "Shape_2_5", false)]
    [InlineData("Color_12|Pattern_7|", "Pattern_7", false)]
    [InlineData("Shape_2_55|hape_2_5|", "Shape_2_5", true)]
    [InlineData(null, "Shape_2_5", true)]
    [InlineData(null, "Shape_2_0", false)]
    public void AnEntryBoughtInAnEarlierVisit_UnlocksTheItemOnTheNextOne(string? stored, string entry, bool locked)
    {
        // With zero coins the tap cannot buy the item, so an item that applies was unlocked by the
        // stored list or was open from the start.
        using var rig = new MakeDressRig(coins: 0, unlocked: stored);
        rig.ToDecorating();
        Open(rig, entry);
        var item = rig.Item<MiniItem>(entry);

        Assert.Equal(locked, item.isLocked);
        Assert.Equal(locked, item.LockedIcon.ActiveSelf);
        rig.Tap(item);
        Assert.Equal(!locked, item.toggle.isOn);
        Assert.Equal(!locked, Applied(rig, item));
    }

    [Fact]
    public void TheStages_ShowOnlyTheirPanel_AndTheListGoesAwayForSharing()
    {
        using var rig = new MakeDressRig();
        rig.ToDecorating();
        Assert.Equal([true, false, false], Stages(rig));

        rig.Game.NextToShapes();
        Assert.Equal([false, true, false], Stages(rig));
        Assert.True(rig.Game.Shape1.ActiveSelf);
        rig.Tap(rig.Item<MiniSetShape>("Shape_1_0"));

        rig.Game.NextShare();
        Assert.Equal([false, false, true], Stages(rig));
        Assert.False(rig.Game.RightBanner.ActiveSelf);
        // The tap on Shape_1_0 left a choice effect behind, and going on to sharing must clear it
        // at once.
        Assert.Null(rig.Game.eff);
        Assert.All(new[] { rig.Game.ColorsParent, rig.Game.PatternParent, rig.Game.Shape1, rig.Game.Shape2, rig.Game.Shape3 }, g => Assert.False(g.ActiveSelf));

        rig.Game.PrevToShapes();
        Assert.Equal([false, true, false], Stages(rig));
        Assert.True(rig.Game.RightBanner.ActiveSelf);
        rig.Game.PrevToColor();
        Assert.Equal([true, false, false], Stages(rig));
        Assert.True(rig.Game.ColorsParent.ActiveSelf);
        // Moving between the stages only changes panels; the ornament chosen earlier is still on
        // the dress.
        Assert.Equal(["Shape_1_0"], rig.ShownOrnaments(rig.Game.ParentShape1));
    }

    /// <summary>
    /// The order is colours, shapes, share, which the expected arrays in the stage test rely on.
    /// </summary>
    static bool[] Stages(MakeDressRig rig) => [rig.Game.UiColor.ActiveSelf, rig.Game.UiShapes.ActiveSelf, rig.Game.UiShare.ActiveSelf];

    /// <summary>
    /// Colour entries match no branch, because the colour list is the one already open when
    /// decorating begins.
    /// </summary>
    static void Open(MakeDressRig rig, string entry)
    {
        if (entry.StartsWith("Pattern_")) rig.Game.PatterneEvent();
        else if (entry.StartsWith("Shape_1")) rig.Game.Shape1Event();
        else if (entry.StartsWith("Shape_2")) rig.Game.Shape2Event();
        else if (entry.StartsWith("Shape_3")) rig.Game.Shape3Event();
        rig.World.Step();
    }

    /// <summary>
    /// The order of the arms matters: a MiniSetColor with isColor set is compared by colour, and
    /// the next arm takes the remaining ones as patterns. A shape counts as applied only if the
    /// ornament bearing its name is the single one shown in its group.
    /// </summary>
    static bool Applied(MakeDressRig rig, MiniItem item) => item switch
    {
        MiniSetColor { isColor: true } c => rig.DressColor == c.picture.color,
        MiniSetColor p => rig.Mode == 1f && rig.Game.DressMat.GetTexture(MiniGame1.PatternProperty) == p.PatternImage,
        MiniSetShape s => rig.ShownOrnaments(s.ShapeId switch { 1 => rig.Game.ParentShape1, 2 => rig.Game.ParentShape2, _ => rig.Game.ParentShape3 })
            .SequenceEqual([item.Node.Name]),
        _ => false,
    };
}
