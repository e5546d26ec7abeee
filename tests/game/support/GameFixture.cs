using Engine;
using Engine.Testing;
using Pemdor;
using Pemdor.UI;

namespace Zarvel.Tests;

/// <summary>
/// A scene with the game controller and the real views, managers and counters it talks to, over a small
/// content tree of fixture levels:
/// pack "Uno": "Primera" (25 coins) L1 list, G1 grid, L2 list; "Segunda" (10 coins) L3, L4 lists;
/// pack "Dos": "Tercera" (40 coins) G2 grid. Game numbers 1 to 6 in that order.
/// </summary>
public sealed class GameFixture : IDisposable
{
    private static readonly string[] PlayedSounds =
    [
        SoundIds.WordAlreadyFound, SoundIds.WordCorrect, SoundIds.WordExtra,
        SoundIds.WordInvalid, SoundIds.HintUsed, "letter-selected", "coins-awarded",
    ];

    private readonly TempDataFolder? ownedFolder;
    private readonly RecordingAudioDevice audio = new();

    public GameFixture(
        Action<GameController>? configure = null,
        PersistentDataFolder? dataFolder = null,
        string? dictionary = Fixtures.Dictionary,
        List<PackInfo>? packs = null,
        ITextResources? content = null)
    {
        if (dataFolder == null)
        {
            ownedFolder = new TempDataFolder();
            dataFolder = ownedFolder.Folder;
        }

        var texts = new MemoryTextResources();
        packs ??= content != null ? ContentTree.Load(content, new Log()) : DefaultPacks();
        foreach (string entry in packs.SelectMany(p => p.categoryInfos).SelectMany(c => c.levelFiles).Where(e => e.Length > 0 && content == null))
        {
            texts.Set(ContentTree.LevelResourceName(entry), entry.StartsWith('G') ? Fixtures.GridLevel(entry) : Fixtures.ListLevel(entry));
        }

        if (dictionary != null)
        {
            texts.Set("words/es", dictionary);
        }

        Host = new HeadlessHost(dataFolder: dataFolder, resources: content ?? texts);
        Host.Platform.Audio = audio;
        Host.Log.Clear();
        Host.Build(scene =>
        {
            SceneObject canvas = Host.CreateCanvas();
            SaveManager = scene.CreateObject("SaveManager", canvas).AddComponent<SaveManager>();
            Sound = scene.CreateObject("SoundManager", canvas).AddComponent<SoundManager>();
            foreach (string id in PlayedSounds)
            {
                Sound.soundInfos.Add(new SoundInfo { id = id, audioClip = new AudioClip(id, new float[4410], 44100) });
            }

            Popups = scene.CreateObject("PopupManager", canvas).AddComponent<PopupManager>();
            LevelCompletePopup = AddPopup(scene, canvas, PopupIds.LevelComplete);
            NotEnoughCoinsPopup = AddPopup(scene, canvas, PopupIds.NotEnoughCoins);
            Screens = scene.CreateObject("ScreenManager", canvas).AddComponent<ScreenManager>();
            foreach (string id in new[] { ScreenIds.Main, ScreenIds.Packs, ScreenIds.Levels, ScreenIds.Game })
            {
                Screen screen = scene.CreateObject("screen_" + id, canvas).AddComponent<Screen>();
                screen.id = id;
                Screens.screens.Add(screen);
            }

            Menus = scene.CreateObject("UIController", canvas).AddComponent<RecordingUIController>();
            var ui = new UiFactory(scene, GameTheme.Default);
            SceneObject gameView = ui.Node("game_view", canvas);
            Place.Fill(gameView);
            SceneObject coinLayer = ui.Node("coin_layer", canvas);
            Place.Fill(coinLayer);
            PlayScreen play = new PlayScreenBuilder(ui).Build<RecordingWordBoardGrid>(gameView);
            Coins = CoinCounterBuilder.Build(ui, new IconFactory(ui), canvas, coinLayer.RectTransform);
            (Grid, List, Wheel, Badge, ExtraWords) = ((RecordingWordBoardGrid)play.GridBoard, play.ListBoard, play.Wheel, play.SelectedLetters, play.ExtraWords);
            Controller = scene.CreateObject("GameController", canvas).AddComponent<GameController>();
            Controller.packInfos = packs;
            GameSceneBuilder.WireGame(Controller, play);
            configure?.Invoke(Controller);
        });
    }

    public HeadlessHost Host { get; }

