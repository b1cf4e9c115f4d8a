/*
 * Pins how a price enters an online picture's file name, and how a drawing's name becomes a store
 * id and a display name.
 */
using ContentBuilder.Steps;

namespace ContentBuilder.Tests;

public class NamingTests
{
    [Theory]
    [InlineData(12, 30, "12-30.png")]
    [InlineData(12, 0, "12.png")]
    [InlineData(3, -5, "3.png")]
    public void OnlineFileName_CarriesThePriceOnlyWhenPriced(int number, int price, string expected) =>
        Assert.Equal(expected, OnlineCatalogStep.FileNameOf(number, price));

    /// <summary>
    /// Dashes vanish from the id and become spaces in the title. A leading digit gets "app" before
    /// it, as a package segment cannot start with one.
    /// </summary>
    [Theory]
    [InlineData("space-rocket", "com.maker.spacerocket", "Space Rocket")]
    [InlineData("3d-blocks", "com.maker.app3dblocks", "3d Blocks")]
    [InlineData("Piano", "com.maker.piano", "Piano")]
    public void AppNames_GivePackageIdsAndDisplayNames(string drawingName, string storeId, string gameName)
    {
        Assert.Equal(storeId, CrossPromoStep.StoreIdOf("com.maker.", drawingName));
        Assert.Equal(gameName, CrossPromoStep.GameNameOf(drawingName));
    }
}
