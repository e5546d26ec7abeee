using Engine;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>
/// The game's daily puzzles: the shipped answer pool, read once on the first worker that needs it, and
/// the puzzles library's daily generator; the background style follows the date like the colour does.
/// </summary>
public sealed class AnswerPoolDailyMaker : IDailyPuzzleMaker
{
    /// <summary>The text resource of the answer pool.</summary>
    public const string PoolResource = "words/answers";

    private static readonly string[] Backgrounds = ["dawn", "sea", "forest", "sunset", "mountain", "garden", "city", "snow", "desert", "night"];

    private readonly Lazy<DailyPuzzleGenerator> generator;

    public AnswerPoolDailyMaker(ITextResources resources)
    {
        generator = new Lazy<DailyPuzzleGenerator>(() => new DailyPuzzleGenerator(ReadPool(resources)), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The generator over the shipped pool (read at the first call).</summary>
    public DailyPuzzleGenerator Generator => generator.Value;

    public DailyLevel Make(DateOnly date)
    {
        DailyPuzzle puzzle = generator.Value.Generate(date);
        return new DailyLevel(date, ContentJson.Serialize(puzzle.Level), GameTheme.Hex(puzzle.ThemeColor),
            Backgrounds[DailyThemes.IndexOf(date) % Backgrounds.Length]);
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
