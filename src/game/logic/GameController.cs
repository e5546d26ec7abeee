using Pemdor;

namespace Zarvel;

/// <summary>
/// Holds the game state. This first part carries the coin balance and the progress the play-screen
/// views read; the rest of the game logic extends it.
/// </summary>
public sealed partial class GameController : SingletonComponent<GameController>, ISearchingSingleton
{
    /// <summary>Factor on every coin reward of the game logic and the boards (not on the advert's).</summary>
    public int coinsMultiplier = 1;

    public int Coins { get; private set; }

    /// <summary>Game number of the highest completed level; 0 when none.</summary>
    public int LastCompletedLevelNumber { get; private set; }

    /// <summary>Adds coins (times <see cref="coinsMultiplier"/> when asked); the caller updates the counter.</summary>
    public void GiveCoins(int coins, bool applyMultiplier) => Coins += applyMultiplier ? coins * coinsMultiplier : coins;
}
