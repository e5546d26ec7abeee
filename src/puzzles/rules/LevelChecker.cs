using System.Text.RegularExpressions;

namespace Zarvel.Puzzles;

/// <summary>
/// Checks one level file: the format field by field, then what the game relies on (distinct
/// words, spellable from the wheel, no unused tile, answers in the dictionary and off the
/// blocklist) and, for grids, the crossword rules of <see cref="GridChecker"/>.
/// </summary>
public sealed partial class LevelChecker(IReadOnlySet<string> dictionary, Blocklist blocklist)
{
    public const int MinAnswerLength = 3;

    /// <summary>The level as read, or null when it cannot be read without a fault or breaks its format.</summary>
    public LevelFile? Check(string fileName, string text, FaultList faults)
    {
        var reading = new List<string>();
        var level = LevelFileReader.Read(text, everyKeyRequired: true, reading);
        foreach (var fault in reading)
        {
            faults.Add(fileName, fault);
        }

        return level is not null && reading.Count == 0 && Check(fileName, level, faults) ? level : null;
    }

    /// <summary>Checks a level already read or made; false when its kind is unknown and nothing more could be checked.</summary>
    public bool Check(string fileName, LevelFile level, FaultList faults)
    {
        var read = new JsonRead(faults, fileName);
        CheckId(read, level.Id, Path.GetFileNameWithoutExtension(fileName));
        if (level.Type is not (LevelFile.GridType or LevelFile.ListType))
        {
            read.Fault($"\"type\" is {level.Type}; only 0 (grid) and 1 (list) exist");
            return false;
        }

        CheckWords(read, level);
        if (level.Type == LevelFile.GridType && level.RowCount is not null && level.ColCount is not null)
        {
            GridChecker.Check(read, level);
        }

        return true;
    }

    private static void CheckId(JsonRead read, string id, string fileId)
    {
        if (!IdPattern().IsMatch(id))
        {
            read.Fault($"id \"{id}\" does not look like p01c01l01 (a shipped level), d20261224 (a daily puzzle) or e2001 (a level past the last shipped one)");
        }

        if (id != fileId)
        {
            read.Fault($"id \"{id}\" differs from the file name");
        }
    }

    private void CheckWords(JsonRead read, LevelFile level)
    {
        if (!LevelSpelling().IsMatch(level.Letters))
        {
            read.Fault($"letters \"{level.Letters}\" must be upper-case A–Z or Ñ, without accents");
            return;
        }

        if (level.Words.Count == 0)
        {
            read.Fault("the level has no words");
            return;
        }

        var wheel = LetterBag.Of(level.Letters);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in level.Words)
        {
            var word = entry.Word;
            if (!LevelSpelling().IsMatch(word))
            {
                read.Fault($"word \"{word}\" must be upper-case A–Z or Ñ, without accents");
                continue;
            }

            if (!seen.Add(word))
            {
                read.Fault($"word {word} appears twice");
            }

            if (word.Length < MinAnswerLength)
            {
                read.Fault($"word {word} is shorter than {MinAnswerLength} letters");
            }

            if (!wheel.Contains(LetterBag.Of(word)))
            {
                read.Fault($"word {word} cannot be spelled from the letters {level.Letters}");
            }

            if (!dictionary.Contains(WordFolding.Fold(word)))
            {
                read.Fault($"word {word} is not in the dictionary");
            }

            if (blocklist.IsBlocked(word))
            {
                read.Fault($"word {word} is on the blocklist");
            }

            CheckWritten(read, entry);
        }

        var longest = level.Words.MaxBy(entry => entry.Word.Length)!.Word;
        if (LevelSpelling().IsMatch(longest) && !LetterBag.Of(longest).Equals(wheel))
        {
            read.Fault($"the letters {level.Letters} are not exactly those of the longest answer {longest} (a tile would go unused)");
        }
    }

    /// <summary>A written form is the word in lower case with accents, one character a letter, and only there when it has some.</summary>
    private static void CheckWritten(JsonRead read, LevelFileWord entry)
    {
        if (entry.Written is not { } written)
        {
            return;
        }

        if (written != written.ToLowerInvariant() || WordFolding.Fold(written) != WordFolding.Fold(entry.Word))
        {
            read.Fault($"word {entry.Word}: written form \"{written}\" is not that word in lower case");
        }
        else if (written == WordFolding.Fold(written))
        {
            read.Fault($"word {entry.Word}: written form \"{written}\" has no accent; leave it out");
        }
        else if (written.Length != entry.Word.Length)
        {
            // The game shows a written form letter by letter on the word's tiles; an accent typed apart from its letter has no tile.
            read.Fault($"word {entry.Word}: written form \"{written}\" is not one letter a tile (an accent typed apart from its letter)");
        }
    }

    // Shipped levels, and the daily puzzles the game makes (checked by the same rules in tests).
    [GeneratedRegex("^(p[0-9]{2}c[0-9]{2}l[0-9]{2}|d[0-9]{8}|e[1-9][0-9]*)$")]
    private static partial Regex IdPattern();

    [GeneratedRegex("^[A-ZÑ]+$")]
    private static partial Regex LevelSpelling();
}
