using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// Holds the game state and runs the game: wires the play-screen views at creation, builds and numbers the
/// levels, reads its save section, loads the dictionary off the main thread and starts levels for the menus.
/// Word evaluation, hints, completion and the save section live in the other parts of this class; the coins
/// (<see cref="Zarvel.Wallet"/>), the reading of the save section (<see cref="GameSaveSection"/>,
/// <see cref="OldGameSaveFile"/>) and the dictionary (<see cref="DictionaryHandOver"/>) in classes of their own.
/// </summary>
public sealed partial class GameController : SingletonComponent<GameController>, ISaveable, ISearchingSingleton
{
    public const int SaveVersion = GameSaveSection.Version;

    /// <summary>Board for grid levels; may be absent when the content has none.</summary>
    public WordBoardGrid? wordBoardGrid;

    /// <summary>Board for list levels; may be absent when the content has none.</summary>
    public WordBoardList? wordBoardList;

    public LetterWheel? letterWheel;
    public SelectedLetters? selectedLetters;

    /// <summary>The extra-word counter of the play screen.</summary>
    public ExtraWords? extraWords;

    /// <summary>The play screen's "SIGUIENTE NIVEL", shown on a completed board the player went back to.</summary>
    public Button? nextLevelButton;

    /// <summary>The save section id and the name of the old per-game file. Never "save": that is the save file itself.</summary>
    public string saveFileName = "game";

    /// <summary>Text resource of the extra-word dictionary, one word per line.</summary>
    public string wordFile = "words/es";

    /// <summary>The text resource with the written forms of dictionary words (folded, tab, written).</summary>
    public string writtenFormsFile = "words/es-written";

    public int coinsToStart = 500;

    /// <summary>Factor on every coin reward of the game logic and the boards (not on the advert's).</summary>
    public int coinsMultiplier = 1;

    public int coinCostPerHint = 10;
    public int coinCostPerTargetHint = 25;
    public int coinCostPerMultiHint = 50;
    public int numToShowForMultiHint = 5;

    /// <summary>Advert interval; level starts are counted in <see cref="NumLevelsTillAdShows"/> but nothing compares them yet.</summary>
    public int numLevelsTillAd = 3;

    /// <summary>The content tree given ready (see <see cref="ContentTree.Load"/>); its levels are built at creation.</summary>
    public List<PackInfo> packInfos = new();

    /// <summary>
    /// The content tree read on a worker, replacing <see cref="packInfos"/>: taken on the first frame after the first
    /// one that finds it read, or as soon as anything needs the levels (see <see cref="Packs"/>). What the first frame
    /// of a fresh game shows needs none.
    /// </summary>
    public ContentLoad? contentLoad;

    /// <summary>Told what the player does, for the statistics; may be absent.</summary>
    public IPlayActivity? activity;

    private EconomyTable? economy;
    private Dictionary<string, LevelSaveData> levelSaveDatas = new(StringComparer.Ordinal);
    private DictionaryHandOver? dictionary;

    // Words spelled while the dictionary was still being read, with the level they were spelled in.
    private readonly List<(ActiveLevel Level, string Word)> heldWords = new();

    // The level-complete popup waiting out its delay, and the level the open (or last) one was opened for.
    private Sequence? levelCompletePopupDue;
    private ActiveLevel? levelCompletePopupLevel;

    // The in-data of the pack celebration the open level-complete popup leads to, or null.
    private object?[]? packCelebrationDue;

    public IReadOnlyList<PackInfo> PackInfos => Packs;

    /// <summary>The content tree is in, or read and waiting to be taken: asking for the levels does not wait for its worker.</summary>
    public bool HasContent => contentLoad == null || contentLoad.IsDone;

    /// <summary>The economy's table when the scene gave one; without it levels carry their files' coin cells and packs pay no prize.</summary>
    public EconomyTable? Economy => economy;

    public int CoinCostPerHint => coinCostPerHint;

