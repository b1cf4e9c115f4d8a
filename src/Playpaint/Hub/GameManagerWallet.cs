using Playpaint.Engine.Platform;
using Playpaint.Shell;

namespace Playpaint.Hub;

public sealed partial class GameManager
{
    /// <summary>The category index of the grid on show.</summary>
    public int SelectedCategoryID;

    void StartWallet() => UpdateScore(PlayerPrefs.GetInt(PrefKeys.Score));

    void BuildCatalogue() { }
}
