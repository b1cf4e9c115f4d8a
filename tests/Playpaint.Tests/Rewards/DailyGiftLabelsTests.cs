/*
 * Builds the daily gift panel on a hub canvas with one amount as both the stored balance and every
 * day's price, then measures each label against its own rectangle. The measurements need the world
 * to step first, because the labels are filled and laid out by then.
 */
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;
using Playpaint.Hub;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Tests.Rewards;

/// <summary>The daily gift's numbers stay inside their boxes, up to seven digits.</summary>
public sealed class DailyGiftLabelsTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly World world = new(new FixedClock(1 / 60f));

    public DailyGiftLabelsTests()
    {
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(folder.Path);
        StaticState.Reset();
        world.SceneManager.Register(HubScene.Name, _ => { });
        world.SceneManager.ActivateNow(HubScene.Name);
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(12345)]
    [InlineData(CoinsManager.MaxBalance)]
    public void BalanceAndDayPrices_FitTheirBoxes(int amount)
    {
        PlayerPrefs.SetInt(PrefKeys.Score, amount);
        var gift = DailyRewardManager.Build(Ui.Canvas("MainCanvas").Node);
        // The amounts are replaced before the first step, so the panel's start-up writes them into
        // the day cells.
        for (var i = 0; i < gift.DailyAmount.Count; i++) gift.DailyAmount[i] = amount;
        world.Step();
        world.Step();

        var labels = gift.dailyUis.Select(day => day.PriceText).Prepend(gift.DailyRewardScore).ToList();
        // Checked before the sizes, since a label still holding other text could fit and prove
        // nothing.
        Assert.All(labels, text => Assert.Equal(amount.ToString(), text.text));
        Assert.All(labels, text =>
        {
            var box = text.rectTransform.rect;
            Assert.True(text.preferredWidth <= box.width + 0.5f, $"{text.Node.Parent?.Name}/{text.Node.Name} \"{text.text}\" is {text.preferredWidth} wide in {box.width}");
            Assert.True(text.LineHeight <= box.height + 0.5f, $"{text.Node.Name} is {text.LineHeight} high in {box.height}");
            // A number broken over two lines could pass the width check, so it must also stay on
            // one line.
            Assert.Single(text.Lines);
        });
    }
}
