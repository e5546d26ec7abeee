using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// The difficulty ramp over the levels in play order: three- or four-letter wheels in the first
/// pack, no stretch of more than <see cref="MaxFiveLetterRun"/> five-letter wheels in a row, and
/// twelve to eighteen answers on every eight-letter wheel.
/// </summary>
public sealed class RampChecker
{
    public const int MaxFiveLetterRun = 200;
    public const int MinEightLetterAnswers = 12;
    public const int MaxEightLetterAnswers = 18;

    private readonly List<(string File, int PackNumber, LevelFile Level)> levels = [];

    public void Add(string file, int packNumber, LevelFile level) => levels.Add((file, packNumber, level));

    /// <summary>The most five-letter wheels in a row.</summary>
    public int LongestFiveLetterRun()
    {
        var longest = 0;
        var run = 0;
        foreach (var (_, _, level) in levels)
        {
            run = level.Letters.Length == 5 ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    public void Check(FaultList faults)
    {
        foreach (var (file, pack, level) in levels)
        {
            var letters = level.Letters.Length;
            if (pack == 1 && letters > 4)
            {
                faults.Add(file, $"has {letters} letters; the first pack's wheels have 3 or 4");
            }

            if (letters == 8 && level.Words.Count is < MinEightLetterAnswers or > MaxEightLetterAnswers)
            {
                faults.Add(file, $"has {level.Words.Count} answers; an 8-letter wheel has {MinEightLetterAnswers} to {MaxEightLetterAnswers}");
            }
        }

        var longest = LongestFiveLetterRun();
        if (longest > MaxFiveLetterRun)
        {
            faults.Add("levels", $"{longest} five-letter wheels in a row; at most {MaxFiveLetterRun}");
        }
    }
}
