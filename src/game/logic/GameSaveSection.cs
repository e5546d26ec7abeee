using System.Diagnostics.CodeAnalysis;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The game's section of the save as read: its numbers, the started levels' records and, from a save of an
/// older version (which kept every level's record, done or not), the ids of the levels it marked completed.
/// One damaged value or record costs only itself, with one warning naming it.
/// </summary>
public sealed class GameSaveSection
{
    public const int Version = 2;

    private GameSaveSection(Dictionary<string, LevelSaveData> records, HashSet<string> completedIds)
    {
        Records = records;
        CompletedIdsOfAnOlderVersion = completedIds;
    }

    public int GamePoints { get; private init; }

    public int NumLevelsTillAdShows { get; private init; }

    public int Coins { get; private init; }

    public int LastCompletedLevelNumber { get; private init; }

    /// <summary>The records to keep, by level id: every one of this version's, an older version's only once played.</summary>
    public Dictionary<string, LevelSaveData> Records { get; }

    /// <summary>Levels an older version's save marked completed; its last completed level is the highest of them. Empty otherwise.</summary>
    public HashSet<string> CompletedIdsOfAnOlderVersion { get; }

    /// <summary>
    /// Reads a section (either version). False, with <paramref name="fault"/> saying why, when it is not an
    /// object. A "levels" that is not a list, and each level entry or progress record that cannot be read, is
    /// left out with one warning: the rest of the section still counts.
    /// </summary>
    public static bool TryRead(JsonNode json, int coinsToStart, Log log, [NotNullWhen(true)] out GameSaveSection? section, out string fault)
    {
        section = null;
        fault = "";
        if (json.Kind != JsonKind.Object)
        {
            fault = "it is not an object";
            return false;
        }

        JsonNode levelsNode = json["levels"];
        int version = json["version"].AsInt;
        var records = new Dictionary<string, LevelSaveData>(StringComparer.Ordinal);
        var completedIds = new HashSet<string>(StringComparer.Ordinal);
        int entries = 0;
        if (version == Version && levelsNode is JsonArray list && list.TryGetUnbuiltText(out string? text, out int start))
        {
            ReadWrittenRecords(list, text, start, log, records);
        }
        else if (!levelsNode.IsNull && levelsNode.Kind != JsonKind.Array)
        {
            log.Warning("[GameController] The saved \"levels\" is not a list; no level progress is read.");
        }
        else
        {
            entries = levelsNode.Count;
        }

        for (int i = 0; i < entries; i++)
        {
            JsonNode entry = levelsNode[i];
            if (!TryReadRecord(entry, i, log, out string id, out LevelSaveData? record))
            {
                continue;
            }

            if (version == Version)
            {
                records[id] = record;
                continue;
            }

            if (entry["data"]["completed"].AsBool)
            {
                completedIds.Add(id);
            }

            if (record.HasChanged())
            {
                records[id] = record;
            }
        }

        section = new GameSaveSection(records, completedIds)
        {
            GamePoints = ReadNumber(json, "game_points", 0, log),
            NumLevelsTillAdShows = ReadNumber(json, "num_levels_till_ad_shown", 0, log),
            Coins = ReadNumber(json, "coins", coinsToStart, log),
            LastCompletedLevelNumber = ReadNumber(json, "last_completed_level_number", 0, log),
        };
        return true;
    }

    // A missing number reads as 0, as it always has; one that is there but no number, or a number no 32-bit
    // count can hold (a damaged or edited save), gets the default and one warning naming it.
    private static int ReadNumber(JsonNode json, string key, int fallback, Log log)
    {
        JsonNode node = json[key];
        if (node.IsNull)
        {
            return node.AsInt;
        }

        double value = node.AsDouble;
        if (node.Kind != JsonKind.Number
            && !double.TryParse(node.Value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out value))
        {
            log.Warning($"[GameController] The saved \"{key}\" is not a number; {fallback} is used.");
            return fallback;
        }

        double whole = Math.Truncate(value);
        if (!(whole >= int.MinValue && whole <= int.MaxValue))
        {
            log.Warning($"[GameController] The saved \"{key}\" is not a number in the 32-bit range ({node.Value}); {fallback} is used.");
            return fallback;
        }

        return (int)whole;
    }

    // Thousands of records are read from the list's text as the game wrote them, making no tree; an entry in any other
    // form (an edited save) is read as a tree, as the rest of the section is.
    private static void ReadWrittenRecords(JsonArray list, string text, int start, Log log, Dictionary<string, LevelSaveData> records)
    {
        var json = new SaveJsonScanner(text, start);
        int index = 0;
        for (bool more = json.OpenList(); more; more = json.NextInList(), index++)
        {
            int at = json.Position;
            json.Take("{\"id\":");
            string id = json.String();
            json.Take(",\"data\":");
            LevelSaveData? record = LevelSaveData.ReadWritten(ref json);
            json.Take("}");
            if (!json.Failed)
            {
                records[id] = record!;
                continue;
            }

            JsonNode entry = list.ReadElementAt(at, out int end);
            json = new SaveJsonScanner(text, end);
            if (TryReadRecord(entry, index, log, out id, out record))
            {
                records[id] = record;
            }
        }
    }

    private static bool TryReadRecord(JsonNode entry, int index, Log log, out string id, [NotNullWhen(true)] out LevelSaveData? record)
    {
        id = entry["id"].Value;
        record = null;
        string name = id.Length > 0 ? "level " + id : $"level entry {index}";
        JsonNode data = entry["data"];
        if (entry.Kind != JsonKind.Object || (!data.IsNull && data.Kind != JsonKind.Object))
        {
            log.Warning($"[GameController] The saved progress of {name} is not an object with an object \"data\"; it is left out.");
            return false;
        }

        try
        {
            record = new LevelSaveData(data);
            return true;
        }
        catch (FormatException e)
        {
            log.Warning($"[GameController] The saved progress of {name} cannot be read ({e.Message}); it is left out.");
            return false;
        }
    }
}
