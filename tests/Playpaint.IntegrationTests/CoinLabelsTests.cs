using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Rewards;

namespace Playpaint.IntegrationTests;

/// <summary>The wallet's numbers measured in the font the window draws with.</summary>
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
        wallet.Show(amount + 1, () => { });
        wallet.ShowScorePanel(true);
        window.Step(30);

        var price = wallet.PriceText;
        foreach (var text in new[] { wallet.score, wallet.TotalScore, price })
            Assert.True(text.preferredWidth <= text.rectTransform.rect.width + 0.5f,
                $"{text.Node.Name} \"{text.text}\" is {text.preferredWidth} wide in {text.rectTransform.rect.width}");
    }
}
