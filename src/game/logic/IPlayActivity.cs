namespace Zarvel;

/// <summary>What the game logic reports as the player plays, for the statistics.</summary>
public interface IPlayActivity
{
    /// <summary>A level was completed for the first time.</summary>
    void LevelCompleted();

    /// <summary>The player spelled a word of the level.</summary>
    void WordFound();

    void ExtraWordFound();

    void HintUsed(HintKind kind);

    void CoinsEarned(int coins);

    void CoinsSpent(int coins);

    /// <summary>A daily puzzle was solved for the first time.</summary>
    void DailySolved();
}
