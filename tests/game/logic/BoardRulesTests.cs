/*
 * Tests the board rules on small levels made from fixtures. Placing shows letters on the grid,
 * recording adds a word to foundWords once all its cells are shown, and the board is complete when
 * each word is recorded. The two steps are separate calls, and the tests rely on that.
 */
using static Zarvel.Tests.Logic.RuleLevels;

namespace Zarvel.Tests.Logic;

public class BoardRulesTests
{
    [Fact]
    public void PlacedWordShowsOnTheGridAndCompletesCrossingsWhoseLettersAreAllShown()
    {
        ActiveLevel level = RuleLevels.Active(Fixtures.GridLevel());
        BoardRules.PlaceWord(level, Word(level, "ROSA"));
        BoardRules.PlaceWord(level, Word(level, "MAR"));
        Assert.True(BoardRules.RecordIfShown(level, Word(level, "MAR")));

        // AMOR's A comes from ROSA; its other letters placed one by one leave nothing hidden.
        BoardRules.PlaceLetter(level, Word(level, "AMOR"), 1);
        BoardRules.PlaceLetter(level, Word(level, "AMOR"), 2);
        BoardRules.PlaceLetter(level, Word(level, "AMOR"), 3);
        // Looks at the words crossing ROSA and records those that have become fully shown.
        List<WordData> completed = BoardRules.RecordCompletedCrossings(level, Word(level, "ROSA"));

        Assert.Equal(["AMOR"], completed.Select(w => w.Word));
        // ROSA is shown but missing here, since placing a word does not record it; that is also
        // why the board is not complete.
        Assert.Equal(["MAR", "AMOR"], level.levelSaveData.foundWords);
        Assert.False(BoardRules.IsComplete(level));
    }

    [Fact]
    public void WordWithAHiddenCellIsNotRecorded()
    {
        ActiveLevel level = RuleLevels.Active(Fixtures.GridLevel());
        // Two of the three letters are shown, so the R stays hidden.
        BoardRules.PlaceLetter(level, Word(level, "MAR"), 0);
        BoardRules.PlaceLetter(level, Word(level, "MAR"), 1);

        Assert.False(BoardRules.RecordIfShown(level, Word(level, "MAR")));
        Assert.Empty(level.levelSaveData.foundWords);
    }

    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "MAR" }, false)]
    [InlineData(new[] { "SE", "MAR" }, true)]
    public void BoardIsCompleteOnceEveryWordIsFound(string[] found, bool complete)
    {
        ActiveLevel level = RuleLevels.Active(Fixtures.ListLevel());
        level.levelSaveData.foundWords.AddRange(found);

        Assert.Equal(complete, BoardRules.IsComplete(level));
    }

    [Fact]
    public void LevelWithoutWordsIsComplete()
    {
        // With no words there is nothing left to find.
        ActiveLevel level = RuleLevels.Active("""{"id":"E","type":1,"letters":"AB","words":[]}""");

        Assert.True(BoardRules.IsComplete(level));
    }
}
