/*
 * Exercises the entries of the palette strip (swatches, patterns and stickers) through a full
 * headless PaletteScene. The purchase tests get a locked entry from LockedEntry, tap it with
 * TapEntry, then compare the wallet, the stored unlocked list, the canvas and the paint material's
 * parameters. The other tests cover purchases restored from the stored list, the building of the
 * pattern and sticker strips on first use, the raised sticker and the glitter rotation.
 * Preferences and the manager instances are static, and creating a PaletteScene replaces them, so
 * each test builds its scene before it reads any of them.
 */
using Playpaint.Coloring;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Shell;

namespace Playpaint.Tests.Coloring.Palette;

public sealed class PaletteEntryTests
{
    public enum Kind { Swatch, GlitterSwatch, Pattern, Sticker }

    // shipped prices: swatch 16 costs 10, glitter swatch 28 costs 10, pattern 6 costs 15, sticker 8 costs 15
    static PaletteEntry LockedEntry(PaletteScene scene, Kind kind)
    {
        switch (kind)
        {
            case Kind.Swatch: return scene.Swatch(16);
            case Kind.GlitterSwatch: return scene.Swatch(28);
            case Kind.Pattern:
                // The pattern strip has no children until its tool is first tapped, so the tap
                // must come before the entry is looked up by index. The sticker strip below works
                // the same way.
                scene.Tap("PatternMode");
                return scene.Entry<SelectPattern>(scene.Draw.PatternParent!, 6);
            default:
                scene.Tap("StickerMode");
                return scene.Entry<SelectSticker>(scene.Draw.StickerParent!, 8);
        }
    }

    static void TapEntry(PaletteScene scene, PaletteEntry entry)
    {
        // the strip is scrolled to it first, as a child would
        PaletteStrip.ScrollTo(scene.Strip, entry.rectTransform);
        // Tap works out the touch point from where the node is at that moment, so the scrolling
        // has to finish first or the touch would land beside the entry.
        scene.Wait(0.3f);
        scene.Tap(entry.Node);
    }

    [Theory]
    [InlineData(Kind.Swatch, "Color_16")]
    [InlineData(Kind.GlitterSwatch, "Color_28")]
    [InlineData(Kind.Pattern, "Pattern_6")]
    [InlineData(Kind.Sticker, "Sticker_8")]
    public void LockedEntry_WithEnoughCoins_IsBoughtAtOnce_StoredAndOpened(Kind kind, string listEntry)
    {
        // 40 coins cover either price, and the list already holds another item, which shows that a
        // purchase is added to the list and does not replace it.
        using var scene = new PaletteScene(coins: 40, unlocked: "3_image_2|");
        var entry = LockedEntry(scene, kind);
        Assert.True(entry.LockedByCoin);
        Assert.True(entry.CoinsIcon!.ActiveSelf);
        Assert.Equal(entry.Price.ToString(), entry.PriceText!.text);

        TapEntry(scene, entry);

        // A swatch leaves 40 - 10 = 30 coins, a pattern or sticker 40 - 15 = 25.
        Assert.Equal(40 - entry.Price, scene.Wallet.CurrentScore);
        // Each item in the stored list ends with a bar, so swatch 16 gives "3_image_2|Color_16|".
        Assert.Equal("3_image_2|" + listEntry + "|", PlayerPrefs.GetString(PrefKeys.UnlockedList));
        Assert.False(entry.LockedByCoin);
        Assert.False(entry.CoinsIcon.ActiveSelf);
        switch (entry)
        {
            case SelectColor swatch:
                Assert.True(swatch.toggle!.isOn && swatch.toggle.interactable);
                Assert.Equal(swatch._color, scene.Draw._color);
                // _PlayMode is 0 for glitter and 1 for plain colours, and colorsMode on the canvas
                // has to change along with it.
                Assert.Equal(swatch.isGlitter ? 0f : 1f, scene.Parameter("_PlayMode"));
                Assert.Equal(swatch.isGlitter ? ColorsMode.Glitter : ColorsMode.Colors, scene.Draw.colorsMode);
                break;
            case SelectPattern pattern:
                Assert.True(pattern.toggle!.isOn && pattern.toggle.interactable);
                Assert.Same(pattern.PatternTex, scene.Paint.GetTexture("_PatterneTex"));
                break;
            case SelectSticker sticker:
                // bought, not chosen: the child taps it again to use it
                Assert.False(sticker.Selected);
                // Building the strip applied sticker 0, so the material still holds that texture
                // until the second tap.
                Assert.NotSame(sticker.StickerTex, scene.Paint.GetTexture("_StickerTex"));
                scene.Tap(sticker.Node);
                Assert.True(sticker.Selected);
                Assert.Same(sticker.StickerTex, scene.Paint.GetTexture("_StickerTex"));
                break;
        }
    }

