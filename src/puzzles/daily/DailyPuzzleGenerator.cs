namespace Zarvel.Puzzles;

/// <summary>
/// Makes the puzzle of a date from the date alone: a common 6- or 7-letter word fills the wheel, and
/// 8 to 14 of the pool words its letters spell, common ones first, are laid out as a crossword with the
/// rules of the shipped grids (<see cref="WheelLevelMaker"/> on the day number). It never deals a shipped
/// level's wheel, shares at most a third of its answers with any shipped level, and uses no unfit word. The
/// same pool and date give the same puzzle on every machine.
/// </summary>
public sealed class DailyPuzzleGenerator
{
    public const int MinWheel = 6;
    public const int MaxWheel = 7;
    public const int MinAnswers = 8;
    public const int MaxAnswers = 14;

    private readonly WheelLevelMaker maker;

    public DailyPuzzleGenerator(AnswerPool pool, CrosswordBuilder? crosswords = null, ShippedLevelIndex? shipped = null)
    {
        maker = new WheelLevelMaker(pool, new WheelLevelShape(MinWheel, MaxWheel, MinAnswers, MaxAnswers), crosswords, shipped);
    }

    /// <summary>The puzzle of <paramref name="date"/>. Throws when the pool cannot make one.</summary>
    public DailyPuzzle Generate(DateOnly date)
    {
        var random = new DailyRandom(DailyRandom.SeedOf(date));
        return new DailyPuzzle(date, maker.Make(DailyPuzzle.IdOf(date), date.DayNumber, random), DailyThemes.ColorOf(date));
    }
}
