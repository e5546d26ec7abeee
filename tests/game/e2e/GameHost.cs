using System.Globalization;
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
    public GameHost(PersistentDataFolder? dataFolder = null, int width = 1080, int height = 1920)
    {
        ownedFolder = dataFolder == null ? new TempDataFolder() : null;
        dataFolder ??= ownedFolder!.Folder;
        Text.DefaultFont = TestFont.Shared;
        var resources = new FolderTextResources(Path.Combine(AppContext.BaseDirectory, "content"));
        Host = new HeadlessHost(width, height, dataFolder: dataFolder, resources: resources);
        Host.Platform.Locale = new Locale(CultureInfo.GetCultureInfo("es-ES"));
        Host.Platform.Audio = Audio;
        Host.Build(scene => Game = GameSceneBuilder.Build(scene));
        Host.Step();
        Assert.Equal("main", Game.ScreenManager.CurrentScreenId);
        Host.Tap("Canvas/screens/main/play_button");
        Host.StepSeconds(0.5f);
        Assert.Equal(GameSceneBuilder.GameScreenId, Game.ScreenManager.CurrentScreenId);
    }

    private readonly TempDataFolder? ownedFolder;

    public HeadlessHost Host { get; }

    public RecordingAudioDevice Audio { get; } = new();

    public GameScene Game { get; private set; } = null!;

    public GameController Controller => Game.Game;

    public ActiveLevel Level => Controller.CurrentActiveLevel!;

    public LetterWheel Wheel => Game.Play.Wheel;

    /// <summary>Drags across the wheel's tiles for the word's letters, then lets a frame pass.</summary>
    public void Spell(string word)
    {
        Assert.True(SpellPath.TryBuild(Wheel, word, out List<Vector2> points, out string reason), reason);
        Host.Drag(points.Select(Host.ToReference).ToArray());
    }

    public void Tap(string pathBelowCanvas) => Host.Tap("Canvas/" + pathBelowCanvas);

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

    /// <summary>The ids of the sounds started since the last call.</summary>
    public List<string> TakeSounds()
    {
        var ids = new List<string>(Audio.Started);
        Audio.Started.Clear();
        return ids;
    }

    public void Dispose()
    {
        Host.Dispose();
        ownedFolder?.Dispose();
    }
}
