using Engine;
using Pemdor;

namespace Zarvel;

public sealed partial class GameController
{
    /// <summary>A save file name the old per-game file must never have: it is the save manager's own file.</summary>
    private const string SaveManagerFileStem = "save";

    // The save manager whose next written save lets the old per-game file go; null when none is awaited.
    private SaveManager? oldSaveFileWaitsFor;

    // A saved last level past this content's last level, written back unchanged: a save made with more
    // levels than this content has keeps them for a later run. 0 when the saved number is within the content.
    private int savedLastLevelBeyondContent;

    private LevelRecordsJson? levelRecords;

    /// <summary>The key of this section in the save file.</summary>
    public string SaveId => saveFileName;

    /// <summary>The old per-game file: the data folder followed by "/{saveFileName}.json".</summary>
    public string SaveFilePath => Scene.Platform.DataFolder.Path + "/" + OldSaveFileName;

    private string OldSaveFileName => saveFileName + ".json";

    /// <summary>Whether the data folder holds a save this section may come from (the save file or the old per-game file).</summary>
    public bool HasSavedGame => Scene.Platform.DataFolder.Exists(SaveManager.SaveFileName) || Scene.Platform.DataFolder.Exists(OldSaveFileName);

    /// <summary>The section: version, started levels' records, coins, points, level starts, last completed level.</summary>
    public SaveDictionary Save()
    {
        return new SaveDictionary(6)
        {
            ["version"] = SaveVersion,
            ["levels"] = SaveValue.FromWritable(LevelRecords),
            ["coins"] = Coins,
            ["game_points"] = GamePoints,
            ["num_levels_till_ad_shown"] = NumLevelsTillAdShows,
            ["last_completed_level_number"] = Math.Max(LastCompletedLevelNumber, savedLastLevelBeyondContent),
        };
    }

    private LevelRecordsJson LevelRecords => levelRecords ??= new LevelRecordsJson(this);

    /// <summary>
    /// The started levels' records, written straight into the save as it is written: thousands of them make no
    /// dictionary or list each.
    /// </summary>
    private sealed class LevelRecordsJson : ISaveJsonWritable
    {
        private readonly GameController game;

        public LevelRecordsJson(GameController game)
        {
            this.game = game;
        }

        public void WriteSaveJson(SaveJsonWriter json)
        {
            json.StartList();
            foreach (KeyValuePair<string, LevelSaveData> entry in game.levelSaveDatas)
            {
                json.StartObject();
                json.Name("id"u8);
                json.Write(entry.Key);
                json.Name("data"u8);
                entry.Value.WriteSaveJson(json);
                json.EndObject();
            }

            json.EndList();
        }
    }

    /// <summary>
    /// Reads the saved state at start-up: the old per-game file when there is one, else this section of the
    /// save file. False when there is none, or when it cannot be read (then the defaults apply and the save
    /// file is set aside rather than overwritten).
    /// </summary>
    public bool LoadSave()
    {
        levelSaveDatas = new Dictionary<string, LevelSaveData>(StringComparer.Ordinal);
        if (TryLoadOldSaveFile())
        {
            return true;
        }

        if (!SaveManager.Exists())
        {
            return false;
        }

        SaveManager saveManager = SaveManager.Instance!;
        JsonNode? section = saveManager.LoadSave(this);
        if (section == null)
        {
            return false;
        }

        if (!ParseSaveData(section, out string fault))
        {
            saveManager.SetAsideUnreadableSection(SaveId, fault);
            return false;
        }

        return true;
    }

    /// <summary>Applies a section; nothing changes when it cannot be read.</summary>
    public void ParseSaveData(JsonNode json) => ParseSaveData(json, out _);

    /// <summary>
    /// Applies a section (either format). False, with nothing changed and <paramref name="fault"/> saying
    /// why, when it is not an object. A "levels" that is not a list, and each level entry or progress record
    /// that cannot be read, is left out with one warning: the rest of the section still counts.
    /// </summary>
    public bool ParseSaveData(JsonNode json, out string fault)
    {
        fault = "";
        if (json.Kind != JsonKind.Object)
        {
            fault = "it is not an object";
            return false;
        }

        JsonNode levelsNode = json["levels"];
        int entries = levelsNode.Count;
        if (!levelsNode.IsNull && levelsNode.Kind != JsonKind.Array)
        {
            Log.Warning("[GameController] The saved \"levels\" is not a list; no level progress is read.");
            entries = 0;
        }

        int version = json["version"].AsInt;
        var records = new Dictionary<string, LevelSaveData>(StringComparer.Ordinal);
        var completedIds = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < entries; i++)
        {
            JsonNode entry = levelsNode[i];
            if (!TryReadRecord(entry, i, out string id, out LevelSaveData? record))
            {
                continue;
            }

            if (version == SaveVersion)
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

        GamePoints = ReadNumber(json, "game_points", 0);
        NumLevelsTillAdShows = ReadNumber(json, "num_levels_till_ad_shown", 0);
        Wallet.SetBalance(ReadNumber(json, "coins", coinsToStart));
        LastCompletedLevelNumber = ReadNumber(json, "last_completed_level_number", 0);
        levelSaveDatas = records;
        if (version != SaveVersion && completedIds.Count > 0)
        {
            LastCompletedLevelNumber = FindLastCompletedLevelNumber(completedIds);
        }

        KeepSavedLastLevelInRange();
        return true;
    }

