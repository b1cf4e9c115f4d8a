/*
 * Stores a seven-digit balance in a temporary preference store, opens each of the two
 * colour-by-number scenes and checks that the balance label is no wider than its rectangle. Store,
 * static state and chosen picture are all set before the scene is built, so that it starts from
 * the test's values. Dispose puts the shared store and folders back and resets the static state
 * for the tests that follow.
 */
using Playpaint.ByNumber;
using Playpaint.Engine.Core;
using Playpaint.Engine.Platform;
using Playpaint.Engine.UI;

namespace Playpaint.IntegrationTests.ByNumber;

/// <summary>The colour-by-number balances measured in the font the window draws with.</summary>
[Collection(WindowCollection.Name)]
public sealed class BalanceLabelTests(WindowFixture window) : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("playpaint-bynumber-coins-").FullName;
    readonly IPreferenceStore previousStore = PlayerPrefs.Store;
    readonly AppFolders previousFolders = AppFolders.Current;

    public void Dispose()
    {
        PlayerPrefs.Store = previousStore;
        AppFolders.Current = previousFolders;
        StaticState.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(HomeColoringNumberScene.Name)]
    [InlineData(MiniColoringNumberScene.Name)]
    public void TheBalance_AtSevenDigits_FitsItsPill(string sceneName)
    {
        AppFolders.Current = AppFolders.Resolve(folder);
        PlayerPrefs.Store = JsonPreferenceStore.InFolder(AppFolders.Current.PersistentDataPath);
        PlayerPrefs.SetInt("Score", 9_999_999);
        StaticState.Reset();
        InstanceInfo.Instance.CategoryName = "Toys";
        InstanceInfo.Instance.ImageName = "L4";
        Action<Scene> build = sceneName == HomeColoringNumberScene.Name ? HomeColoringNumberScene.Build : MiniColoringNumberScene.Build;
        var world = window.NewWorld(build);
        var label = world.SceneManager.Find("ScoreTXT")!.GetComponent<Text>()!;
        // the play screen shows its counter at the finish
        label.Node.Parent!.SetActive(true);
        // The label may need several frames to reach the amount. If 300 are not enough, the loop
        // just ends and the equality check below fails with the text it got to.
        for (var frame = 0; frame < 300 && label.text != "9999999"; frame++) window.Step();
        window.Step();

        Assert.Equal("9999999", label.text);
        Assert.True(label.preferredWidth <= label.rectTransform.rect.width + 0.5f,
            $"\"{label.text}\" is {label.preferredWidth} wide in {label.rectTransform.rect.width}");
    }
}