    [Theory]
    [InlineData(Kind.Swatch)]
    [InlineData(Kind.GlitterSwatch)]
    [InlineData(Kind.Pattern)]
    [InlineData(Kind.Sticker)]
    public void LockedEntry_WithoutEnoughCoins_StaysLocked_AndTheCoinsPanelOpens(Kind kind)
    {
        // 5 coins are below the lowest price used here, 10.
        using var scene = new PaletteScene(coins: 5);
        var entry = LockedEntry(scene, kind);
        // These three values are read after LockedEntry, because opening the pattern or sticker
        // strip already applies its first entry. Read any earlier, they would differ from the
        // later values even when the tap did nothing.
        var colour = scene.Draw._color;
        var pattern = scene.Paint.GetTexture("_PatterneTex");
        var sticker = scene.Paint.GetTexture("_StickerTex");

        TapEntry(scene, entry);

        Assert.Equal(5, scene.Wallet.CurrentScore);
        // The scene was created without an unlocked list, so the key appears only if a purchase is
        // stored.
        Assert.False(PlayerPrefs.HasKey(PrefKeys.UnlockedList));
        Assert.True(entry.LockedByCoin);
        Assert.True(entry.CoinsIcon!.ActiveSelf);
        // An entry without a toggle counts as off here; for stickers the choice is checked through
        // Selected below.
        Assert.False(entry.toggle?.isOn ?? false);
        Assert.Equal(colour, scene.Draw._color);
        Assert.Same(pattern, scene.Paint.GetTexture("_PatterneTex"));
        Assert.Same(sticker, scene.Paint.GetTexture("_StickerTex"));
        Assert.False(entry is SelectSticker { Selected: true });
        // The panel grows into view, so it gets 0.4 seconds to come close to full scale before its
        // size is checked.
        scene.Wait(0.4f);
        Assert.True(scene.Wallet.GetCoinsPanel.LocalScale.X > 0.9f);
    }

    [Fact]
    public void EntriesBoughtOnAnEarlierVisit_AreOpen_OthersKeepTheirLocks()
    {
        using var scene = new PaletteScene(unlocked: "Color_16|Pattern_6|Sticker_10|");
        // The swatches already exist once the scene is built, so the stored list is applied to
        // them by a direct call. The pattern and sticker entries are only built by the two taps
        // that follow, when the list is already in place.
        foreach (var swatch in scene.Draw.ColorsParent!.Node.GetComponentsInChildren<SelectColor>()) swatch.OpenIfBought();
        scene.Tap("PatternMode");
        scene.Tap("StickerMode");

        PaletteEntry[] open = [scene.Swatch(16), scene.Entry<SelectPattern>(scene.Draw.PatternParent!, 6), scene.Entry<SelectSticker>(scene.Draw.StickerParent!, 10)];
        PaletteEntry[] locked = [scene.Swatch(17), scene.Swatch(40), scene.Entry<SelectPattern>(scene.Draw.PatternParent!, 8), scene.Entry<SelectSticker>(scene.Draw.StickerParent!, 12)];
        Assert.All(open, e => Assert.False(e.LockedByCoin || e.CoinsIcon!.ActiveSelf || e.toggle is { interactable: false }));
        // The "or" belongs to the type pattern, not to the whole condition: the entry must be
        // locked and show its coins icon, and its toggle must be either missing or not
        // interactable.
        Assert.All(locked, e => Assert.True(e.LockedByCoin && e.CoinsIcon!.ActiveSelf && e.toggle is null or { interactable: false }));
        // Swatch 0 and its glitter twin 24 are not in the stored list, yet they are open because
        // they are free.
        Assert.All(new[] { scene.Swatch(0), scene.Swatch(24) }, s => Assert.False(s.LockedByCoin || s.CoinsIcon!.ActiveSelf));
    }

    [Fact]
    public void PatternAndStickerPalettes_AreBuiltOnFirstUse_Once_FromTheCatalogue()
    {
        using var scene = new PaletteScene();
        var draw = scene.Draw;
        Assert.Equal(0, draw.PatternParent!.Node.ChildCount);
        Assert.Equal(0, draw.StickerParent!.Node.ChildCount);
        // 24 plain colours and their 24 glitter twins are there from the start, unlike the two
        // empty strips.
        Assert.Equal(48, draw.ColorsParent!.Node.ChildCount);

        scene.Tap("PatternMode");
        var patterns = draw.PatternParent.Node.Children.ToList();
        scene.Tap("StickerMode");
        var stickers = draw.StickerParent.Node.Children.ToList();
        // Going back to the brush makes the next two taps reopen strips that were built before.
        // The node lists are compared with those taken earlier, so a rebuilt or extended strip
        // would fail.
        scene.Tap("Brush");
        scene.Tap("PatternMode");
        scene.Tap("StickerMode");

        var catalogue = ImageManager.instance!;
        Assert.Equal(patterns, draw.PatternParent.Node.Children);
        Assert.Equal(stickers, draw.StickerParent.Node.Children);
        Assert.Equal(catalogue.patterns.Select(p => p.Pattern), patterns.Select(p => p.GetComponent<SelectPattern>()!.PatternTex));
        Assert.Equal(catalogue.stickers.Select(s => s.Sticker), stickers.Select(s => s.GetComponent<SelectSticker>()!.StickerTex));
        // An entry's ID is its position in the strip, counted from 0.
        Assert.Equal(Enumerable.Range(0, patterns.Count), patterns.Select(p => p.GetComponent<SelectPattern>()!.ID));
        // the first of each was applied when built
        Assert.Same(catalogue.patterns[0].Pattern, scene.Paint.GetTexture("_PatterneTex"));
        Assert.Same(catalogue.stickers[0].Sticker, scene.Paint.GetTexture("_StickerTex"));
        Assert.True(patterns[0].GetComponent<SelectPattern>()!.toggle!.isOn);
        Assert.True(stickers[0].GetComponent<SelectSticker>()!.Selected);
    }

