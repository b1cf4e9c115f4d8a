namespace Playpaint.Rewards;

/// <summary>
/// A scene's own balance label. Register it with <see cref="CoinsManager.RegisterDisplay"/>
/// and the wallet keeps it showing the balance.
/// </summary>
public interface IScoreDisplay
{
    /// <summary>Shows <paramref name="score"/> coins.</summary>
    void UpdateScore(int score);
}
