/*
 * Checks how answers become letter patterns, where a crossed letter stays and any other tile is a
 * dot, and how words are judged against them. Patterns takes a LevelFile or a CrosswordLayout and
 * gives one pattern per answer, in answer order.
 */
namespace Zarvel.Puzzles.Tests.Levels;

public class AnswerSlotsTests
{
    [Fact]
    public void AGridWordKeepsOnlyItsCrossedLettersAndAListWordNone()
    {
        // CASO across from the corner, COSA down from its C, OCA down from its O.
        var grid = LevelFixtures.Grid(4, 4, LevelFixtures.Down("OCA", 0, 3));

        Assert.Equal(["C..O", "C...", "O.."], AnswerSlots.Patterns(grid));
        Assert.Equal(["....", "...."], AnswerSlots.Patterns(LevelFixtures.List("OSCA", "CASO", "COSA")));
    }

    [Fact]
    public void ALayoutGivesTheSamePatternsAsItsLevelFile()
    {
        var layout = new CrosswordLayout([new PlacedWord("CASO", 0, 0, false), new PlacedWord("COSA", 0, 0, true)], 4, 4);

        // The layout repeats the fixture's two words, CASO across and COSA down from the same
        // corner, so both overloads must agree.
        Assert.Equal(AnswerSlots.Patterns(LevelFixtures.Grid()), AnswerSlots.Patterns(layout));
    }

    [Theory]
    [InlineData("COSA", "C..O", false)]
    [InlineData("CABO", "C..O", true)]
    [InlineData("CASOS", "C..O", false)]
    [InlineData("SACO", "....", true)]
    [InlineData("OSA", "....", false)]
    public void AWordFitsAPatternOfItsLengthThatAgreesOnTheFixedLetters(string word, string pattern, bool fits)
    {
        Assert.Equal(fits, AnswerSlots.Fits(word, pattern));
    }

    [Theory]
    [InlineData(0, 3, true)]
    [InlineData(0, 2, false)]
    [InlineData(99, 399, true)]
    [InlineData(100, 399, false)]
    [InlineData(5, 5, false)]
    public void MuchCommonerMeansAFourTimesSmallerRankCountedFromOne(int rank, int thanRank, bool much)
    {
        // Ranks start at 0, so one is added before comparing: 99 against 399 gives 100 × 4 = 400
        // and passes, 100 against 399 gives 404 and fails.
        Assert.Equal(much, AnswerSlots.IsMuchCommoner(rank, thanRank));
    }
}
