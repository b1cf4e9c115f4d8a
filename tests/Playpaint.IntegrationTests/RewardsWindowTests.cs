using System.Numerics;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.UI;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.IntegrationTests;

/// <summary>
/// The daily gift on a child's first visit, in the real window with real taps: a small stand-in
/// for the hub (a welcome notice whose button accepts it and asks for the gift), the wallet and the gift panel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RewardsWindowTests(WindowFixture window) : IDisposable
{
    const int StartingBalance = 100;

    readonly string folder = Directory.CreateTempSubdirectory("playpaint-rewards-").FullName;

    public void Dispose()
    {
        CoinsManager.instance = null;
        Directory.Delete(folder, recursive: true);
    }

    DailyRewardManager BuildHub()
    {
        DailyRewardManager? daily = null;
        window.NewWorld(_ =>
        {
            new Node("EventSystem").AddComponent<EventSystem>();
            var canvas = Ui.Canvas("MainCanvas").Node;
            Ui.Backdrop(canvas, "Background", "ui/bg_main.png");
            CoinsManager.Create(StartingBalance);
            var welcome = Ui.Panel(canvas, "WelcomeParentPanel", "ui/panel_welcome_parent.png", "ui/icon_welcome_parent.png", null);
            Ui.Button(Ui.CardOf(welcome), "ValiderPrivacyPolicy", "ui/btn_ok.png", new Vector2(0, -250), new Vector2(160, 160), () =>
            {
                welcome.SetActive(false);
                PlayerPrefs.SetInt(PrefKeys.WelcomeParent, 1);
                daily!.InitializeDailyReward();
            });
            welcome.SetActive(!PlayerPrefs.HasKey(PrefKeys.WelcomeParent));
            daily = DailyRewardManager.Build(canvas);
            daily.WelcomeParent = welcome;
        });
        window.Step(30);
        return daily!;
    }

    void Tap(Node node)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        node.GetComponent<RectTransform>()!.GetWorldCorners(corners);
        window.Input.Tap(new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f));
        window.PlayInput();
    }

    Texture2D Screenshot(string name)
    {
        var shot = window.CaptureWindow();
        var path = Path.Combine(folder, name + ".png");
        File.WriteAllBytes(path, ImageConversion.EncodeToPNG(shot));
        return shot;
    }

    // a point on the yellow band of the gift's card, screen (133, 860) with y up; the window shows the screen at 0.75
    static Color32 OnCardBand(Texture2D shot) => shot.GetPixel(100, shot.height - 1 - 315);

    static Color32 CardBandColour()
    {
        var frame = TextureFiles.LoadFile(AssetFolder.PathOf("ui/panel_coins.png"))!;
        return frame.GetPixel(100, frame.height - 1 - 160);
    }

    static bool Near(Color32 a, Color32 b) => Math.Abs(a.r - b.r) <= 12 && Math.Abs(a.g - b.g) <= 12 && Math.Abs(a.b - b.b) <= 12;

    [Fact]
    public void FirstVisit_WelcomeThenDay1_TheClaimAddsItsCoinsToScore_AndThePanelClosesAfterTheFlight()
    {
        var data = Path.Combine(folder, "data");
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(data);
        CoinsManager.instance = null;
        var daily = BuildHub();
        var band = CardBandColour();

        Assert.True(daily.WelcomeParent!.ActiveInHierarchy);
        Assert.False(Near(band, OnCardBand(Screenshot("welcome"))), "the gift showed over the welcome notice");

        Tap(daily.WelcomeParent.FindDeep("ValiderPrivacyPolicy")!);
        window.Step(30);
        Assert.False(daily.WelcomeParent.ActiveSelf);
        Assert.True(daily.DailyRewardPanel.ActiveSelf);
        Assert.True(Near(band, OnCardBand(Screenshot("gift"))), "the gift's card is not on screen");
        Assert.True(daily.dailyUis[0].isEnable);

        Tap(daily.dailyUis[0].Node);
        Assert.True(daily.DailyRewardPanel.ActiveSelf, "the panel closed before the coins flew");
        for (var i = 0; i < 240 && daily.DailyRewardPanel.ActiveSelf; i++) window.Step();
        Assert.False(daily.DailyRewardPanel.ActiveSelf);
        Assert.False(Near(band, OnCardBand(Screenshot("after"))), "the gift stayed on screen after the claim");

        var stored = JsonPreferenceStore.InFolder(data);
        Assert.Equal(StartingBalance + daily.DailyAmount[0], stored.GetInt(PrefKeys.Score));
        Assert.Equal(2, stored.GetInt(PrefKeys.RewardDay));
        Assert.Equal((StartingBalance + daily.DailyAmount[0]).ToString(), daily.DailyRewardScore.text);
        Assert.Equal((StartingBalance + daily.DailyAmount[0]).ToString(), CoinsManager.instance!.TotalScore.text);
    }
}