    public int CoinCostPerTargetHint => coinCostPerTargetHint;

    public int CoinCostPerMultiHint => coinCostPerMultiHint;

    /// <summary>Always false: locking always applies.</summary>
    public bool DebugDisableLocking => false;

    /// <summary>The level being played, or the last one played; null until the first level start.</summary>
    public ActiveLevel? CurrentActiveLevel { get; private set; }

    public int GamePoints { get; private set; }

    /// <summary>The balance, kept by <see cref="Wallet"/>.</summary>
    public int Coins => Wallet.Coins;

    /// <summary>Where every coin is earned and spent.</summary>
    public Wallet Wallet { get; } = new(SaveSoon);

    /// <summary>Game number of the highest completed level; 0 when none. Levels 1 to this + 1 are open.</summary>
    public int LastCompletedLevelNumber { get; private set; }

    /// <summary>Level starts so far (every start counts, also a restart).</summary>
    public int NumLevelsTillAdShows { get; private set; }

    /// <summary>True while the game waits for the player to tap a cell for a targeted hint.</summary>
    public bool PlayerSelectingHint { get; private set; }

    /// <summary>Whether the dictionary has been handed over; until then no word counts as an extra word.</summary>
    public bool IsDictionaryLoaded => ExtraWordDictionary.IsLoaded;

    /// <summary>The dictionary loader while it runs; null before it starts and after the hand-over.</summary>
    public LoadExtraWordsWorker? ExtraWordsLoader => ExtraWordDictionary.Loader;

    // Made when first asked for: the scene sets the file names after the controller is added.
    private DictionaryHandOver ExtraWordDictionary => dictionary ??= new DictionaryHandOver(Scene.Platform.Resources, wordFile, writtenFormsFile, Log);

    /// <summary>The progress record of a level id, or null.</summary>
    public LevelSaveData? GetLevelSaveData(string levelId) => levelSaveDatas.GetValueOrDefault(levelId);

    // The numbered content tree, taken from its worker first when it is still there.
    private List<PackInfo> Packs
    {
        get
        {
            if (contentLoad != null)
            {
                TakeContent();
            }

            return packInfos;
        }
    }

    /// <summary>The level at those indices, or null when any index is past the end.</summary>
    public LevelData? GetLevelData(int packIndex, int categoryIndex, int levelIndex)
    {
        List<PackInfo> packs = Packs;
        if (packIndex >= packs.Count || categoryIndex >= packs[packIndex].categoryInfos.Count)
        {
            return null;
        }

        List<LevelData> levels = packs[packIndex].categoryInfos[categoryIndex].LevelDatas;
        return levelIndex < levels.Count ? levels[levelIndex] : null;
    }

    /// <summary>Finds a level by its id (exact), parsing every level passed on the way.</summary>
    public bool FindInfos(string levelId, out PackInfo? packInfo, out CategoryInfo? categoryInfo, out LevelData? levelData)
    {
        foreach (PackInfo pack in Packs)
        {
            foreach (CategoryInfo category in pack.categoryInfos)
            {
                foreach (LevelData level in category.LevelDatas)
                {
                    if (string.Equals(level.Id, levelId, StringComparison.Ordinal))
                    {
                        (packInfo, categoryInfo, levelData) = (pack, category, level);
                        return true;
                    }
                }
            }
        }

        (packInfo, categoryInfo, levelData) = (null, null, null);
        return false;
    }

    /// <summary>Takes the economy's figures: the starting coins, the hint prices, the coin cells and the pack prizes. Before the save is read.</summary>
    public void UseEconomy(EconomyTable table)
    {
        economy = table;
        coinsToStart = table.StartingCoins;
        coinCostPerHint = table.SingleHintPrice;
        coinCostPerTargetHint = table.TargetHintPrice;
        coinCostPerMultiHint = table.MultiHintPrice;
        numToShowForMultiHint = table.MultiHintLetters;
    }

