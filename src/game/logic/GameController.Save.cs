using Engine;
using Pemdor;

namespace Zarvel;

public sealed partial class GameController
{
    private OldGameSaveFile? oldSaveFile;

    // A saved last level past this content's last level, written back unchanged: a save made with more
    // levels than this content has keeps them for a later run. 0 when the saved number is within the content.
    private int savedLastLevelBeyondContent;

    private LevelRecordsJson? levelRecords;

    /// <summary>The key of this section in the save file.</summary>
    public string SaveId => saveFileName;

    /// <summary>The old per-game file: the data folder followed by "/{saveFileName}.json".</summary>
    public string SaveFilePath => OldSaveFile.Path;

    /// <summary>Whether the data folder holds a save this section may come from (the save file or the old per-game file).</summary>
    public bool HasSavedGame => Scene.Platform.DataFolder.Exists(SaveManager.SaveFileName) || OldSaveFile.Exists;

    // Made when first asked for: the scene sets saveFileName after the controller is added.
    private OldGameSaveFile OldSaveFile => oldSaveFile ??= new OldGameSaveFile(Scene.Platform.DataFolder, saveFileName, Log);

    /// <summary>The section: version, started levels' records, coins, points, level starts, last completed level.</summary>
    public SaveDictionary Save()
    {
        return new SaveDictionary(6)
        {
            ["version"] = GameSaveSection.Version,
            ["levels"] = SaveValue.FromWritable(LevelRecords),
            ["coins"] = Coins,
            ["game_points"] = GamePoints,
            ["num_levels_till_ad_shown"] = NumLevelsTillAdShows,
            ["last_completed_level_number"] = Math.Max(LastCompletedLevelNumber, savedLastLevelBeyondContent),
        };
    }

    /// <summary>
    /// The player erased their progress: no level done or started, the starting coins, no points, stars or
    /// jar, as on a first run. The counter shows the balance at once.
    /// </summary>
    public void ForgetProgress()
    {
        levelSaveDatas = new Dictionary<string, LevelSaveData>(StringComparer.Ordinal);
        heldWords.Clear();
        CurrentActiveLevel = null;
        LastCompletedLevelNumber = 0;
        savedLastLevelBeyondContent = 0;
        GamePoints = 0;
        NumLevelsTillAdShows = 0;
        Wallet.SetBalance(coinsToStart);
        Stars.Clear();
        Jar?.Empty();
        CoinController.Instance?.SetCoinsText(Coins);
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
        if (!GameSaveSection.TryRead(json, coinsToStart, Log, out GameSaveSection? section, out fault))
        {
            return false;
        }

        GamePoints = section.GamePoints;
        NumLevelsTillAdShows = section.NumLevelsTillAdShows;
        Wallet.SetBalance(section.Coins);
        LastCompletedLevelNumber = section.LastCompletedLevelNumber;
        levelSaveDatas = section.Records;
        if (section.CompletedIdsOfAnOlderVersion.Count > 0)
        {
            LastCompletedLevelNumber = FindLastCompletedLevelNumber(section.CompletedIdsOfAnOlderVersion);
        }

        KeepSavedLastLevelInRange();
        return true;
    }

    // The game never writes a negative last level; a damaged or edited save holding one would open no
    // level (the play button would ask for level 0 or below). A number past the content's last level
    // counts as that last level while this content is played (levels that are not there show as absent,
    // not as done), but is written back as it was: the content may have shrunk for one run, and the
    // player's progress must not shrink with it. A negative balance is kept: saves from before every purchase
    // was checked at its tap may hold one, and setting it to zero would pay the overdraft back.
    private void KeepSavedLastLevelInRange()
    {
        savedLastLevelBeyondContent = 0;
        if (LastCompletedLevelNumber < 0)
        {
            Log.Warning($"[GameController] The saved last completed level {LastCompletedLevelNumber} is negative; 0 is used.");
            LastCompletedLevelNumber = 0;
        }

        // Nothing to keep in range, and the content need not be waited for: past the shipped levels every number up
        // to the made levels' last is a level, and a saved level that is there is in range.
        if (LastCompletedLevelNumber == 0
            || (makeEndlessLevels && LastCompletedLevelNumber <= EndlessLevels.LastNumber)
            || (contentLoad != null && contentLoad.HasLevel(LastCompletedLevelNumber)))
        {
            return;
        }

        // Past the last shipped level, levels are made in the game: a number beyond the content is progress there.
        int levels = LevelOrder.LastLevelOfGame(Packs)?.GameLevelNumber ?? 0;
        if (levels > 0 && LastCompletedLevelNumber > (makeEndlessLevels ? EndlessLevels.LastNumber : levels))
        {
            Log.Warning($"[GameController] The saved last completed level {LastCompletedLevelNumber} is past the content's {levels} levels; {levels} is used and the saved number is kept.");
            savedLastLevelBeyondContent = LastCompletedLevelNumber;
            LastCompletedLevelNumber = levels;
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

    // The old per-game file, when there is one, stands in for the section; it goes once its content is saved.
    private bool TryLoadOldSaveFile()
    {
        if (!OldSaveFile.TryRead(out JsonNode? json))
        {
            return false;
        }

        if (!ParseSaveData(json, out string fault))
        {
            OldSaveFile.LeaveInPlace(fault);
            return false;
        }

        OldSaveFile.DeleteOnceSaved(SaveManager.Exists() ? SaveManager.Instance : null);
        return true;
    }
}
