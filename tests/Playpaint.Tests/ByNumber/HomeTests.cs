/*
 * Builds the home screen from prepared preferences, files and promotion text, then inspects its
 * cells for locks, prices, thumbnails and promotions. Whatever a test prepares goes between the
 * PlayRig constructor, which installs a fresh folder and store, and rig.Home(), which returns once
 * the cells are ready. Clicks are sent straight to a cell's handler, without the event system.
 * Calling Home again builds the scene anew, which shows what survives a visit.
 */
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Shell;

namespace Playpaint.Tests.ByNumber;

public sealed class HomeTests
{
    /// <summary>
    /// Finds a picture's cell by category node and image name, leaving out promotion cells. Single
    /// makes a missing or duplicated cell fail the test here.
    /// </summary>
    static ByNumberImageInfo Cell(ByNumberGameManager home, string category, string image) =>
        home.ImageParent.Single(c => c.Node.Name == category).Node.Children
            .Select(n => n.GetComponent<ByNumberImageInfo>()).OfType<ByNumberImageInfo>().Single(c => !c.isAds && c.ImageName == image);

    [Fact]
    public void TheTwentyFirstPictureIsLocked_TheTwentiethOpen()
    {
        using var rig = new PlayRig();
        var home = rig.Home();

        Assert.False(Cell(home, "Animals", "L20").LockedByCoins);
        Assert.True(Cell(home, "Animals", "L21").LockedByCoins);
        Assert.True(Cell(home, "Animals", "L21").CoinIcon.ActiveSelf);
        Assert.Contains(Cell(home, "Animals", "L21").Price.text, new[] { "500", "450", "650", "850" });
    }

    [Fact]
    public void ALockedPictureWithSavedWork_ShowsTheWork_AndIsOpen()
    {
        using var rig = new PlayRig();
        var picture = new NumberPicture("Animals", "L22");
        Directory.CreateDirectory(Path.GetDirectoryName(picture.ThumbnailPath)!);
        // The saved thumbnail is 8 pixels wide, so the sprite width checked below tells it apart
        // from the shipped picture.
        File.WriteAllBytes(picture.ThumbnailPath, ImageConversion.EncodeToPNG(Texture2D.Filled(8, 8, new Color32(200, 10, 10, 255))));
        PlayerPrefs.SetString(picture.ProgressKey, """{"Items":[0,1]}""");

        var home = rig.Home();

        var cell = Cell(home, "Animals", "L22");
        Assert.False(cell.LockedByCoins);
        Assert.Equal(8, cell.image.sprite?.width);
        // The neighbour has no saved work and stays locked, so the opening is tied to L22 alone.
        Assert.True(Cell(home, "Animals", "L23").LockedByCoins);
    }

    [Fact]
    public void PromotionCells_GoToPositionsFiveElevenSeventeen_AndThisAppsOwnEntryTakesNoPlace()
    {
        using var rig = new PlayRig();
        // Entries are parted by semicolons, each a number and a package id. The third carries this
        // app's own id and is dropped, so the fourth moves up to position 17 instead of leaving a
        // gap.
        Globale.adInfo = $"2|com.maker.puzzle;3|com.maker.piano;1|{PlatformServices.Identity.PackageId};4|com.maker.drum";

        var home = rig.Home();

        var animals = home.ImageParent.Single(c => c.Node.Name == "Animals").Node.Children.Select(n => n.GetComponent<ByNumberImageInfo>()!).ToList();
        Assert.Equal([5, 11, 17], animals.Select((c, i) => (c, i)).Where(x => x.c.isAds).Select(x => x.i));
        Assert.Equal(["com.maker.puzzle", "com.maker.piano", "com.maker.drum"], animals.Where(c => c.isAds).Select(c => c.GameUrl));
        // The number in an entry names its image file: position 11 holds the second entry, 3,
        // hence 3.png.
        Assert.Equal("3.png", animals[11].FileName);
        // twelve pictures leave no room with seven cells after position 5
        Assert.DoesNotContain(home.ImageParent.Single(c => c.Node.Name == "Toys").Node.Children, n => n.GetComponent<ByNumberImageInfo>()!.isAds);
    }

