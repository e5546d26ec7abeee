using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The progress of one started, uncompleted level: found words, letters revealed by hints, what the
/// crossword grid shows and the number of extra words found.
/// </summary>
public sealed class LevelSaveData : ISaveJsonWritable
{
    /// <summary>Grid cell code where no word passes.</summary>
    public const char NoCell = '\0';

    /// <summary>Grid cell code of a word cell whose letter is not shown yet.</summary>
    public const char HiddenCell = ' ';

    /// <summary>Every word found in this level, in the order found: level words as spelled in the file, extra words as entered.</summary>
    public List<string> foundWords = new();

    /// <summary>Per level word, one flag per letter: true where a hint revealed it. Kept in insertion order.</summary>
    public OrderedDictionary<string, List<bool>> hintIndicesUsed = new(StringComparer.Ordinal);

    /// <summary>Grid levels: rows of cells (<see cref="NoCell"/>, <see cref="HiddenCell"/> or the shown letter); empty for list levels.</summary>
    public List<List<char>> characterGrid = new();

    public int extraWords;

    // The JSON this record was last written as, and the state it was written from.
    private LastWrittenRecord? lastWritten;

    /// <summary>A fresh record for a level (parses the level if needed).</summary>
    public LevelSaveData(LevelData levelData)
    {
        IReadOnlyList<WordData> words = levelData.Words;
        for (int i = 0; i < words.Count; i++)
        {
            hintIndicesUsed.Add(words[i].Word, new List<bool>(new bool[words[i].Word.Length]));
        }

        if (levelData.LevelType == LevelData.Type.List)
        {
            return;
        }

        for (int r = 0; r < levelData.BoardRows; r++)
        {
            characterGrid.Add(new List<char>(new char[levelData.BoardCols]));
        }

        for (int i = 0; i < words.Count; i++)
        {
            WordData w = words[i];
            for (int j = 0; j < w.Word.Length; j++)
            {
                characterGrid[w.RowOf(j)][w.ColOf(j)] = HiddenCell;
            }
        }
    }

    /// <summary>The record of the level's board with every word found.</summary>
    public static LevelSaveData Solved(LevelData levelData)
    {
        var record = new LevelSaveData(levelData);
        IReadOnlyList<WordData> words = levelData.Words;
        for (int i = 0; i < words.Count; i++)
        {
            WordData w = words[i];
            record.foundWords.Add(w.Word);
            for (int j = 0; j < w.Word.Length && levelData.LevelType != LevelData.Type.List; j++)
            {
                record.characterGrid[w.RowOf(j)][w.ColOf(j)] = w.Word[j];
            }
        }

        return record;
    }

    private LevelSaveData()
    {
    }

    /// <summary>
    /// A record read back from the form <see cref="WriteSaveJson"/> writes, at <paramref name="json"/>'s position; null,
    /// with <see cref="SaveJsonScanner.Failed"/> set, when it is in any other form (then read it as a tree).
    /// </summary>
    public static LevelSaveData? ReadWritten(ref SaveJsonScanner json)
    {
        var record = new LevelSaveData();
        json.Take("{\"found_words\":");
        for (bool more = json.OpenList(); more; more = json.NextInList())
        {
            record.foundWords.Add(json.String());
        }

        json.Take(",\"hint_indices\":");
        for (bool more = json.OpenList(); more; more = json.NextInList())
        {
            json.Take("{\"key\":");
            string key = json.String();
            json.Take(",\"value\":");
            var flags = new List<bool>(key.Length);
            for (bool flag = json.OpenList(); flag; flag = json.NextInList())
            {
                flags.Add(json.Bool());
            }

            json.Take("}");

            // A word twice is read as a tree, which says why the record cannot be used.
            if (!json.Failed && !record.hintIndicesUsed.TryAdd(key, flags))
            {
                json.Reject();
            }
        }

        json.Take(",\"character_grid\":");
        for (bool more = json.OpenList(); more; more = json.NextInList())
        {
            var row = new List<char>(json.CountInList());
            for (bool cell = json.OpenList(); cell; cell = json.NextInList())
            {
                row.Add((char)json.Whole());
            }

            record.characterGrid.Add(row);
        }

        json.Take(",\"extra_words\":");
        record.extraWords = json.Whole();
        json.Take("}");
        return json.Failed ? null : record;
    }

