using Engine;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>
/// The game's daily puzzles: the shipped answer pool and the index of the shipped levels, read once on
/// the first worker that needs them, and the puzzles library's daily generator; the background style follows the date like the colour does.
/// </summary>
public sealed class AnswerPoolDailyMaker : IDailyPuzzleMaker
{
    /// <summary>The text resource of the answer pool.</summary>
    public const string PoolResource = "words/answers";

    /// <summary>The text resource of the shipped levels' wheels and answers, which the daily puzzle keeps clear of.</summary>
    public const string ShippedResource = "words/shipped";

    private static readonly string[] Backgrounds = ["dawn", "sea", "forest", "sunset", "mountain", "garden", "city", "snow", "desert", "night"];

    private readonly Lazy<DailyPuzzleGenerator> generator;

    public AnswerPoolDailyMaker(ITextResources resources)
    {
        generator = new Lazy<DailyPuzzleGenerator>(() => new DailyPuzzleGenerator(ReadPool(resources), shipped: ReadShipped(resources)), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The generator over the shipped pool (read at the first call).</summary>
    public DailyPuzzleGenerator Generator => generator.Value;

    public DailyLevel Make(DateOnly date)
    {
        DailyPuzzle puzzle = generator.Value.Generate(date);
        return new DailyLevel(date, ContentJson.Serialize(puzzle.Level), GameTheme.Hex(puzzle.ThemeColor),
            Backgrounds[DailyThemes.IndexOf(date) % Backgrounds.Length]);
    }

    /// <summary>
    /// The index of the shipped levels. Without it, or with a damaged one, the day's puzzle is still made
    /// and only misses the shipped wheels by chance: better a puzzle like a level than no puzzle.
    /// </summary>
    private static ShippedLevelIndex ReadShipped(ITextResources resources)
    {
        if (!resources.TryLoad(ShippedResource, out string text))
        {
            return ShippedLevelIndex.Empty;
        }

        try
        {
            using var reader = new StringReader(text);
            return ShippedLevelIndex.Read(reader);
        }
        catch (InvalidDataException)
        {
            return ShippedLevelIndex.Empty;
        }
    }

    private static AnswerPool ReadPool(ITextResources resources)
    {
        if (!resources.TryLoad(PoolResource, out string text))
        {
            throw new FileNotFoundException($"The answer pool {PoolResource} is missing; no daily puzzle can be made.");
        }

        using var reader = new StringReader(text);
        return AnswerPool.Read(reader);
    }
}
