namespace Zarvel;

/// <summary>
/// What the play screen's buttons call: the game controller, handed in by the scene builder once it has made
/// it (the screen is built before the controller). Until then, and in a scene without one, the buttons do nothing.
/// </summary>
public sealed class PlayScreenActions
{
    public GameController? Game { get; set; }

    public void ShowHint() => Game?.ShowHint();

    public void ShowMultiHint() => Game?.ShowMultiHint();

    public void ToggleTargetHint() => Game?.TogglePlayerSelectingHint();

    public void EndTargetHint() => Game?.EndPlayerSelectingHint();

    public void ShowExtraWords() => Game?.ShowExtraWords();

    public void PlayNextFromCompletedBoard() => Game?.PlayNextFromCompletedBoard();

    /// <summary>Whether the balance pays the price the controller asks, read from it when asked; false without one.</summary>
    public bool CanPay(Func<GameController, int> priceOf) => Game is { } game && game.Coins >= priceOf(game);
}