    public LogCapture Log => Host.Log;

    public GameController Controller { get; private set; } = null!;

    public SaveManager SaveManager { get; private set; } = null!;

    public SoundManager Sound { get; private set; } = null!;

    public PopupManager Popups { get; private set; } = null!;

    public ScreenManager Screens { get; private set; } = null!;

    public RecordingPopup LevelCompletePopup { get; private set; } = null!;

    public RecordingPopup NotEnoughCoinsPopup { get; private set; } = null!;

    public RecordingUIController Menus { get; private set; } = null!;

    public CoinController Coins { get; private set; } = null!;

    public RecordingWordBoardGrid Grid { get; private set; } = null!;

    public WordBoardList List { get; private set; } = null!;

    public LetterWheel Wheel { get; private set; } = null!;

    public SelectedLetters Badge { get; private set; } = null!;

    public ExtraWords ExtraWords { get; private set; } = null!;

    public ActiveLevel Level => Controller.CurrentActiveLevel!;

    public LevelSaveData Record => Level.levelSaveData;

    public IReadOnlyList<PackInfo> Packs => Controller.PackInfos;

    /// <summary>The verdict and hint sounds played so far, in order (tile picks and coin flights left out).</summary>
    public IReadOnlyList<string> Sounds => audio.Played.Where(id => id is not ("letter-selected" or "coins-awarded")).ToList();

    /// <summary>Every sound played so far, in order.</summary>
    public IReadOnlyList<string> AllSounds => audio.Played;

    /// <summary>The copy of the badge text that rises (correct) or flies to the counter (extra word), if any.</summary>
    public SceneObject? BadgeTextCopy => Badge.Owner.Children.Count > 1 ? Badge.Owner.Children[^1] : null;

    /// <summary>The badge's sideways offset (it shakes for a wrong word).</summary>
    public float BadgeOffset => Badge.container!.RectTransform.AnchoredPosition.X;

    /// <summary>The badge's opacity (it fades for an already found word).</summary>
    public float BadgeAlpha => Badge.container!.GetComponent<CanvasGroup>()!.Alpha;

    public bool IsGridLevel => Level.levelData.LevelType == LevelData.Type.Grid;

    public WordBoard Board => IsGridLevel ? Grid : List;

    /// <summary>What the grid board was asked to show, in order.</summary>
    public BoardRecorder GridShown => Grid.Recorder;

    /// <summary>
    /// The words the board of the current level revealed: in the order asked for on the grid, in word order
    /// (read from the cells) on the list.
    /// </summary>
    public IReadOnlyList<string> Revealed => IsGridLevel ? Grid.Recorder.Revealed : ListCells(WordBoardCell.State.Found, wholeWord: true).Select(c => c.Word).ToList();

    /// <summary>The letters shown as hint letters: in the order asked for on the grid, in word order on the list.</summary>
    public IReadOnlyList<(string Word, int LetterIndex)> Hinted => IsGridLevel ? Grid.Recorder.Hinted : ListCells(WordBoardCell.State.Hint, wholeWord: false);

