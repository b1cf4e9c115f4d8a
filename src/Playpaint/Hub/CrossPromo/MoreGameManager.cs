using Playpaint.Engine.Core;
using Playpaint.Engine.Rendering;
using Playpaint.Engine.Routines;
using Playpaint.Engine.Tweening;
using Playpaint.Engine.UI;

namespace Playpaint.Hub;

/// <summary>The more-games button: its icon cycles through the cached icons of the cross-promotion apps.</summary>
public sealed class MoreGameManager : Behaviour
{
    const float SecondsPerIcon = 4f;
    const float SwapSeconds = 0.1f;

    /// <summary>The icons found in the download cache, in list order.</summary>
    public readonly List<Texture2D> Games = [];
    /// <summary>The picture the button animates.</summary>
    public Image icon = null!;
    /// <summary>The icon file names, in list order.</summary>
    public readonly List<string> FilesNames = [];
    /// <summary>An icon load is running.</summary>
    public bool isLoading;

    /// <summary>Adds an app's icon file name.</summary>
    public void SetGame(string fName) => FilesNames.Add(fName);

    /// <summary>Loads the icons that are already in the download cache (nothing is downloaded here).</summary>
    public void InitGames() => StartRoutine(LoadGames());

    /// <inheritdoc />
    protected override void OnEnable() => StartRoutine(Cycle());

    IEnumerator<Wait> LoadGames()
    {
        foreach (var name in FilesNames)
        {
            isLoading = true;
            var load = CrossPromoIcons.LoadCached(name);
            yield return Wait.For(load);
            if (load.Result is { } texture) Games.Add(texture);
            isLoading = false;
        }
    }

    IEnumerator<Wait> Cycle()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            while (Games.Count == 0) yield return Wait.NextFrame;
            for (var k = 0; k < Games.Count; k++)
            {
                yield return Wait.Seconds(SecondsPerIcon);
                var next = Games[k];
                icon.Node.ShakeScale(0.2f, 0.5f, 10, 90f, true).OnComplete(() =>
                    icon.Node.ScaleTo(0f, SwapSeconds).OnComplete(() =>
                    {
                        icon.sprite = next;
                        icon.Node.ScaleTo(1f, SwapSeconds);
                    }));
            }
        }
    }
}
