/*
 * Checks single picture cells: what a tap records, how prices and unlocking work, which names are
 * refused, and how a cell appears and shows a saved work. Each test runs on a fresh HubTestBed
 * with no server, so downloaded pictures are handed to the cell directly. A tap's effects are read
 * from the static Globale, from the GameManager that the bed puts in GameManager.instance, and
 * from the stored preferences.
 */
using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tests.Hub;

public sealed class PictureCellTests : IDisposable
{
    readonly HubTestBed bed = new();
    readonly GameManager hub;

    /// <summary>
    /// Field initialisers run before the constructor body, so the bed has already cleared the
    /// statics when Hub sets GameManager.instance.
    /// </summary>
    public PictureCellTests() => hub = bed.Hub(new Vector2(720f, 848f));

    public void Dispose() => bed.Dispose();

    [Fact]
    public void FreeBuiltInPicture_Tapped_RecordsTheChoiceAndOpensIt()
    {
        for (var i = 0; i < 4; i++) bed.AddBuiltIn(2, i);
        // A marker that the tap must replace with the real scroll position.
        Globale.ScrollValue = 0.25f;

        bed.Cell<SetImage>(3).OnClick();

        Assert.Equal((3, false, 3, 2), (Globale.CurrentItem, Globale.isOnlineImage, Globale.SelectedImageID, Globale.SelectedCategoryID));
        Assert.Equal(("3", 2), (hub.SelectedImageID, hub.SelectedCategoryID));
        Assert.Same(bed.Cell<SetImage>(3), hub.SelectedImage);
        // Play stored the scroll position of the tapped cell
        Assert.NotEqual(0.25f, Globale.ScrollValue);
    }

    [Fact]
    public void PictureStillLoading_IgnoresTaps()
    {
        var cell = bed.AddOnline("Animals", 1, "3.png");
        // The cell has no picture yet. The 9 is a marker that an accepted tap would overwrite with
        // the cell's own index, 0.
        Globale.CurrentItem = 9;

        cell.OnClick();

        Assert.Equal((9, false, ""), (Globale.CurrentItem, Globale.isOnlineImage, Globale.SelectedOnlineImageID));
        Assert.True(cell.Loading.ActiveSelf);
    }

    [Fact]
    public void FreeOnlinePicture_Tapped_RecordsItsFileName()
    {
        var cell = bed.AddOnline("Animals", 1, "12.png");
        // Handing over a texture takes the place of a finished download; without it the cell would
        // still be loading and ignore the tap.
        cell.OnDownloadImage(Texture2D.Filled(8, 8, new Color32(1, 2, 3)));

        cell.OnClick();

        Assert.Equal((true, "12.png", 1), (Globale.isOnlineImage, Globale.SelectedOnlineImageID, Globale.SelectedCategoryID));
        Assert.Equal("12.png", hub.SelectedImageID);
        Assert.False(cell.Loading.ActiveSelf);
    }

    [Fact]
    public void LockedPicture_IsSoldByTheWallet_ThenOpensOnTheNextTap()
    {
        var wallet = CoinsManager.Create(starScore: 100);
        bed.World.Step();
        bed.AddBuiltIn(2, 0);
        // This cell is child 1 but has ImageID 8. The unlock entry uses the category and the
        // ImageID, hence 2_image_8.
        var cell = bed.AddBuiltIn(2, 8, locked: true, coins: 30);
        Assert.Equal("30", cell.CoinsText.text);

        cell.OnClick();

        Assert.Equal(70, wallet.CurrentScore);
        Assert.Equal("2_image_8|", PlayerPrefs.GetString(PrefKeys.UnlockedList));
        Assert.False(cell.LockedByCoins || cell.CoinsIcon.ActiveSelf);
        // The first tap takes 30 of the 100 coins and unlocks the picture without opening it, so
        // the selection is still 0. The second tap opens it and charges nothing.
        Assert.Equal(0, Globale.SelectedImageID);

        cell.OnClick();
        Assert.Equal(8, Globale.SelectedImageID);
        Assert.Equal(70, wallet.CurrentScore);
    }

    [Fact]
    public void LockedPicture_WithoutEnoughCoins_StaysLocked()
    {
        var wallet = CoinsManager.Create(starScore: 10);
        bed.World.Step();
        // The number after the dash is the price, so this picture costs 25 and the wallet holds
        // 10.
        var cell = bed.AddOnline("Animals", 1, "10-25.png");
        cell.OnDownloadImage(Texture2D.Filled(8, 8, new Color32(1, 2, 3)));

        cell.OnClick();

        Assert.True(cell.LockedByCoins && cell.CoinsIcon.ActiveSelf);
        Assert.False(PlayerPrefs.HasKey(PrefKeys.UnlockedList));
        Assert.Equal(10, wallet.CurrentScore);
        Assert.Equal("", Globale.SelectedOnlineImageID);
    }

    [Fact]
    public void OnlinePicture_Unlocked_KeepsItsExtensionInTheEntry()
    {
        CoinsManager.Create(starScore: 100);
        bed.World.Step();
        var cell = bed.AddOnline("Animals", 1, "10-25.png");
        cell.OnDownloadImage(Texture2D.Filled(8, 8, new Color32(1, 2, 3)));

        cell.OnClick();

        // The whole file name goes into the entry, price part included, unlike the bare index of a
        // built-in picture.
        Assert.Equal("1_image_10-25.png|", PlayerPrefs.GetString(PrefKeys.UnlockedList));
    }

