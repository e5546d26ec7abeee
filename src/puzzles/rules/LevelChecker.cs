using System.Text.Json;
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

    /// <summary>The level as read, or null when its structure is too broken to check further.</summary>
    public LevelFile? Check(string fileName, string text, FaultList faults)
    {
        var read = new JsonRead(faults, fileName);
        using var document = read.Parse(text);
        if (document is null)
        {
            return null;
        }

        var root = document.RootElement;
        var id = read.String(root, "id", "");
        var type = read.Int(root, "type", "");
        var letters = read.String(root, "letters", "");
        var wordsArray = read.Array(root, "words", "");
        if (id is not null)
        {
            CheckId(read, id, Path.GetFileNameWithoutExtension(fileName));
        }

        if (type is not (null or LevelFile.GridType or LevelFile.ListType))
        {
            read.Fault($"\"type\" is {type}; only 0 (grid) and 1 (list) exist");
            return null;
        }

        if (id is null || type is null || letters is null || wordsArray is null)
        {
            return null;
        }

        var isGrid = type == LevelFile.GridType;
        var words = ReadWords(read, wordsArray.Value, isGrid);
        if (words is null)
        {
            return null;
        }

        var level = new LevelFile
        {
            Id = id,
            Type = type.Value,
            Letters = letters,
            RowCount = isGrid ? read.Int(root, "rowCount", "") : null,
            ColCount = isGrid ? read.Int(root, "colCount", "") : null,
            Words = words,
        };
        CheckWords(read, level);
        if (isGrid && level.RowCount is not null && level.ColCount is not null)
        {
            GridChecker.Check(read, level);
        }

        return level;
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

    private static List<LevelFileWord>? ReadWords(JsonRead read, JsonElement array, bool isGrid)
    {
        var words = new List<LevelFileWord>();
        var index = 0;
        foreach (var element in array.EnumerateArray())
        {
            var where = $"words[{index++}]: ";
            if (element.ValueKind != JsonValueKind.Object)
            {
                read.Fault($"{where}must be an object");
                return null;
            }

            var word = read.String(element, "word", where);
            var awardCoins = read.Bool(element, "awardCoins", where, required: false);
            var written = element.TryGetProperty("written", out _) ? read.String(element, "written", where) : null;
            if (word is null || awardCoins is null)
            {
                return null;
            }

            if (!isGrid)
            {
                words.Add(new LevelFileWord { Word = word, Written = written, AwardCoins = awardCoins.Value });
                continue;
            }

            var vertical = read.Bool(element, "vertical", where, required: true);
            var row = read.Int(element, "rowIndex", where);
            var col = read.Int(element, "colIndex", where);
            var coins = ReadCoinIndices(read, element, where);
            if (vertical is null || row is null || col is null || coins is null)
            {
                return null;
            }

            words.Add(new LevelFileWord
            {
                Word = word, Written = written, AwardCoins = awardCoins.Value, Vertical = vertical, RowIndex = row, ColIndex = col,
                CoinIndices = coins,
            });
        }

        return words;
    }

    private static List<int>? ReadCoinIndices(JsonRead read, JsonElement element, string where)
    {
        if (!element.TryGetProperty("coinIndices", out var array))
        {
            return [];
        }

        if (array.ValueKind != JsonValueKind.Array)
        {
            read.Fault($"{where}\"coinIndices\" must be an array");
            return null;
        }

        var coins = new List<int>();
        foreach (var item in array.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var coin))
            {
                read.Fault($"{where}\"coinIndices\" must hold integers");
                return null;
            }

            coins.Add(coin);
        }

        return coins;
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
