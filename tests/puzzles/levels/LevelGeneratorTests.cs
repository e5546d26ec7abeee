/*
 * Generates levels from plans and checks them with the level checker, so generator and checker
 * must agree on the rules. One LevelGenerator serves several plans in a row and remembers the
 * wheels it has used, which is why the order of calls and the seed decide the result. Most tests
 * draw on the small word pool, and one builds its own pool to pin the choice of answers.
 */
namespace Zarvel.Puzzles.Tests.Levels;

public class LevelGeneratorTests
{
    private static readonly LevelPlan[] Plans =
    [
        new("p01c01l01", 0, 0, 0, 1, Letters: 4, MinAnswers: 3, MaxAnswers: 4, IsList: false),
        new("p01c01l02", 0, 0, 1, 2, Letters: 4, MinAnswers: 3, MaxAnswers: 4, IsList: true),
        new("p01c01l03", 0, 0, 2, 3, Letters: 5, MinAnswers: 3, MaxAnswers: 5, IsList: false),
    ];

    [Fact]
    public void GeneratedLevelsPassTheLevelCheckerAndNeverShareAWheel()
    {
        var levels = Generate(7);
        // The dictionary comes from the same sources as the generator's pool, so a word missing
        // from it points to a real disagreement and not to mismatched test data.
        var dictionary = DictionaryFile.Build(SmallSources.Create().BigList, out _).ToHashSet(StringComparer.Ordinal);
        var checker = new LevelChecker(dictionary, Blocklist.Create(["perra"]));

        var faults = new FaultList();
        foreach (var level in levels)
        {
            checker.Check($"levels/{level.File.Id}.json", ContentJson.Serialize(level.File), faults);
        }

        Assert.Empty(faults.All);
        // Wheels are compared by their LetterBag key and not by the Letters text. As many distinct
        // keys as levels means no wheel came twice.
        Assert.Equal(levels.Count, levels.Select(level => LetterBag.Of(level.File.Letters).Key).Distinct().Count());
        Assert.Equal([LevelFile.GridType, LevelFile.ListType, LevelFile.GridType], levels.Select(level => level.File.Type));
        Assert.All(levels, level => Assert.InRange(level.File.Words.Count, level.Plan.MinAnswers, level.Plan.MaxAnswers));
    }

    [Fact]
    public void ListLevelsCarryCoinWordsAndNoGridKeys()
    {
        // Index 1 is the plan with IsList set.
        var list = Generate(7)[1].File;
        Assert.Contains(list.Words, word => word.AwardCoins);
        Assert.All(list.Words, word => Assert.Null(word.RowIndex));
        Assert.Null(list.RowCount);
    }

    [Fact]
    public void SameSeedSameFiles()
    {
        var first = Generate(3).Select(level => ContentJson.Serialize(level.File));
        var second = Generate(3).Select(level => ContentJson.Serialize(level.File));
        Assert.Equal(first, second);
    }

    [Fact]
    public void RunningOutOfWheelsIsAnErrorNamingTheLevel()
    {
        var generator = new LevelGenerator(SmallSources.Pool(), 1);
        var plan = Plans[0];
        var error = Assert.Throws<InvalidOperationException>(() =>
        {
            // The generator is shared by the loop, so each round uses up a four-letter wheel. The
            // small pool runs out before 50 rounds, and the fresh Id and GameNumber make each
            // round a level of its own.
            for (var i = 0; i < 50; i++)
            {
                generator.Generate(plan with { Id = $"p01c01l{i + 1:D2}", GameNumber = i + 1 });
            }
        });
        Assert.Contains("no unused 4-letter wheel", error.Message);
    }

    [Fact]
    public void AListTakesTheCommonestSpellableWordsAndCarriesTheirAccents()
    {
        var pool = new AnswerPool(
        [
            new AnswerWord("arbol", "árbol", 1), new AnswerWord("oral", "oral", 2), new AnswerWord("lar", "lar", 3),
            new AnswerWord("bar", "bar", 4), new AnswerWord("ola", "ola", 5),
        ]);
        // ARBOL is the one five-letter word, so it gives the wheel. All five words can be spelled
        // from it, and with exactly three answers allowed, ranks 1 to 3 win while BAR and OLA are
        // left out.
        var plan = new LevelPlan("p01c01l01", 0, 0, 0, 1, Letters: 5, MinAnswers: 3, MaxAnswers: 3, IsList: true);

        var level = new LevelGenerator(pool, 1).Generate(plan).File;

        Assert.Equal(["LAR", "ORAL", "ARBOL"], level.Words.Select(word => word.Word));
        // Written stays null where it would merely repeat the word in lower case.
        Assert.Equal([null, null, "árbol"], level.Words.Select(word => word.Written));
    }

    private static List<GeneratedLevel> Generate(int seed)
    {
        var generator = new LevelGenerator(SmallSources.Pool(), seed);
        // ToList runs the plans once and in order; enumerating a lazy sequence again would ask the
        // same generator for further wheels.
        return Plans.Select(generator.Generate).ToList();
    }
}
