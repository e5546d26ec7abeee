namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>The play screen of a level the player completed and stayed on ("VOLVER" in the level-complete popup).</summary>
public class CompletedLevelTests
{
    [Theory]
    [InlineData("screens/game/column/hint_button")]
    [InlineData("screens/game/column/multi_hint_button")]
    [InlineData("screens/game/column/target_hint_button")]
    public void Hints_on_a_completed_level_cost_nothing(string button)
    {
        using var game = new GameHost();
        game.SpellEveryWord();
        game.Host.StepSeconds(3f);
        game.Open("popups/level_complete/card/back_button");
        Assert.Equal(GameSceneBuilder.GameScreenId, game.CurrentScreen);
        int coins = game.Controller.Coins;

        game.Open(button);
        game.Tap("screens/game/column/board_area/word_board_grid/board_container/cell_1_2/cell");
        game.Settle();

        Assert.Equal(coins, game.Controller.Coins);
        Assert.False(game.Controller.PlayerSelectingHint);
        Assert.Empty(game.OpenPopups);
    }
}