    /// <summary>A game over the shipped content tree, levels and dictionary.</summary>
    public static GameFixture WithShippedContent(PersistentDataFolder? dataFolder = null) =>
        new(dataFolder: dataFolder, content: new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "content")));

    public static List<PackInfo> DefaultPacks() =>
    [
        new PackInfo
        {
            packName = "Uno",
            color = new Color(0.9f, 0.4f, 0.3f),
            categoryInfos =
            [
                new CategoryInfo { displayName = "Primera", coinsAwarded = 25, levelFiles = ["L1", "G1", "L2"] },
                new CategoryInfo { displayName = "Segunda", coinsAwarded = 10, levelFiles = ["L3", "L4"] },
            ],
        },
        new PackInfo
        {
            packName = "Dos",
            categoryInfos = [new CategoryInfo { displayName = "Tercera", coinsAwarded = 40, levelFiles = ["G2"] }],
        },
    ];

    /// <summary>Spells the word by dragging across the wheel's tiles, one frame per tile, and lets go.</summary>
    public void Enter(string word)
    {
        var used = new HashSet<LetterUI>();
        var points = new List<System.Numerics.Vector2>();
        foreach (char letter in word)
        {
            LetterUI tile = Wheel.LetterUIs.First(t => !used.Contains(t) && t.Letter == letter.ToString());
            used.Add(tile);
            points.Add(CenterOf(tile.RectTransform));
        }

        Host.Drag([.. points]);
    }

    /// <summary>Taps a board cell (grid: row and column; list: word index and letter index).</summary>
    public void TapCell(int row, int col)
    {
        WordBoardCell? cell = IsGridLevel ? Grid.CellAt(row, col) : ListCell(row, col);
        if (cell == null)
        {
            // No cell there: a board could only report such a tap by mistake; the controller must ignore it.
            Board.OnWordBoardCellClicked.Invoke(row, col);
            return;
        }

        System.Numerics.Vector2 point = CenterOf(cell.RectTransform);
        Host.PointerDown(point);
        Host.PointerUp(point);
    }

    /// <summary>Waits for the loader thread to stop, then steps the one frame that hands the set over.</summary>
    public void LoadDictionary()
    {
        WaitForLoader();
        Host.Step();
    }

    /// <summary>Steps the frames before the loader starts (it starts on the second), then waits without stepping until its thread has stopped.</summary>
    public void WaitForLoader()
    {
        while (Host.Scene.Time.FrameCount < 2)
        {
            Host.Step();
        }

        LoadExtraWordsWorker? worker = Controller.ExtraWordsLoader;
        Assert.True(worker == null || SpinWait.SpinUntil(() => worker.Stopped, TimeSpan.FromSeconds(10)), "The dictionary loader did not stop.");
    }

    /// <summary>Starts a level by game number and checks it started.</summary>
    public ActiveLevel Start(int gameLevelNumber)
    {
        Controller.StartLevel(gameLevelNumber);
        Assert.Equal(gameLevelNumber, Level.levelData.GameLevelNumber);

        // Let the cells and tiles settle where a finger can find them.
        Host.StepSeconds(1f);
        return Level;
    }

    /// <summary>The in-data of the level-complete popup once its half-second delay has passed.</summary>
    public object?[] LevelCompleteInData()
    {
        Host.StepSeconds(GameController.LevelCompletePopupDelay + (2 * HeadlessHost.FrameDelta));
        Assert.True(LevelCompletePopup.IsShowing, "The level-complete popup is not showing.");
        return LevelCompletePopup.InData!;
    }

    /// <summary>Closes the level-complete popup with its out-data.</summary>
    public void CloseLevelComplete(bool cancelled, params object?[]? outData) => LevelCompletePopup.Hide(cancelled, outData);

    /// <summary>Runs the first frame (the screen manager shows "main") and goes forward to the play screen.</summary>
    public void ShowPlayScreen()
    {
        Host.Step();
        Screens.Show(ScreenIds.Levels);
        Screens.Show(ScreenIds.Game);
    }

    private System.Numerics.Vector2 CenterOf(RectTransform rect) => Host.ToReference(rect.LocalToScreen(rect.Rect.Center));

    private List<(string Word, int LetterIndex)> ListCells(WordBoardCell.State state, bool wholeWord)
    {
        var found = new List<(string Word, int LetterIndex)>();
        foreach (WordData word in Level.levelData.Words)
        {
            List<WordBoardCell> cells = List.GetWordGridCells(word);
            if (wholeWord)
            {
                if (cells.Count > 0 && cells.All(c => c.CurrentState == state))
                {
                    found.Add((word.Word, 0));
                }

                continue;
            }

            for (int i = 0; i < cells.Count; i++)
            {
                if (cells[i].CurrentState == state)
                {
                    found.Add((word.Word, i));
                }
            }
        }

        return found;
    }

    private WordBoardCell? ListCell(int wordIndex, int letterIndex)
    {
        IReadOnlyList<WordData> words = Level.levelData.Words;
        if (wordIndex < 0 || wordIndex >= words.Count)
        {
            return null;
        }

        List<WordBoardCell> cells = List.GetWordGridCells(words[wordIndex]);
        return letterIndex >= 0 && letterIndex < cells.Count ? cells[letterIndex] : null;
    }

    private RecordingPopup AddPopup(Scene scene, SceneObject canvas, string id)
    {
        SceneObject popupObject = scene.CreateObject("popup_" + id, canvas);
        popupObject.SetActive(false);
        RecordingPopup popup = popupObject.AddComponent<RecordingPopup>();
        Popups.popupInfos.Add(new PopupInfo { popupId = id, popup = popup });
        return popup;
    }

    public void Dispose()
    {
        Host.Dispose();
        ownedFolder?.Dispose();
    }
}