    /// <summary>A record read back from its saved form; throws <see cref="FormatException"/> when it cannot be read.</summary>
    public LevelSaveData(JsonNode savedData)
    {
        foreach (JsonNode word in Elements(savedData["found_words"]))
        {
            foundWords.Add(word.Value);
        }

        foreach (JsonNode entry in Elements(savedData["hint_indices"]))
        {
            string key = entry["key"].Value;
            var flags = new List<bool>();
            foreach (JsonNode flag in Elements(entry["value"]))
            {
                flags.Add(flag.AsBool);
            }

            if (!hintIndicesUsed.TryAdd(key, flags))
            {
                throw new FormatException($"the hint table holds \"{key}\" twice");
            }
        }

        foreach (JsonNode rowNode in Elements(savedData["character_grid"]))
        {
            if (rowNode is not JsonArray cells)
            {
                throw new FormatException("a character grid row is not an array");
            }

            var row = new List<char>(cells.Count);
            foreach (JsonNode cell in cells)
            {
                row.Add((char)cell.AsInt);
            }

            characterGrid.Add(row);
        }

        extraWords = savedData["extra_words"].AsInt;
    }

    /// <summary>
    /// The saved form: "found_words", "hint_indices", "character_grid", "extra_words", in that order. A record
    /// unchanged since it was last written is written again from those bytes.
    /// </summary>
    public void WriteSaveJson(SaveJsonWriter json)
    {
        if (lastWritten != null && lastWritten.Matches(this))
        {
            json.WriteJson(lastWritten.Json);
            return;
        }

        int start = json.StartValue();
        WriteFreshJson(json);
        (lastWritten ??= new LastWrittenRecord()).Remember(this, json.WrittenSince(start));
    }

    private void WriteFreshJson(SaveJsonWriter json)
    {
        json.StartObject();
        json.Name("found_words"u8);
        json.StartList();
        for (int i = 0; i < foundWords.Count; i++)
        {
            json.Write(foundWords[i]);
        }

        json.EndList();
        json.Name("hint_indices"u8);
        json.StartList();
        foreach (KeyValuePair<string, List<bool>> entry in hintIndicesUsed)
        {
            json.StartObject();
            json.Name("key"u8);
            json.Write(entry.Key);
            json.Name("value"u8);
            json.StartList();
            for (int i = 0; i < entry.Value.Count; i++)
            {
                json.Write(entry.Value[i]);
            }

            json.EndList();
            json.EndObject();
        }

        json.EndList();
        json.Name("character_grid"u8);
        json.StartList();
        for (int r = 0; r < characterGrid.Count; r++)
        {
            List<char> row = characterGrid[r];
            json.StartList();
            for (int c = 0; c < row.Count; c++)
            {
                json.Write((int)row[c]);
            }

            json.EndList();
        }

        json.EndList();
        json.Name("extra_words"u8);
        json.Write(extraWords);
        json.EndObject();
    }

    /// <summary>Whether the record holds any progress: a found word, an extra word or a hint.</summary>
    public bool HasChanged()
    {
        if (foundWords.Count > 0 || extraWords > 0)
        {
            return true;
        }

        foreach (KeyValuePair<string, List<bool>> entry in hintIndicesUsed)
        {
            if (entry.Value.Contains(true))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Whether the record still matches its level (after a level file changed between versions): a hint entry
    /// with one flag per letter for exactly the level's words, and for grids the same size with word cells
    /// exactly where the words pass, showing only their letters. <paramref name="fault"/> says what differs.
    /// </summary>
    public bool FitsLevel(LevelData levelData, out string fault)
    {
        IReadOnlyList<WordData> words = levelData.Words;
        fault = "";
        if (hintIndicesUsed.Count != words.Count)
        {
            fault = $"it has hints for {hintIndicesUsed.Count} words, the level has {words.Count}";
            return false;
        }

        for (int i = 0; i < words.Count; i++)
        {
            string word = words[i].Word;
            if (!hintIndicesUsed.TryGetValue(word, out List<bool>? flags) || flags.Count != word.Length)
            {
                fault = $"its hints do not fit the word \"{word}\"";
                return false;
            }
        }

        return levelData.LevelType == LevelData.Type.List ? FitsNoGrid(out fault) : FitsGrid(levelData, out fault);
    }

    private static JsonArray Elements(JsonNode node) => node.AsArray ?? new JsonArray();

    private bool FitsNoGrid(out string fault)
    {
        fault = characterGrid.Count == 0 ? "" : "it has a character grid, the level is a list";
        return fault.Length == 0;
    }

    private bool FitsGrid(LevelData levelData, out string fault)
    {
        fault = "";
        int rows = levelData.BoardRows;
        int cols = levelData.BoardCols;
        bool sized = characterGrid.Count == rows;
        for (int r = 0; sized && r < rows; r++)
        {
            sized = characterGrid[r].Count == cols;
        }

        if (!sized)
        {
            fault = $"its character grid is not {rows} x {cols}";
            return false;
        }

        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                char cell = characterGrid[r][c];
                WordData? w = levelData.GetLevelWordData(r, c, out int letterIndex);
                bool fits = w == null ? cell == NoCell : cell == HiddenCell || cell == w.Word[letterIndex];
                if (!fits)
                {
                    fault = $"its character grid differs from the level at row {r}, column {c}";
                    return false;
                }
            }
        }

        return true;
    }
}