    // A missing number reads as 0, as it always has; one that is there but no number, or a number no 32-bit
    // count can hold (a damaged or edited save), gets the default and one warning naming it.
    private int ReadNumber(JsonNode json, string key, int fallback)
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
            Log.Warning($"[GameController] The saved \"{key}\" is not a number; {fallback} is used.");
            return fallback;
        }

        double whole = Math.Truncate(value);
        if (!(whole >= int.MinValue && whole <= int.MaxValue))
        {
            Log.Warning($"[GameController] The saved \"{key}\" is not a number in the 32-bit range ({node.Value}); {fallback} is used.");
            return fallback;
        }

        return (int)whole;
    }

    // The game never writes a negative last level; a damaged or edited save holding one would open no
    // level (the play button would ask for level 0 or below). A number past the content's last level
    // counts as that last level while this content is played (levels that are not there show as absent,
    // not as done), but is written back as it was: the content may have shrunk for one run, and the
    // player's progress must not shrink with it. A negative balance is kept: the targeted hint checks the
    // price only when its mode is entered, so the game itself can end below zero.
    private void KeepSavedLastLevelInRange()
    {
        savedLastLevelBeyondContent = 0;
        if (LastCompletedLevelNumber < 0)
        {
            Log.Warning($"[GameController] The saved last completed level {LastCompletedLevelNumber} is negative; 0 is used.");
            LastCompletedLevelNumber = 0;
        }

        // Nothing to keep in range, and the content need not be waited for: a saved level that is there is in range.
        if (LastCompletedLevelNumber == 0 || (contentLoad != null && contentLoad.HasLevel(LastCompletedLevelNumber)))
        {
            return;
        }

        int levels = LevelOrder.LastLevelOfGame(Packs)?.GameLevelNumber ?? 0;
        if (levels > 0 && LastCompletedLevelNumber > levels)
        {
            Log.Warning($"[GameController] The saved last completed level {LastCompletedLevelNumber} is past the content's {levels} levels; {levels} is used and the saved number is kept.");
            savedLastLevelBeyondContent = LastCompletedLevelNumber;
            LastCompletedLevelNumber = levels;
        }
    }

    // One damaged record costs only that level's progress: it is left out with one warning naming it.
    private bool TryReadRecord(JsonNode entry, int index, out string id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LevelSaveData? record)
    {
        id = entry["id"].Value;
        record = null;
        string name = id.Length > 0 ? "level " + id : $"level entry {index}";
        JsonNode data = entry["data"];
        if (entry.Kind != JsonKind.Object || (!data.IsNull && data.Kind != JsonKind.Object))
        {
            Log.Warning($"[GameController] The saved progress of {name} is not an object with an object \"data\"; it is left out.");
            return false;
        }

        try
        {
            record = new LevelSaveData(data);
            return true;
        }
        catch (FormatException e)
        {
            Log.Warning($"[GameController] The saved progress of {name} cannot be read ({e.Message}); it is left out.");
            return false;
        }
    }

    /// <summary>The highest game number among the completed ids (0 when none is a level), parsing every level.</summary>
    public int FindLastCompletedLevelNumber(ISet<string> completedLevelIds)
    {
        int last = 0;
        foreach (PackInfo pack in Packs)
        {
            foreach (CategoryInfo category in pack.categoryInfos)
            {
                foreach (LevelData level in category.LevelDatas)
                {
                    if (completedLevelIds.Contains(level.Id))
                    {
                        last = level.GameLevelNumber;
                    }
                }
            }
        }

        return last;
    }

    /// <summary>
    /// Applies the old per-game file when there is one. It is deleted only once the save file holding its
    /// content has been written, so a run that ends early loses nothing.
    /// </summary>
    private bool TryLoadOldSaveFile()
    {
        PersistentDataFolder folder = Scene.Platform.DataFolder;
        if (string.Equals(saveFileName, SaveManagerFileStem, StringComparison.Ordinal))
        {
            Log.Warning($"[GameController] saveFileName \"{saveFileName}\" names the save file itself; no old per-game file is read.");
            return false;
        }

        if (!folder.Exists(OldSaveFileName))
        {
            return false;
        }

        string fault;
        try
        {
            if (ParseSaveData(JsonNode.Parse(folder.ReadAllText(OldSaveFileName)), out fault))
            {
                WaitForSaveToDeleteOldFile();
                return true;
            }
        }
        catch (Exception e) when (e is JsonParseException or IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
        }

        Log.Error($"[GameController] The old save file {SaveFilePath} could not be read ({fault}); it was left in place.");
        return false;
    }

    private void WaitForSaveToDeleteOldFile()
    {
        if (oldSaveFileWaitsFor != null || !SaveManager.Exists())
        {
            return;
        }

        oldSaveFileWaitsFor = SaveManager.Instance!;
        oldSaveFileWaitsFor.OnSaved.Add(DeleteOldSaveFile);
    }

    private void DeleteOldSaveFile()
    {
        if (oldSaveFileWaitsFor == null)
        {
            return;
        }

        // Kept rather than looked up: the save manager may be saving from its own destruction.
        oldSaveFileWaitsFor.OnSaved.Remove(DeleteOldSaveFile);
        oldSaveFileWaitsFor = null;
        try
        {
            Scene.Platform.DataFolder.Delete(OldSaveFileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[GameController] The old save file {SaveFilePath} could not be deleted: {e.Message}");
        }
    }
}
