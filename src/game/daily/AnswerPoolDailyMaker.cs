using Engine;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>
/// The game's daily puzzles: the shipped answer pool and the index of the shipped levels, read once on
/// the first worker that needs them, and the puzzles library's daily generator; the background style follows the date like the colour does.
/// </summary>
public sealed class AnswerPoolDailyMaker : IDailyPuzzleMaker
{
    private static readonly string[] Backgrounds = ["dawn", "sea", "forest", "sunset", "mountain", "garden", "city", "snow", "desert", "night"];

    private readonly Lazy<DailyPuzzleGenerator> generator;

    public AnswerPoolDailyMaker(ITextResources resources)
    {
        generator = new Lazy<DailyPuzzleGenerator>(() => new DailyPuzzleGenerator(ShippedWordLists.ReadPool(resources), shipped: ShippedWordLists.ReadShipped(resources)), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The generator over the shipped pool (read at the first call).</summary>
    public DailyPuzzleGenerator Generator => generator.Value;

    public DailyLevel Make(DateOnly date)
    {
        DailyPuzzle puzzle = generator.Value.Generate(date);
        return new DailyLevel(date, puzzle.Level, GameTheme.Hex(puzzle.ThemeColor),
            Backgrounds[DailyThemes.IndexOf(date) % Backgrounds.Length]);
    }
}