    /// <summary>
    /// Stands in for starting a process: it notes the last argument, where the address is expected,
    /// and reports success without opening anything.
    /// </summary>
    sealed class RecordingLauncher(List<string> opened) : IProcessLauncher
    {
        public Task<bool> Start(System.Diagnostics.ProcessStartInfo info) { opened.Add(info.ArgumentList.Last()); return Task.FromResult(true); }
    }

    [Fact]
    public void APromotionCell_OpensItsStorePageOnlyPastTheGrownUpGate()
    {
        using var rig = new PlayRig();
        var opened = new List<string>();
        PlatformServices.UrlOpener = new DesktopUrlOpener(new RecordingLauncher(opened));
        Globale.adInfo = "2|com.maker.puzzle;";
        var home = rig.Home();
        // Child 5 is the place of the first promotion.
        var promotion = home.ImageParent.Single(c => c.Node.Name == "Animals").Node.GetChild(5).GetComponent<ByNumberImageInfo>()!;

        promotion.OnPointerClick(null!);

        var gate = GrownUpGate.instance!;
        Assert.True(gate.IsOpen);
        Assert.Empty(opened);
        // The answer is text, so each character is turned into its digit, '7' into 7, before it is
        // pressed. The last press opens the page, and Single below also rules out a second
        // opening.
        foreach (var digit in gate.Answer) gate.Press(digit - '0');
        Assert.EndsWith("details?id=com.maker.puzzle", Assert.Single(opened));
    }

    [Fact]
    public void UnlockingAPicture_StoresItsEntry_AndTheNextTapOpensItWithItsCategory()
    {
        // 2000 coins cover even the dearest price, 850, so the purchase can't fail for lack of
        // money.
        using var rig = new PlayRig(coins: 2000);
        var home = rig.Home();
        var cell = Cell(home, "Animals", "L25");
        // A different picture is selected beforehand, so the test can see that the first tap only
        // buys and leaves the selection alone, while the second changes it.
        InstanceInfo.Instance.CategoryName = "Toys";
        InstanceInfo.Instance.ImageName = "L1";

        cell.OnPointerClick(null!);

        Assert.Equal("Animals-L25|", PlayerPrefs.GetString(PrefKeys.ByNumberUnlockedList));
        Assert.Equal(2000 - cell.price, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.False(cell.LockedByCoins);
        Assert.Equal("L1", InstanceInfo.Instance.ImageName);

        cell.OnPointerClick(null!);

        Assert.Equal(("Animals", "L25"), (InstanceInfo.Instance.CategoryName, InstanceInfo.Instance.ImageName));
        // A newly built home has to take the unlocked state from the stored list, not from the old
        // cell.
        var again = rig.Home();
        Assert.False(Cell(again, "Animals", "L25").LockedByCoins);
        Assert.True(Cell(again, "Animals", "L26").LockedByCoins);
    }

    [Fact]
    public void PricesComeWithTheContent_AndStayTheSameEveryVisit()
    {
        using var rig = new PlayRig();
        // Reads prices in child order, so equal lists mean the same price at the same position.
        static List<int> Prices(ByNumberGameManager home, string category) =>
            home.ImageParent.Single(c => c.Node.Name == category).Node.Children.Select(n => n.GetComponent<ByNumberImageInfo>()!.price).ToList();
        // The random source is seeded once, in the rig's constructor, and not again between
        // visits; prices drawn on each visit would be likely to differ.
        var first = Prices(rig.Home(), "Animals");
        var second = Prices(rig.Home(), "Animals");

        Assert.Equal(first, second);
        Assert.All(first.Take(12), p => Assert.Equal(0, p));
        // Positions 12 to 25 are the priced ones checked here.
        Assert.All(first.Skip(12).Take(14), p => Assert.Contains(p, new[] { 500, 450, 650, 850 }));
        // the youngest's pictures are all free
        Assert.All(Prices(rig.Home(), "First"), p => Assert.Equal(0, p));
    }
}