    /// <summary>
    /// A price counts only in a name of two parts with a number second: 12-30.png costs 30, while
    /// 12-30-1.png and 12-abc.png cost 0 and stay free. A picture already unlocked reports price 0
    /// and an empty label even though its name has a price.
    /// </summary>
    [Theory]
    [InlineData("12-30.png", false, true, true, 30, "30")]
    [InlineData("12-30.png", true, false, false, 0, "")]
    [InlineData("12.png", false, false, false, 0, "")]
    [InlineData("12-30-1.png", false, true, false, 0, "")]
    [InlineData("12-abc.png", false, false, false, 0, "")]
    public void OnlinePicture_IsLockedOnlyWhenPricedAndNotUnlocked(string file, bool unlocked, bool isNew, bool locked, int price, string label)
    {
        var cell = bed.AddOnline("Animals", 1, file, unlocked, isNew);

        Assert.Equal((locked, price, label, locked), (cell.LockedByCoins, cell.coins, cell.CoinsText.text, cell.CoinsIcon.ActiveSelf));
        Assert.Equal(isNew, cell.NewIcon.ActiveSelf);
        Assert.True(cell.Loading.ActiveSelf);
        Assert.Equal([cell], bed.Downloads.InfosToDownload);
    }

    [Theory]
    [InlineData("Animals", "../x.png")]
    [InlineData("Animals", "a/b.png")]
    [InlineData("Animals", "%2e%2e%2fx.png")]
    [InlineData("../Animals", "1.png")]
    [InlineData("Sea/Life", "1.png")]
    [InlineData("..", "1.png")]
    [InlineData("Sea\\Life", "1.png")]
    [InlineData(" Sea", "1.png")]
    [InlineData("Sea\nLife", "1.png")]
    [InlineData("", "1.png")]
    public void OnlinePicture_WithAnUnsafeName_IsRemovedAndNeverQueued(string category, string file)
    {
        var cell = bed.AddOnline(category, 1, file);
        // The step lets the removal take effect before IsDestroyed is read.
        bed.World.Step();

        Assert.True(cell.Node.IsDestroyed);
        Assert.Empty(bed.Downloads.InfosToDownload);
    }

    // a category is a folder name: spaces and other letters a folder allows keep its online cells
    [Theory]
    [InlineData("Sea Life")]
    [InlineData("Cars & Trucks")]
    [InlineData("Fées (2)")]
    [InlineData("v1.2")]
    public void OnlinePicture_InACategoryWhoseNameHasSpacesOrPunctuation_IsKeptAndQueued(string category)
    {
        var cell = bed.AddOnline(category, 1, "3.png");
        bed.World.Step();

        Assert.False(cell.Node.IsDestroyed);
        Assert.Equal([cell], bed.Downloads.InfosToDownload);
    }

    [Fact]
    public void CategoryName_LongerThanItsBound_IsRefused()
    {
        Assert.True(SafeCategoryName.IsValid(new string('a', SafeCategoryName.MaxLength)));
        Assert.False(SafeCategoryName.IsValid(new string('a', SafeCategoryName.MaxLength + 1)));
    }

    [Fact]
    public void Cell_PopsInWhenItsGridIsShown_AndDropsToScaleZeroWhenHidden()
    {
        // Hidden before the cell is added, so the cell starts at scale zero and can pop in once
        // the grid is shown.
        bed.Grid.SetActive(false);
        var cell = bed.AddBuiltIn(0, 0);
        Assert.Equal(Vector3.Zero, cell.Node.LocalScale);

        bed.Grid.SetActive(true);
        bed.StepFor(0.5f);
        Assert.Equal(Vector3.One, cell.Node.LocalScale);

        bed.Grid.SetActive(false);
        // No frame is stepped after hiding: the drop to zero must be immediate.
        Assert.Equal(Vector3.Zero, cell.Node.LocalScale);
    }

    // a work keeps its picture's proportions, whatever the drawing area of this screen (here a notched one)
    [Fact]
    public void SavedWork_ShowsOnceLoaded_InItsOwnProportions_InsideTheCell()
    {
        // Replaces the hub made in the constructor. This area's ratio, 720/748 or about 0.96,
        // differs from the work's 360/424 or about 0.85, so a picture stretched to the area would
        // fail the check below.
        bed.Hub(new Vector2(720f, 748f));
        var cell = bed.World.Templates.Instantiate(HubTemplates.ImagePrefab, bed.Grid).GetComponent<SetImage>()!;
        HubTestBed.WritePicture(TextureStore.filePath + "0_display_4.png", 360, 424, new Color32(9, 9, 9));
        SavedWorkFit.Apply(cell.image);
        cell.LoadSavedImage("0_display_4.png", "0_image_4.png", null);
        // The file is already on disk, yet the cell counts as loaded only after Download has run
        // and frames have been stepped.
        Assert.False(cell.isLoaded || cell.CoinsIcon.ActiveSelf);

        Globale.CurrentItem = 0;
        bed.Downloads.Download();
        Assert.True(bed.StepUntil(() => cell.isLoaded, 2f));

        Assert.Equal(360, cell.image.sprite!.width);
        bed.World.Step();
        // The rect's size leaves out the node's own scale, so the scale is multiplied in before
        // comparing with the parent's area.
        var shown = cell.image.rectTransform.rect.size * cell.image.Node.LocalScale.X;
        Assert.Equal(360f / 424f, shown.X / shown.Y, 0.01f);
        var area = cell.image.Node.Parent!.GetComponent<Playpaint.Engine.UI.RectTransform>()!.rect.size;
        Assert.True(shown.X <= area.X + 0.5f && shown.Y <= area.Y + 0.5f, $"{shown} does not fit {area}");
    }
}