    /// <summary>Builds and numbers the levels of every category; each level's file is read when it is first used.</summary>
    public void CreateCategoryLevelDatas() =>
        ContentTree.CreateLevelDatas(packInfos, Scene.Platform.Resources, Scene.Platform.Locale, Log);

    /// <summary>
    /// Starts the level with that game number; past the last shipped level, the made one (at once when it is ready,
    /// else once it is); without made levels nothing happens there. Whether a level started now.
    /// </summary>
    public bool StartLevel(int gameLevelNumber)
    {
        if (FindLevel(gameLevelNumber, out PackInfo? pack, out CategoryInfo? category, out LevelData? level))
        {
            StartLevel(pack, category, level);
            return true;
        }

        return StartEndless(gameLevelNumber);
    }

    /// <summary>The level with that game number; false past the last level.</summary>
    public bool FindLevel(int gameLevelNumber,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out PackInfo? packInfo,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CategoryInfo? categoryInfo,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LevelData? levelData)
    {
        foreach (PackInfo pack in Packs)
        {
            foreach (CategoryInfo category in pack.categoryInfos)
            {
                List<LevelData> levels = category.LevelDatas;
                if (levels.Count > 0 && levels[^1].GameLevelNumber >= gameLevelNumber)
                {
                    int index = gameLevelNumber - levels[0].GameLevelNumber;
                    (packInfo, categoryInfo, levelData) = index >= 0 ? (pack, category, levels[index]) : (null, null, null);
                    return levelData != null;
                }
            }
        }

        (packInfo, categoryInfo, levelData) = (null, null, null);
        return false;
    }

    /// <summary>Starts a level by its index in the category; nothing happens past the end.</summary>
    public void StartLevel(PackInfo packInfo, CategoryInfo categoryInfo, int levelIndex)
    {
        if (levelIndex < categoryInfo.LevelDatas.Count)
        {
            StartLevel(packInfo, categoryInfo, categoryInfo.LevelDatas[levelIndex]);
        }
    }

    /// <summary>Starts a level, resuming its progress record or making a fresh one.</summary>
    public void StartLevel(PackInfo packInfo, CategoryInfo categoryInfo, LevelData levelData)
    {
        string id = levelData.Id;
        LevelSaveData? record = GetLevelSaveData(id);
        if (record != null && !record.FitsLevel(levelData, out string fault))
        {
            // The level file changed since the record was saved; its grid and hints cannot be trusted.
            Log.Warning($"[GameController] The saved progress of level {id} does not fit the level ({fault}); the level starts afresh.");
            record = null;
        }

        if (record == null)
        {
            record = new LevelSaveData(levelData);
            levelSaveDatas[id] = record;
        }

        NumLevelsTillAdShows = CappedSum.Add(NumLevelsTillAdShows, 1);
        MarkChanged();
        var level = new ActiveLevel(packInfo, categoryInfo, levelData, record);
        if (economy != null)
        {
            level.CoinCells = LevelCoinCells.Of(levelData, economy.CoinCellTarget(levelData.Letters.Length));
        }

        StartLevel(level);
    }

    /// <summary>Shows a level on the play screen.</summary>
    public void StartLevel(ActiveLevel level)
    {
        DropLevelCompletePopupDue(level);
        nextLevelButton?.Owner.SetActive(false);
        CurrentActiveLevel = level;
        MakeAhead(level);
        if (level.levelData.LevelType == LevelData.Type.List)
        {
            SetUpBoard(wordBoardList, level);
            wordBoardGrid?.Clear();
        }
        else
        {
            SetUpBoard(wordBoardGrid, level);
            wordBoardList?.Clear();
        }

        extraWords?.SetNumExtraWordsFound(level.levelSaveData.extraWords);
        extraWords?.SetJar(Jar?.Fill ?? 0, Jar?.Size ?? 0);
        letterWheel?.Setup(level);
        UIController.Instance?.OnNewLevelStarted();
        if (Guide.Exists())
        {
            Guide.Instance!.OnLevelStarted(level, this);
        }
        if (IsBoardComplete(level) && !level.showsSolvedBoard)
        {
            // A damaged level file (no words) or save (every word found) leaves nothing to find; waiting for a
            // word would hold the player here for good.
            Log.Warning($"[GameController] Level {level.levelData.GameLevelNumber} ({level.levelData.Id}) has nothing left to find; it counts as completed.");
            CompleteLevel(level);
        }
    }

