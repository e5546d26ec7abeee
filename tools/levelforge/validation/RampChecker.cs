using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// The difficulty ramp over the levels in play order, per window of <see cref="DifficultyCurve.Window"/>
/// levels: the mean wheel size, the mean answer count and the share of answers of
/// <see cref="LevelGenerator.LongAnswer"/>+ letters never fall from one window to the next and
/// never stay flat for more than <see cref="MaxFlatLevels"/> levels; at least three answers from level 4 and
/// four from level 21; no eight-letter wheel before level <see cref="FirstEightLetterLevel"/>; at most
/// <see cref="MaxAnswers"/> answers; in a whole game, a last pack with <see cref="LastPackLargeLevels"/> levels
/// of 16 or more answers and <see cref="LastPackLongShare"/> of its answers long.
/// </summary>
public sealed class RampChecker
{
    public const int MaxFlatLevels = 150;
    public const int FirstEightLetterLevel = 1001;
    public const int MaxAnswers = 18;
    public const int LastPackLargeLevels = 100;
    public const double LastPackLongShare = 0.35;

    private readonly List<(string File, int PackNumber, LevelFile Level)> levels = [];

    public void Add(string file, int packNumber, LevelFile level) => levels.Add((file, packNumber, level));

    /// <summary>Per window: first level, mean wheel size, mean answers, share of long answers (0 to 1).</summary>
    public IReadOnlyList<RampWindow> Windows()
    {
        var windows = new List<RampWindow>();
        for (var start = 0; start < levels.Count; start += DifficultyCurve.Window)
        {
            var part = levels.Skip(start).Take(DifficultyCurve.Window).Select(entry => entry.Level).ToList();
            var answers = part.Sum(level => level.Words.Count);
            windows.Add(new RampWindow(
                start + 1,
                part.Average(level => level.Letters.Length),
                (double)answers / part.Count,
                answers == 0 ? 0 : (double)part.Sum(level => level.Words.Count(word => word.Word.Length >= LevelGenerator.LongAnswer)) / answers));
        }

        return windows;
    }

    /// <summary>Levels of the last pack with 16 to 18 answers, and its share of long answers.</summary>
    public (int LargeLevels, double LongShare) LastPack()
    {
        var last = levels.Count == 0 ? [] : levels.Where(entry => entry.PackNumber == levels.Max(other => other.PackNumber)).Select(entry => entry.Level).ToList();
        var answers = last.Sum(level => level.Words.Count);
        return (last.Count(level => level.Words.Count is >= 16 and <= MaxAnswers),
            answers == 0 ? 0 : (double)last.Sum(level => level.Words.Count(word => word.Word.Length >= LevelGenerator.LongAnswer)) / answers);
    }

    public void Check(FaultList faults)
    {
        for (var i = 0; i < levels.Count; i++)
        {
            var (file, _, level) = levels[i];
            var game = i + 1;
            var least = game >= 21 ? 4 : game >= 4 ? 3 : 1;
            if (level.Words.Count < least)
            {
                faults.Add(file, $"has {level.Words.Count} answers; level {game} has at least {least}");
            }

            if (level.Words.Count > MaxAnswers)
            {
                faults.Add(file, $"has {level.Words.Count} answers; at most {MaxAnswers}");
            }

            if (level.Letters.Length == 8 && game < FirstEightLetterLevel)
            {
                faults.Add(file, $"has an 8-letter wheel; they start at level {FirstEightLetterLevel}");
            }
        }

        if (levels.Count > 0 && levels.Max(entry => entry.PackNumber) == DifficultyCurve.PackCount)
        {
            var (large, longShare) = LastPack();
            if (large < LastPackLargeLevels || longShare < LastPackLongShare)
            {
                faults.Add("levels", $"the last pack has {large} levels of 16–{MaxAnswers} answers and {longShare:P1} long answers; "
                    + $"it wants {LastPackLargeLevels} and {LastPackLongShare:P0}");
            }
        }

        var windows = Windows();
        CheckRise(faults, windows, "mean wheel size", window => Math.Round(window.Letters, 2));
        CheckRise(faults, windows, "mean answers", window => Math.Round(window.Answers, 2));
        CheckRise(faults, windows, "share of long answers", window => Math.Round(window.LongShare, 3));
    }

    private static void CheckRise(FaultList faults, IReadOnlyList<RampWindow> windows, string figure, Func<RampWindow, double> value)
    {
        var flat = 0;
        for (var i = 1; i < windows.Count; i++)
        {
            var (before, after) = (value(windows[i - 1]), value(windows[i]));
            if (after < before)
            {
                faults.Add("levels", $"{figure} falls from {before} to {after} at level {windows[i].FirstLevel}");
            }

            flat = after > before ? 0 : flat + 1;
            if (flat * DifficultyCurve.Window > MaxFlatLevels - DifficultyCurve.Window)
            {
                faults.Add("levels", $"{figure} stays at {after} for more than {MaxFlatLevels} levels, to level {windows[i].FirstLevel + DifficultyCurve.Window - 1}");
            }
        }
    }
}

/// <summary>The ramp's figures over one window of levels.</summary>
public sealed record RampWindow(int FirstLevel, double Letters, double Answers, double LongShare);
