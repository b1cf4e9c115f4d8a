/*
 * Checks that coin amounts fit the labels of the wallet and the daily gift, comparing each text's
 * preferred width with its rectangle after 30 frames. Both tests point PlayerPrefs at a store in a
 * temporary folder and reset the static state before building a world, and Dispose undoes this for
 * later tests.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests;

/// <summary>The wallet's and the daily gift's numbers measured in the font the window draws with.</summary>
[Collection(WindowCollection.Name)]
public sealed class CoinLabelsTests(WindowFixture window) : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-coins-").FullName;
    readonly IPreferenceStore previous = PlayerPrefs.Store;

    public void Dispose()
    {
        PlayerPrefs.Store = previous;
        StaticState.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(12345)]
    [InlineData(9_999_999)]
    public void BalanceAndPrice_FitTheirCards_InTheRealFont(int amount)
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder);
        StaticState.Reset();
        CoinsManager? wallet = null;
        window.NewWorld(_ => wallet = CoinsManager.Create());
        wallet!.UpdateScore(amount);
        // With 9,999,999 the price asked is 10,000,000, one digit longer than the amount given to
        // the wallet.
        wallet.Show(amount + 1, () => { });
        wallet.ShowScorePanel(true);
        window.Step(30);

        var price = wallet.PriceText;
        foreach (var text in new[] { wallet.score, wallet.TotalScore, price })
            Assert.True(text.preferredWidth <= text.rectTransform.rect.width + 0.5f,
                $"{text.Node.Name} \"{text.text}\" is {text.preferredWidth} wide in {text.rectTransform.rect.width}");
    }

    [Theory]
    [InlineData(12345)]
    [InlineData(CoinsManager.MaxBalance)]
    public void BalanceAndDayPrices_FitTheirCells_InTheRealFont(int amount)
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder);
        PlayerPrefs.SetInt(PrefKeys.Score, amount);
        StaticState.Reset();
        DailyRewardManager? gift = null;
        window.NewWorld(_ =>
        {
            gift = DailyRewardManager.Build(Ui.Canvas("MainCanvas").Node);
            // Overwritten while the world is being built, ahead of the 30 frames below, so the day
            // cells have the test's amount to show.
            for (var i = 0; i < gift.DailyAmount.Count; i++) gift.DailyAmount[i] = amount;
        });
        window.Step(30);

        Assert.True(gift!.DailyRewardPanel.ActiveInHierarchy, "the gift is not offered");
        foreach (var text in gift.dailyUis.Select(day => day.PriceText).Prepend(gift.DailyRewardScore))
        {
            // The text is checked before its width, since an empty label or one with a shorter
            // number would fit and prove nothing.
            Assert.Equal(amount.ToString(), text.text);
            Assert.True(text.preferredWidth <= text.rectTransform.rect.width + 0.5f,
                $"{text.Node.Parent?.Name}/{text.Node.Name} \"{text.text}\" is {text.preferredWidth} wide in {text.rectTransform.rect.width}");
        }
    }
}
