using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// Checks words/es.txt: folded lower-case words of three letters or more, sorted ordinally without
/// repeats, "\n" line ends, no unfit word (<see cref="UnfitWords"/>) nor curated name, no abbreviation
/// nor vowel-less entry.
/// </summary>
public static class DictionaryChecker
{
    private const int MaxReportedLines = 10;

    /// <summary>The dictionary's words (those that read, even when faults were found).</summary>
    public static HashSet<string> Check(string text, FaultList faults)
    {
        const string file = DictionaryFile.RelativePath;
        var words = new HashSet<string>(StringComparer.Ordinal);
        if (text.Contains('\r', StringComparison.Ordinal))
        {
            faults.Add(file, "has carriage returns; lines must end in \"\\n\" only");
        }

        if (text.Length > 0 && !text.EndsWith('\n'))
        {
            faults.Add(file, "the last line has no line feed");
        }

        var lines = text.TrimEnd('\n').Split('\n');
        var reported = 0;
        string? previous = null;
        for (var i = 0; i < lines.Length; i++)
        {
            var word = lines[i].TrimEnd('\r');
            string? reason = null;
            if (!WordFolding.IsPlayable(word))
            {
                reason = $"\"{word}\" is not a folded lower-case word";
            }
            else if (word.Length < DictionaryBuilder.MinLength)
            {
                reason = $"\"{word}\" is shorter than {DictionaryBuilder.MinLength} letters";
            }
            else if (UnfitWords.Contains(word))
            {
                reason = $"\"{word}\" is a slur or vulgar word";
            }
            else if (Abbreviations.Contains(word))
            {
                reason = $"\"{word}\" is an abbreviation or has no vowel";
            }
            else if (previous is not null && string.CompareOrdinal(previous, word) >= 0)
            {
                reason = previous == word ? $"\"{word}\" repeats" : $"\"{word}\" is out of order after \"{previous}\"";
            }

            if (reason is not null && reported++ < MaxReportedLines)
            {
                faults.Add(file, $"line {i + 1}: {reason}");
            }

            previous = word;
            words.Add(word);
        }

        if (reported > MaxReportedLines)
        {
            faults.Add(file, $"{reported - MaxReportedLines} more lines are broken");
        }

        if (words.Count == 0 || (words.Count == 1 && words.Contains("")))
        {
            faults.Add(file, "is empty");
        }

        return words;
    }
}
