/*
 * Ties the hub to the coin wallet: Start registers it as a score display and fills the counter
 * once, and OnDestroy takes the registration back.
 */
using Playpaint.Engine.Platform;
using Playpaint.Rewards;
using Playpaint.Shell;

namespace Playpaint.Hub;

public sealed partial class GameManager : IScoreDisplay
{
    void StartWallet()
    {
        var wallet = CoinsManager.instance;
        wallet?.ShowScorePanel(false);
        wallet?.RegisterDisplay(this);
        // A stored balance, even zero, wins over the wallet's StarScore; with neither, the counter
        // shows 0.
        UpdateScore(PlayerPrefs.HasKey(PrefKeys.Score) ? PlayerPrefs.GetInt(PrefKeys.Score) : wallet?.StarScore ?? 0);
    }

    void StopWallet() => CoinsManager.instance?.UnregisterDisplay(this);

    /// <summary>Opens the wallet's coins panel.</summary>
    public void ShowCoinAdPanel() => CoinsManager.instance?.ShowAdCoinsPanel();
}