    [Fact]
    public void ChosenSticker_IsRaised_ThePreviousComesDown_AndTappingItAgainDoesNothing()
    {
        using var scene = new PaletteScene();
        scene.Tap("StickerMode");
        var first = scene.Entry<SelectSticker>(scene.Draw.StickerParent!, 0);
        var second = scene.Entry<SelectSticker>(scene.Draw.StickerParent!, 1);
        // The first sticker is already raised when the strip is built, so the resting height has
        // to be read from the second.
        var rest = second.rectTransform.anchoredPosition.Y;
        Assert.Equal(rest + SelectSticker.Raise, first.rectTransform.anchoredPosition.Y);

        scene.Tap(second.Node);
        Assert.Equal("onClickSound2", scene.LastSound?.name);
        Assert.Equal(rest, first.rectTransform.anchoredPosition.Y);
        Assert.Equal(rest + SelectSticker.Raise, second.rectTransform.anchoredPosition.Y);
        Assert.True(second.Selected && !first.Selected);
        Assert.Same(second.StickerTex, scene.Paint.GetTexture("_StickerTex"));

        // The channel keeps its last clip, so it is emptied here; a sound played by the next tap
        // would then show up as a clip that is not null.
        scene.Sounds.gm!.clip = null;
        scene.Tap(second.Node);
        Assert.Null(scene.LastSound);
        Assert.Equal(rest + SelectSticker.Raise, second.rectTransform.anchoredPosition.Y);

        // switching strips and back keeps the raise
        scene.Tap("Brush");
        scene.Tap("StickerMode");
        Assert.Equal(rest + SelectSticker.Raise, second.rectTransform.anchoredPosition.Y);
    }

    [Fact]
    public void GlitterSwatch_TurnsTheGlitterANewWay_EachTimeItIsChosen()
    {
        using var scene = new PaletteScene();
        // Index 24 is the first glitter swatch, the twin of plain swatch 0.
        var glitter = scene.Swatch(24);
        var rotations = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            glitter.OnClick();
            rotations.Add(scene.Parameter("_Rotation"));
        }
        Assert.All(rotations, r => Assert.InRange(r, 0f, 379f));
        // The angle has to be a whole number; 212 would pass, 212.5 would not.
        Assert.All(rotations, r => Assert.Equal(MathF.Floor(r), r));
        // Two different angles among the six are enough, as a random draw may repeat itself.
        Assert.True(rotations.Distinct().Count() > 1);
        Assert.Equal(0f, scene.Parameter("_PlayMode"));
        Assert.Equal(ColorsMode.Glitter, scene.Draw.colorsMode);

        // Choosing a plain colour has to undo the glitter mode as well as set the new colour.
        TapEntry(scene, scene.Swatch(2));
        Assert.Equal(1f, scene.Parameter("_PlayMode"));
        Assert.Equal(ColorsMode.Colors, scene.Draw.colorsMode);
        Assert.Equal(scene.Swatch(2)._color, scene.Paint.GetColor("_Color"));
        Assert.True(scene.Swatch(2).toggle!.isOn);
        // Swatch 24 was chosen before, so this also shows that its toggle went off when swatch 2
        // came on.
        Assert.Single(scene.Draw.ColorsParent!.Node.GetComponentsInChildren<Toggle>(), t => t.isOn);
    }

    [Fact]
    public void EntryTaps_AreIgnored_WithoutACanvas()
    {
        using var scene = new PaletteScene(coins: 100);
        var swatch = scene.Swatch(16);
        // 100 coins would cover the price of 10, so only the missing canvas can keep the swatch
        // locked. The click handler is called directly, without going through the event system.
        DrawManager.instance = null;
        swatch.OnPointerClick(new PointerEventData());
        Assert.True(swatch.LockedByCoin);
        Assert.Equal(100, scene.Wallet.CurrentScore);
    }
}
