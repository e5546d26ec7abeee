/*
 * Builds crosswords from a main word and a list of candidates, and checks them against the same
 * grid rules that level files must meet. ToLevel turns a layout into a LevelFile so that
 * GridChecker can read it. A seeded Random is passed in, which makes each layout repeatable.
 */
namespace Zarvel.Puzzles.Tests.Levels;

public class CrosswordBuilderTests
{
    private static readonly string[] Others =
        ["CANTO", "TOCAR", "NOTA", "ROTA", "RATO", "ACTO", "TACO", "CARO", "ORCA", "ARCO", "ANTE", "CERO", "RETO", "TREN", "CENA", "NACE", "OCA", "RIO"];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(42)]
    [InlineData(977)]
    public void LayoutsPassEveryCrosswordRuleOfTheValidator(int seed)
    {
        var layout = new CrosswordBuilder().Build("CORNETA", Others, minimum: 6, target: 10, new Random(seed));

        Assert.NotNull(layout);
        Assert.InRange(layout.Words.Count, 6, 10);
        Assert.Equal("CORNETA", layout.Words[0].Word);
        var faults = new FaultList();
        GridChecker.Check(new JsonRead(faults, "grid"), ToLevel(layout));
        Assert.Empty(faults.All);
    }

    [Fact]
    public void TheGridNeverGrowsPastItsSideLimit()
    {
        // CORNETA has seven letters, so 7 is the smallest side that can hold it. The high target
        // pushes the grid to grow, while the low minimum lets the build succeed with few words.
        var layout = new CrosswordBuilder(maxSide: 7).Build("CORNETA", Others, minimum: 2, target: 14, new Random(5));

        Assert.NotNull(layout);
        Assert.InRange(layout.RowCount, 1, 7);
        Assert.InRange(layout.ColCount, 1, 7);
    }

    [Fact]
    public void SameSeedSameLayout()
    {
        // Each build needs its own Random, because a shared one would have moved on after the
        // first.
        var first = new CrosswordBuilder().Build("CORNETA", Others, 4, 8, new Random(11));
        var second = new CrosswordBuilder().Build("CORNETA", Others, 4, 8, new Random(11));
        Assert.Equal(first!.Words, second!.Words);
    }

    [Fact]
    public void WordsThatShareNoLetterCannotMakeACrossword()
    {
        // MAR has no letter in common with SOL or PIE, so the minimum of two words is out of reach
        // and the result is null.
        Assert.Null(new CrosswordBuilder().Build("MAR", ["SOL", "PIE"], minimum: 2, target: 3, new Random(1)));
    }

    /// <summary>
    /// Letters is fixed to CORNETA, so this suits layouts built from that main word.
    /// </summary>
    private static LevelFile ToLevel(CrosswordLayout layout) => new()
    {
        Id = "grid",
        Type = LevelFile.GridType,
        Letters = "CORNETA",
        RowCount = layout.RowCount,
        ColCount = layout.ColCount,
        Words = layout.Words.Select(word => word.Vertical
            ? LevelFixtures.Down(word.Word, word.Row, word.Col)
            : LevelFixtures.Across(word.Word, word.Row, word.Col)).ToList(),
    };
}
