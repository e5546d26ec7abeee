/*
 * Tests the puzzle made for a calendar date from the shipped answer pool and level index. A date
 * must give the same puzzle whichever generator makes it, so sample days are compared with stored
 * golden texts and with a second generator. A long run over successive dates then holds the
 * puzzles to the rules for levels and to their distance from the shipped ones. The tests share one
 * lazily built generator, so its results must not depend on which dates were asked for before.
 */
namespace Zarvel.Puzzles.Tests.Daily;

public class DailyPuzzleGeneratorTests
{
    // Set to regenerate the golden files by hand after the answer pool changes.
    private const string UpdateGoldenVariable = "ZARVEL_UPDATE_GOLDEN";

    /// <summary>
    /// Static because xUnit makes a new instance of the class for each test case; this way the
    /// generator is built once, on first use.
    /// </summary>
    private static readonly Lazy<DailyPuzzleGenerator> Generator = new(() => new DailyPuzzleGenerator(ShippedWords.Pool, shipped: ShippedWords.Levels));

    private static string GoldenFolder => Path.Combine(AppContext.BaseDirectory, "daily", "golden");

    /// <summary>
    /// Puts the colour and the level into one text, so a golden file pins both.
    /// </summary>
    private static string Text(DailyPuzzle puzzle) => puzzle.ThemeColor + "\n" + ContentJson.Serialize(puzzle.Level);

    [Theory]
    [InlineData("2026-01-01")]
    [InlineData("2026-02-28")]
    [InlineData("2026-12-24")]
    [InlineData("2027-06-15")]
    [InlineData("2028-02-29")]
    public void ThePuzzleOfADateIsTheOnePinnedInItsGoldenFile(string day)
    {
        var date = DateOnly.ParseExact(day, "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        string text = Text(Generator.Value.Generate(date));
        string file = DailyPuzzle.IdOf(date) + ".txt";
        if (Environment.GetEnvironmentVariable(UpdateGoldenVariable) == "1")
        {
            // The update goes to the folder three levels above the output folder, while the
            // assertion below reads the copy in the output folder. An updating run therefore still
            // compares with the text that was there before.
            string source = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "daily", "golden", file);
            File.WriteAllText(source, text);
        }

        Assert.Equal(File.ReadAllText(Path.Combine(GoldenFolder, file)), text);
    }

    [Fact]
    public void ASecondGeneratorOverTheSamePoolMakesTheSamePuzzles()
    {
        // This generator has made no other puzzle, whereas the shared one may already have made
        // many, so equal texts show that earlier calls leave no trace.
        var other = new DailyPuzzleGenerator(ShippedWords.Pool, shipped: ShippedWords.Levels);
        var date = new DateOnly(2026, 7, 4);

        Assert.Equal(Text(Generator.Value.Generate(date)), Text(other.Generate(date)));
    }

    /// <summary>
    /// Two years of dates: every puzzle keeps the rules of the shipped levels, deals no shipped level's
    /// wheel, shares at most a third of its answers with any shipped level and holds no unfit word.
    /// </summary>
    [Fact]
    public void TwoYearsOfPuzzlesKeepEveryRuleAndStayClearOfTheShippedLevels()
    {
        var checker = new LevelChecker(ShippedWords.Dictionary, Blocklist.Create(null));
        var common = ShippedWords.Pool.Words.Select(word => word.LevelSpelling).ToHashSet(StringComparer.Ordinal);
        var shipped = ShippedWords.Levels;
        Assert.True(shipped.Count >= 2000, $"the index holds {shipped.Count} levels");
        // Gathers the checker's faults over all the dates; they are asserted once, after the loop.
        var faults = new FaultList();
        string? yesterday = null;
        var wheels = new HashSet<string>(StringComparer.Ordinal);
        var first = new DateOnly(2026, 1, 1);
        // Two years of 365 days and one day more, so the run ends on 1 January 2028.
        const int days = 731;
        for (int day = 0; day < days; day++)
        {
            DateOnly date = first.AddDays(day);
            DailyPuzzle puzzle = Generator.Value.Generate(date);
            LevelFile level = puzzle.Level;
            string file = DailyPuzzle.IdOf(date) + ".json";
            Assert.NotNull(checker.Check(file, ContentJson.Serialize(level), faults));

            Assert.Equal(LevelFile.GridType, level.Type);
            Assert.InRange(level.Letters.Length, DailyPuzzleGenerator.MinWheel, DailyPuzzleGenerator.MaxWheel);
            Assert.InRange(level.Words.Count, DailyPuzzleGenerator.MinAnswers, DailyPuzzleGenerator.MaxAnswers);
            Assert.All(level.Words, word => Assert.Contains(word.Word, common));
            Assert.All(level.Words, word => Assert.False(UnfitWords.Contains(word.Word), $"{file}: {word.Word}"));
            // A null list and an empty one both mean that the word has no coins.
            Assert.All(level.Words, word => Assert.Empty(word.CoinIndices ?? []));
            Assert.Matches("^#[0-9A-F]{6}$", puzzle.ThemeColor);
            Assert.False(shipped.HasWheel(LetterBag.Of(level.Letters)), $"{file} deals a shipped level's wheel {level.Letters}");
            int shared = shipped.MostShared(level.Words.Select(word => word.Word));
            // Multiplying avoids integer division: with 10 answers, 3 shared pass (9 <= 10) and 4
            // fail (12 > 10).
            Assert.True(shared * 3 <= level.Words.Count, $"{file} shares {shared} of its {level.Words.Count} answers with a shipped level");

            string wheel = LetterBag.Of(level.Letters).Key;
            // On the first day yesterday is null, which differs from any wheel, so the check needs
            // no special case.
            Assert.NotEqual(yesterday, wheel);
            yesterday = wheel;
            // Counts the wheels of the first 366 dates only, for the check on variety after the
            // loop.
            if (day < 366)
            {
                wheels.Add(wheel);
            }
        }

        Assert.Empty(faults.All);

        // Wheels come back rarely: most days of a year have one of their own.
        Assert.True(wheels.Count > 300, $"only {wheels.Count} different wheels in a year");
    }

    [Fact]
    public void NeighbouringDaysHaveDifferentColours()
    {
        var day = new DateOnly(2026, 3, 1);
        for (int i = 0; i < 60; i++)
        {
            // Compares 60 neighbouring pairs, so the last date looked at is 60 days after the
            // first.
            Assert.NotEqual(DailyThemes.ColorOf(day.AddDays(i)), DailyThemes.ColorOf(day.AddDays(i + 1)));
        }
    }

    [Fact]
    public void APoolWithoutWheelWordsMakesNoPuzzleAndSaysSo()
    {
        var generator = new DailyPuzzleGenerator(SmallSources.Pool());

        // The generator can be built over such a pool; the failure comes only when a puzzle is
        // asked for, and the message names the puzzle's id, made from the date.
        var e = Assert.Throws<InvalidOperationException>(() => generator.Generate(new DateOnly(2026, 1, 1)));
        Assert.Contains("d20260101", e.Message, StringComparison.Ordinal);
    }
}
