using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

/// <summary>
/// The real game scene on the headless host, over the shipped content, played through real pointer
/// events: words are dragged across the wheel's tiles and buttons are tapped at their centres.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string PlayButton = "screens/main/play_button";

    /// <summary>Opens the game on the home screen; unless <paramref name="onHomeScreen"/>, its play button is tapped to open the next level.</summary>
    /// <summary><paramref name="resources"/> replaces the shipped content (e.g. to damage some of it).</summary>
    /// <summary><paramref name="localNow"/> sets the player's clock before the game starts (default: the manual clock's start);
    /// <paramref name="dailyMaker"/> makes the daily puzzles (default: small shipped levels, <see cref="ShippedLevelDailyMaker"/>).</summary>
    /// <param name="contentReadAfterFirstFrame">Whether the content tree is read between the first two frames (see below).</param>
    public GameHost(PersistentDataFolder? dataFolder = null, int width = 1080, int height = 1920, bool onHomeScreen = false, ITextResources? resources = null,
        DateTime? localNow = null, IDailyPuzzleMaker? dailyMaker = null, bool contentReadAfterFirstFrame = true)
    {
        ownedFolder = dataFolder == null ? new TempDataFolder() : null;
        dataFolder ??= ownedFolder!.Folder;
        resources ??= ShippedContent();
        Host = new HeadlessHost(width, height, dataFolder: dataFolder, resources: resources);
        Host.Platform.Audio = Audio;
        if (localNow != null)
        {
            Host.Clock.SetLocal(localNow.Value);
        }

        // Scene tests play small shipped levels as daily puzzles unless they bring their own maker.
        IDailyPuzzleMaker daily = dailyMaker ?? new ShippedLevelDailyMaker(resources);
        Host.Build(scene => Game = GameSceneBuilder.Build(scene, dailyMaker: daily));

        // The clips are made on worker threads (once per process, from a scene's second frame on): begun before the build,
        // the first frame hands them over, so every sound is heard.
        _ = SoundsBegun.Value;
        Assert.True(SpinWait.SpinUntil(() => Game.SoundClips.AllMade, TimeSpan.FromSeconds(30)), "The sound clips were not made.");
        Host.Step();

        // A fresh game reads its content from the second frame on and takes it on the first frame that finds it read;
        // read here in between, it is taken on the second frame, whatever the machine's speed.
        if (contentReadAfterFirstFrame)
        {
            Game.Game.contentLoad?.Start().Wait();
        }

        Assert.Equal(ScreenIds.Main, Game.ScreenManager.CurrentScreenId);
        if (!onHomeScreen)
        {
            Tap(PlayButton);
            Host.StepSeconds(0.5f);
            Assert.Equal(ScreenIds.Game, Game.ScreenManager.CurrentScreenId);
        }
    }

    private readonly TempDataFolder? ownedFolder;

    // A scene with an audible device past its first frame starts every clip; a later scene gets them as they are made.
    private static readonly Lazy<bool> SoundsBegun = new(() =>
    {
        using var host = new HeadlessHost();
        host.Platform.Audio = new RecordingAudioDevice();
        GameSounds.AddTo(host.Scene.CreateObject("managers"), GameTheme.Default);
        host.Scene.Start();
        host.Step(2);
        return true;
    });

    /// <summary>The shipped content folder the test project copies next to its binaries.</summary>
    public static FolderTextResources ShippedContent() => new(Path.Combine(AppContext.BaseDirectory, "content"));

    public HeadlessHost Host { get; }


    public RecordingAudioDevice Audio { get; } = new();

    public GameScene Game { get; private set; } = null!;

    public GameController Controller => Game.Game;

    /// <summary>The coins a fresh game starts with (the shipped economy's).</summary>
    public int StartingCoins => Controller.coinsToStart;

    /// <summary>A fresh game's coins after one single hint.</summary>
    public int AfterOneHint => StartingCoins - Controller.CoinCostPerHint;

    public ActiveLevel Level => Controller.CurrentActiveLevel!;

    public LetterWheel Wheel => Game.Play.Wheel;

    /// <summary>Drags across the wheel's tiles for the word's letters, then lets a frame pass.</summary>
    public void Spell(string word)
    {
        Assert.True(SpellPath.TryBuild(Wheel, word, out List<Vector2> points, out string reason), reason);
        Host.Drag(points.Select(Host.ToReference).ToArray());
    }

    public string CurrentScreen => Game.ScreenManager.CurrentScreenId;

    public IReadOnlyList<Pemdor.UI.Popup> OpenPopups => Game.PopupManager.ActivePopups;

    public void Tap(string pathBelowCanvas) => Host.Tap("Canvas/" + pathBelowCanvas);

    /// <summary>Taps, then lets transitions and animations finish.</summary>
    public void Open(string pathBelowCanvas)
    {
        Tap(pathBelowCanvas);
        Settle();
    }

    /// <summary>From the home screen: the settings, then their credits.</summary>
    public void OpenCredits()
    {
        Open("screens/main/buttons/settings_button");
        Open("popups/settings/container/credits_button");
        Assert.True(IsOpen(PopupIds.Credits));
    }

    /// <summary>The back key, then time for the transition.</summary>
    public void Back()
    {
        Host.PressKey(Key.Escape);
        Settle();
    }

    /// <summary>Lets transitions, popups and the wheel's tiles come to rest.</summary>
    public void Settle() => Host.StepSeconds(1f);

    public bool IsOpen(string popupId) => OpenPopups.Contains(Game.PopupManager.GetPopupById(popupId)!);

    public T Component<T>(string pathBelowCanvas)
        where T : class => Host.Require("Canvas/" + pathBelowCanvas).GetComponent<T>()
            ?? throw new InvalidOperationException($"No {typeof(T).Name} at '{pathBelowCanvas}'.");

    /// <summary>The items of the rows a list has made (those in view and a few beyond), in order.</summary>
    public static List<T> Items<T>(Pemdor.UI.RecyclingList list)
        where T : Component
    {
        var items = new List<T>();
        for (int i = 0; i < list.ShownCount; i++)
        {
            if (list.ShownAt(i).TryGetComponent(out T item))
            {
                items.Add(item);
            }
        }

        return items;
    }

    /// <summary>
    /// What <paramref name="read"/> gives for the item of every row of a list that has one, each read while the
    /// list is scrolled to show it (rows are reused as the list scrolls); the list is left at its top.
    /// </summary>
    public static List<TValue> ReadEveryItem<T, TValue>(Pemdor.UI.RecyclingList list, Func<T, TValue> read)
        where T : Component
    {
        var values = new List<TValue>();
        for (int i = 0; i < list.Count; i++)
        {
            list.ScrollToShow(i);
            if (list.RowAt(i)!.TryGetComponent(out T item))
            {
                values.Add(read(item));
            }
        }

        list.ScrollToShow(0);
        return values;
    }

    /// <summary>Spells every word of the level being played, then waits for the level-complete popup.</summary>
    public void SpellEveryWord()
    {
        foreach (WordData word in Level.levelData.Words)
        {
            if (!Level.levelSaveData.foundWords.Contains(word.Word))
            {
                Spell(word.Word);
                Host.StepSeconds(0.3f);
            }
        }

        Settle();
    }

    /// <summary>Steps until the dictionary is handed over (the loader runs on its own thread).</summary>
    public void WaitForDictionary()
    {
        for (int i = 0; i < 6000 && !Controller.IsDictionaryLoaded; i++)
        {
            Host.Step();
        }

        Assert.True(Controller.IsDictionaryLoaded);
    }

    /// <summary>A data folder whose save says the player completed the first levels and holds some coins.</summary>
    public static TempDataFolder SavedProgress(int lastCompletedLevel, int coins = 500)
    {
        var folder = new TempDataFolder();
        folder.Folder.WriteAllText("save.json",
            "{\"game\":{\"version\":2,\"levels\":[],\"coins\":" + coins + ",\"game_points\":0,\"num_levels_till_ad_shown\":0,\"last_completed_level_number\":" + lastCompletedLevel + "}}");
        return folder;
    }

    /// <summary>The shipped first level, read from its file.</summary>
    public static LevelData FirstShippedLevel()
    {
        Assert.True(ShippedContent().TryLoad("levels/p01c01l01", out string text));
        return new LevelData(text);
    }

    /// <summary>
    /// A data folder whose save holds a record of the shipped first level, its cells all still hidden,
    /// with these found words (JSON strings, comma-separated) and extra words.
    /// </summary>
    public static TempDataFolder SavedFirstLevelRecord(string foundWords, int extraWords)
    {
        LevelData level = FirstShippedLevel();
        var fresh = new LevelSaveData(level);
        string hints = string.Join(",", level.Words.Select(word =>
            $"{{\"key\":\"{word.Word}\",\"value\":[{string.Join(",", Enumerable.Repeat("false", word.Word.Length))}]}}"));
        string grid = string.Join(",", fresh.characterGrid.Select(row => "[" + string.Join(",", row.Select(cell => (int)cell)) + "]"));
        var folder = new TempDataFolder();
        folder.Folder.WriteAllText("save.json",
            "{\"game\":{\"version\":2,\"levels\":[{\"id\":\"p01c01l01\",\"data\":{\"found_words\":[" + foundWords + "]," +
            "\"hint_indices\":[" + hints + "],\"character_grid\":[" + grid + "],\"extra_words\":" + extraWords + "}}]," +
            "\"coins\":500,\"game_points\":0,\"num_levels_till_ad_shown\":0,\"last_completed_level_number\":0}}");
        return folder;
    }

    /// <summary>The ids of the sounds started since the last call.</summary>
    public List<string> TakeSounds()
    {
        var ids = new List<string>(Audio.Played);
        Audio.Played.Clear();
        return ids;
    }

    public void Dispose()
    {
        Host.Dispose();
        ownedFolder?.Dispose();
    }
}
