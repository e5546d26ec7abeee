/*
 * Builds a synthetic save section for a chosen number of started levels and writes it as JSON. The
 * constructor fills one array of ids and records, which all the other steps share: the play
 * methods change its records in place, Save returns the section's values with this object itself
 * as the "levels" entry, and WriteSaveJson writes that list from the array. Changes made by play
 * therefore show up in the next write without any copying.
 */
using Engine;
using Pemdor;

namespace Zarvel.Bench;

/// <summary>A game section shaped like the game controller's: counters and one progress record per started level.</summary>
internal sealed class StartedLevelsSection : ISaveable, ISaveJsonWritable
{
    private readonly (string Id, LevelSaveData Record)[] levels;

    public StartedLevelsSection(int count)
    {
        levels = new (string, LevelSaveData)[count];
        for (int i = 0; i < count; i++)
        {
            // The id comes from the index alone: 50 levels to a p, 10 to a c. Index 137 gives
            // p2c3l7, as 137 / 50 = 2, 13 % 5 = 3 and 137 % 10 = 7.
            levels[i] = ("p" + (i / 50) + "c" + (i / 10 % 5) + "l" + (i % 10), StartedLevel());
        }
    }

    public string SaveId => "zarvel";

    private int played;

    public int Coins { get; set; } = 1234;

    /// <summary>What play between two saves changes: the coins and one started level's record.</summary>
    public void Play()
    {
        Coins++;
        // Successive calls walk the array and wrap at its end, so each changes a different record
        // until all have had a turn. At least one level is needed, as the remainder divides by the
        // array's length.
        levels[played++ % levels.Length].Record.extraWords++;
    }

    public void PlayEveryLevel()
    {
        Coins++;
        foreach ((_, LevelSaveData record) in levels)
        {
            record.extraWords++;
        }
    }

    public SaveDictionary Save()
    {
        // The capacity matches the six entries below; keep the two in step when adding one.
        return new SaveDictionary(6)
        {
            ["version"] = 2,
            ["levels"] = SaveValue.FromWritable(this),
            ["coins"] = Coins,
            ["game_points"] = 5678,
            ["num_levels_till_ad_shown"] = 3,
            ["last_completed_level_number"] = 199,
        };
    }

    // The "levels" list, as the game controller writes it.
    public void WriteSaveJson(SaveJsonWriter json)
    {
        json.StartList();
        foreach ((string id, LevelSaveData record) in levels)
        {
            json.StartObject();
            json.Name("id"u8);
            json.Write(id);
            json.Name("data"u8);
            record.WriteSaveJson(json);
            json.EndObject();
        }

        json.EndList();
    }

    /// <summary>A started crossword level: seven words, three found, some hints, an 8 x 8 grid.</summary>
    private static LevelSaveData StartedLevel()
    {
        string[] words = { "SOL", "MAR", "AMOR", "ROMA", "RAMO", "MORAS", "ÑANDU" };
        var record = new LevelSaveData(JsonNode.Parse("{}"));
        record.foundWords.AddRange(new[] { words[0], words[2], words[5] });
        for (int w = 0; w < words.Length; w++)
        {
            var flags = new List<bool>(words[w].Length);
            for (int i = 0; i < words[w].Length; i++)
            {
                // Each word gets exactly one true flag, at its own index wrapped to its length:
                // MAR (1) at 1, MORAS (5) at 0, ÑANDU (6) at 1.
                flags.Add(i == w % words[w].Length);
            }

            record.hintIndicesUsed.Add(words[w], flags);
        }

        for (int r = 0; r < 8; r++)
        {
            var row = new List<char>(8);
            for (int c = 0; c < 8; c++)
            {
                // The three cell kinds run in diagonals: row 0 starts no cell, hidden, letter, and
                // row 1 starts one step later with hidden.
                row.Add((r + c) % 3 == 0 ? LevelSaveData.NoCell : (r + c) % 3 == 1 ? LevelSaveData.HiddenCell : 'Ñ');
            }

            record.characterGrid.Add(row);
        }

        record.extraWords = 2;
        return record;
    }
}
