/*
 * Plays hints through the controller and checks their price, their order and their effect on the
 * save record, the board and level completion. A single hint costs 10 coins, a multi-hint 50 and a
 * targeted one 25. The first two act at once; the targeted one is a mode that
 * TogglePlayerSelectingHint switches on and that a tap on a hidden letter pays for and ends.
 */
namespace Zarvel.Tests.Logic;

public class HintTests
{
    /// <summary>
    /// Turns a saved grid row into readable text: '\0' marks a position that belongs to no word and
    /// becomes '.', a space marks a letter still hidden and becomes '_', and a shown letter stays
    /// as it is.
    /// </summary>
    private static string Row(LevelSaveData record, int row) =>
        new(record.characterGrid[row].Select(c => c == '\0' ? '.' : c == ' ' ? '_' : c).ToArray());

    private static List<bool> Flags(GameFixture game, string word) => game.Record.hintIndicesUsed[word];

    [Fact]
    public void SingleHintsRevealTheEarliestLetterPositionFirst()
    {
        using var game = new GameFixture();
        game.Start(1);

        game.Controller.ShowHint();
        Assert.Equal(new[] { true, false }, Flags(game, "SE"));
        Assert.Equal(new[] { ("SE", 0) }, game.Hinted);

        game.Controller.ShowHint();
        Assert.Equal(new[] { true, false, false }, Flags(game, "MAR"));

        // Position 0 of both words is used up, so this hint takes position 1 of SE. That was its
        // last hidden letter, so the word is recorded as found without being entered.
        game.Controller.ShowHint();
        Assert.Equal(new[] { "SE" }, game.Record.foundWords);
        Assert.Equal(new[] { "SE" }, game.Revealed);
        Assert.Equal(470, game.Controller.Coins);
        Assert.Equal(470, game.Coins.ShownCoins);
        Assert.Equal(new[] { "hint-used", "hint-used", "hint-used" }, game.Sounds);
    }

    [Fact]
    public void GridSingleHintSkipsLettersShownByCrossingWords()
    {
        using var game = new GameFixture();
        game.Start(2);
        game.Enter("ROSA");

        // The earliest position wins: MAR's first two letters, then AMOR's second, past the A that ROSA shows.
        for (int i = 0; i < 3; i++)
        {
            game.Controller.ShowHint();
        }

        Assert.Equal(new[] { ("MAR", 0), ("MAR", 1), ("AMOR", 1) }, game.Hinted);
        // AMOR's first flag stays false although ROSA shows that A: the flags record hints, while
        // the grid holds what is visible.
        Assert.Equal(new[] { false, true, false, false }, Flags(game, "AMOR"));
        Assert.Equal("AM__.", Row(game.Record, 3));
    }

    [Fact]
    public void MultiHintOnAGridRevealsWhatIsLeftAndCompletesTheLevel()
    {
        using var game = new GameFixture();
        game.Start(2);
        game.Enter("RAMOS");
        game.Enter("ROSA");
        game.Enter("AMOR");
        // The three words leave just MAR's A and R hidden; its M lies on RAMOS.
        Assert.Equal(2, game.Record.characterGrid.Sum(r => r.Count(c => c == ' ')));

        game.Controller.ShowMultiHint();

        Assert.Equal(new[] { "RAMOS", "ROSA", "AMOR", "MAR" }, game.Record.foundWords);
        Assert.Equal(new[] { "R A M O S", "O . A . .", "S . R . .", "A M O R ." }, game.Record.characterGrid.Select(r => string.Join(' ', r.Select(c => c == '\0' ? '.' : c))));
        Assert.Equal(2, game.Hinted.Count);
        Assert.Equal(2, game.Controller.LastCompletedLevelNumber);
        Assert.Equal(500 + 1 - 50, game.Controller.Coins); // RAMOS paid its coin cell when it was found
        Assert.Equal("hint-used", game.Sounds[^1]);
    }

    /// <summary>
    /// Compares in both directions: a flagged letter must be visible and an unflagged one Blank.
    /// This fits a list level revealed by hints alone; on a grid a crossing word can show a letter
    /// whose flag is false.
    /// </summary>
    private static void AssertBoardShowsEveryHintFlag(GameFixture game)
    {
        foreach (WordData word in game.Level.levelData.Words)
        {
            List<WordBoardCell> cells = game.Board.GetWordGridCells(word);
            List<bool> flags = Flags(game, word.Word);
            for (int i = 0; i < flags.Count; i++)
            {
                Assert.Equal(flags[i], cells[i].CurrentState != WordBoardCell.State.Blank);
            }
        }
    }

