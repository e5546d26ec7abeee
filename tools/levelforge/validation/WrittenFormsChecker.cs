/*
 * Puts each line through a chain of tests in which the first failure gives that line its single
 * reason. Lines that pass are counted for the return value, and failing ones go to the fault list
 * up to a cap.
 */
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// Checks words/es-written.txt: "folded\twritten" lines sorted by the folded word without repeats,
/// each written form folding back to a dictionary word and differing from it.
/// </summary>
public static class WrittenFormsChecker
{
    private const int MaxReported = 10;

    /// <summary>How many written forms read.</summary>
    public static int Check(string text, IReadOnlySet<string> dictionary, FaultList faults)
    {
        const string file = WrittenFormsFile.RelativePath;
        var reported = 0;
        var count = 0;
        string? previous = null;
        var lines = text.TrimEnd('\n').Split('\n');
        // Splitting an empty string still yields one empty line, so the length test keeps an empty
        // text from being reported as malformed.
        for (var i = 0; i < lines.Length && text.Length > 0; i++)
        {
            var parts = lines[i].Split('\t');
            string? reason = null;
            if (parts.Length != 2)
            {
                reason = "must be folded word, tab, written form";
            }
            else if (!dictionary.Contains(parts[0]))
            {
                reason = $"\"{parts[0]}\" is not in {DictionaryFile.RelativePath}";
            }
            else if (WordFolding.Fold(parts[1]) != parts[0] || parts[1] == parts[0])
            {
                reason = $"\"{parts[1]}\" is no accented spelling of \"{parts[0]}\"";
            }
            else if (previous is not null && string.CompareOrdinal(previous, parts[0]) >= 0)
            {
                reason = $"\"{parts[0]}\" is out of order or repeated";
            }
            else
            {
                count++;
            }

            // The cap limits only what is reported; later lines are still checked and counted.
            if (reason is not null && reported++ < MaxReported)
            {
                faults.Add(file, $"line {i + 1}: {reason}");
            }

            // Moves on even after a failing line, so with a, c, b, d only b is reported: d is
            // compared with b, not c.
            previous = parts[0];
        }

        return count;
    }
}