    /// <summary>
    /// Starts reading and building the dictionary on a background thread; the main thread only polls for it.
    /// The controller calls it on its second frame.
    /// </summary>
    public void LoadWordFile() => ExtraWordDictionary.Start();

    protected override void OnCreated()
    {
        base.OnCreated();
        SaveManager.Instance?.Register(this);
        if (wordBoardGrid != null)
        {
            wordBoardGrid.Initialize();
            wordBoardGrid.OnWordBoardCellClicked.Add(OnWordGridCellClicked);
        }

        if (wordBoardList != null)
        {
            wordBoardList.Initialize();
            wordBoardList.OnWordBoardCellClicked.Add(OnWordGridCellClicked);
        }

        if (letterWheel != null)
        {
            letterWheel.Initialize();
            letterWheel.OnWordSelected.Add(OnWordSelected);
            letterWheel.OnSelectedLettersUpdated.Add(OnSelectedLettersUpdated);
        }

        ReportMissingViews();
        if (contentLoad == null)
        {
            CreateCategoryLevelDatas();
            QuitWithoutLevels();
        }

        if (!LoadSave())
        {
            LastCompletedLevelNumber = 0;
            Wallet.SetBalance(coinsToStart);
        }

        LoadPlayRecords();

        CoinController.Instance?.SetCoinsText(Coins);
    }

    protected override void OnUpdate(float deltaTime)
    {
        UpdateEndless();

        // The first frame is out: the content is read now on a first run and taken on the first frame it is in, so
        // no frame waits for it (a question about the levels before then waits for what is left).
        if (contentLoad != null && Scene.Time.FrameCount > 1 && contentLoad.Start().IsDone)
        {
            TakeContent();
        }

        // The loader starts once the first frame is out: its reading and allocating would hold that frame up.
        if (!ExtraWordDictionary.Started && Scene.Time.FrameCount > 1)
        {
            LoadWordFile();

            // Taken on a later frame, however fast the loader is: the hand-over always comes after a frame.
            return;
        }

        if (ExtraWordDictionary.Poll())
        {
            JudgeHeldWords();
        }
    }

    private void TakeContent()
    {
        ContentLoad load = contentLoad!;
        contentLoad = null;
        packInfos = load.Wait();
        QuitWithoutLevels();

        // Shown before the content was in, the play button named the next number without knowing its level.
        UIController.Instance?.UpdatePlayButtonLabel();
    }

    private void QuitWithoutLevels()
    {
        if (LevelOrder.LastLevelOfGame(packInfos) == null)
        {
            // Menus without a single level to open are no game; the host says why and stops.
            Log.Error("[GameController] There are no levels to play.");
            Scene.Platform.Quit.RequestQuit("there are no levels to play; the content is missing or damaged (see the lines above)");
        }
    }

    private void SetUpBoard(WordBoard? board, ActiveLevel level)
    {
        if (board == null)
        {
            Log.Error($"[GameController] Level {level.levelData.Id} is a {level.levelData.LevelType} level but there is no board for it.");
            return;
        }

        board.Setup(level);
    }

    private WordBoard? BoardOf(ActiveLevel level) =>
        level.levelData.LevelType == LevelData.Type.List ? wordBoardList : wordBoardGrid;

    private void ReportMissingViews()
    {
        if (letterWheel == null || selectedLetters == null || extraWords == null)
        {
            Log.Error("[GameController] The letter wheel, selected-letters display and extra-word counter must all be set.");
        }
    }
}