    [Fact]
    public void MultiHintOnAListNeverRevealsALetterTwice()
    {
        using var game = new GameFixture(c => c.numToShowForMultiHint = 4);
        game.Start(1);
        game.Controller.GiveCoins(1000, false);

        game.Controller.ShowMultiHint();
        Assert.Equal(4, game.Record.hintIndicesUsed.Values.Sum(f => f.Count(x => x)));
        AssertBoardShowsEveryHintFlag(game);

        // SE and MAR have five letters together, so this hint finds one left and reveals just
        // that, though it may show four.
        game.Controller.ShowMultiHint();
        Assert.Equal(5, game.Record.hintIndicesUsed.Values.Sum(f => f.Count(x => x)));
        Assert.Equal(new[] { "SE", "MAR" }, game.Revealed);
        Assert.Equal(1, game.Controller.LastCompletedLevelNumber);
    }

    [Theory]
    [InlineData(9, "single")]
    [InlineData(49, "multi")]
    [InlineData(24, "target")]
    public void NotEnoughCoinsOpensThePopupAndChangesNothing(int coins, string kind)
    {
        // Each case starts one coin short of its hint's price. For the targeted hint the balance
        // is checked on entering the mode, so PlayerSelectingHint stays false.
        using var game = new GameFixture(c => c.coinsToStart = coins);
        game.Start(1);

        (kind switch
        {
            "single" => (Action)game.Controller.ShowHint,
            "multi" => game.Controller.ShowMultiHint,
            _ => game.Controller.TogglePlayerSelectingHint,
        })();

        Assert.True(game.NotEnoughCoinsPopup.IsShowing);
        Assert.Equal(coins, game.Controller.Coins);
        Assert.False(game.Controller.PlayerSelectingHint);
        Assert.All(game.Record.hintIndicesUsed.Values, f => Assert.DoesNotContain(true, f));
        Assert.Empty(game.Sounds);
    }

    [Fact]
    public void HintWithNothingLeftStillCosts()
    {
        using var game = new GameFixture();
        game.Start(1);
        game.Enter("MAR");
        // Setting the flags directly leaves SE out of foundWords, so the level stays open with no
        // hidden letter. The hint then takes 10 coins and plays its sound but reveals nothing.
        game.Record.hintIndicesUsed["SE"][0] = true;
        game.Record.hintIndicesUsed["SE"][1] = true;

        game.Controller.ShowHint();

        Assert.Equal(490, game.Controller.Coins);
        Assert.Empty(game.Hinted);
        Assert.Equal("hint-used", game.Sounds[^1]);
    }

    [Fact]
    public void HintsNeedALevel()
    {
        using var game = new GameFixture();

        game.Controller.ShowHint();
        game.Controller.ShowMultiHint();
        game.Controller.TogglePlayerSelectingHint();

        Assert.Equal(500, game.Controller.Coins);
        Assert.False(game.Controller.PlayerSelectingHint);
    }

    [Fact]
    public void TargetedHintRevealsTheTappedHiddenCell()
    {
        using var game = new GameFixture();
        game.Start(2);
        game.Enter("MAR");

        game.Controller.TogglePlayerSelectingHint();
        Assert.True(game.Controller.PlayerSelectingHint);
        Assert.Equal(1, game.Menus.HintModeUpdates);

        // Neither a shown letter nor a gap uses up the hint: the mode stays on, and no coins are
        // taken until a hidden letter is tapped.
        game.TapCell(0, 2); // shown by MAR
        game.TapCell(1, 1); // no word
        Assert.True(game.Controller.PlayerSelectingHint);
        Assert.Equal(500, game.Controller.Coins);

        game.TapCell(2, 0);
        Assert.False(game.Controller.PlayerSelectingHint);
        Assert.Equal(475, game.Controller.Coins);
        Assert.Equal(475, game.Coins.ShownCoins);
        Assert.Equal('S', game.Record.characterGrid[2][0]);
        Assert.Equal(new[] { ("ROSA", 2) }, game.Hinted);
        Assert.Equal("hint-used", game.Sounds[^1]);
        Assert.Equal(2, game.Menus.HintModeUpdates);
    }

    [Fact]
    public void TargetedHintOnAListUsesWordAndLetterIndex()
    {
        using var game = new GameFixture();
        game.Start(1);
        game.Controller.TogglePlayerSelectingHint();

        // On a list the tap gives word index, then letter index: (1, 2) is the R of MAR.
        game.TapCell(1, 2);

        Assert.Equal(new[] { false, false, true }, Flags(game, "MAR"));
        Assert.False(game.Controller.PlayerSelectingHint);

        game.Controller.TogglePlayerSelectingHint();
        game.TapCell(1, 2); // already revealed
        game.TapCell(5, 0); // no such word
        Assert.True(game.Controller.PlayerSelectingHint);

        // Toggling again leaves the mode at no cost, so 475 reflects the one hint already bought.
        game.Controller.TogglePlayerSelectingHint();
        Assert.False(game.Controller.PlayerSelectingHint);
        Assert.Equal(475, game.Controller.Coins);
    }

    [Fact]
    public void TapOutsideTheModeDoesNothing()
    {
        using var game = new GameFixture();
        game.Start(2);

        // This cell is still hidden, so it is the mode being off that keeps it from being
        // revealed.
        game.TapCell(0, 0);

        Assert.Equal(500, game.Controller.Coins);
        Assert.Empty(game.Hinted);
    }
}
