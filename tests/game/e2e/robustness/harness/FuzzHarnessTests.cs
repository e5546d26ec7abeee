using System.Text;
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd.Robustness.Harness;

/// <summary>
/// Damages one file the game reads (the save, the content tree, a level file played at once, the
/// dictionary) per case and plays the game headless on it: nothing may throw, and the game must still
/// play the first level it opens and end with a sound save. A "save-value" case puts one value no reader can
/// hold in one section of a played save: only that field may be lost, never the rest of the save.
/// </summary>
public class FuzzHarnessTests
{
    // "level" is a level file anywhere in the game, started by its number once the game is up.
    private static readonly string[] Targets = ["save", "save-value", ContentTree.PacksResource, "levels/p01c01l01", "level", "words/es"];

    // The shipped level files in game order: entry n is the file of game level n + 1.
    private static readonly Lazy<List<string>> LevelFiles = new(() => ContentTree.Load(GameHost.ShippedContent(), new Log())
        .SelectMany(p => p.categoryInfos).SelectMany(c => c.levelFiles).Select(ContentTree.LevelResourceName).ToList());

    private static readonly Lazy<byte[]> PlayedSave = new(MakePlayedSave);

    [Fact]
    public void DamagedFilesNeverBreakTheGame()
    {
        var failures = new List<string>();
        int only = HarnessSettings.OnlyCase;
        int cases = only >= 0 ? 1 : HarnessSettings.FuzzCases;
        for (int n = 0; n < cases; n++)
        {
            int index = only >= 0 ? only : n;
            string? failure = RunCase(index, out string description);
            if (failure != null)
            {
                failures.Add($"case {index} (ZARVEL_HARNESS_SEED={HarnessSettings.Seed} ZARVEL_HARNESS_CASE={index}): {description}: {failure}");
            }
        }

        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} fuzz cases failed:\n" + string.Join("\n", failures));
    }

    /// <summary>Runs one case; the reason it failed, or null.</summary>
    public static string? RunCase(int index, out string description)
    {
        var random = new RandomSource(HarnessSettings.CaseSeed(index));
        string target = Targets[random.Range(0, Targets.Length)];
        int levelNumber = 1;
        if (target == "level")
        {
            levelNumber = random.Range(1, LevelFiles.Value.Count + 1);
            target = LevelFiles.Value[levelNumber - 1];
        }

        if (target == "save-value")
        {
            return RunOutOfRangeValue(random, out description);
        }

        bool isSave = target == "save";
        byte[] original = isSave ? PlayedSave.Value : DamagedContent.Shipped(target);
        (byte[] damaged, string change) = ContentMutator.Mutate(original, isJson: target != "words/es", random);
        description = $"{target}: {change}";

        using var folder = new TempDataFolder();
        var content = new DamagedContent();
        if (isSave)
        {
            File.WriteAllBytes(folder.Folder.PathOf(Pemdor.SaveManager.SaveFileName), damaged);
        }
        else
        {
            content.WithBytes(target, damaged);
        }

        try
        {
            return Play(folder, content, levelNumber, waitForDictionary: target == "words/es");
        }
        catch (Exception e)
        {
            return "threw " + e;
        }
    }

    // One bad value in one section of a played save: the file is not set aside, and a value outside that section
    // (the coins, the level reached) comes back as it was saved.
    private static string? RunOutOfRangeValue(RandomSource random, out string description)
    {
        JsonNode played = JsonNode.Parse(Encoding.UTF8.GetString(PlayedSave.Value));
        List<string> sections = ((JsonObject)played).Keys.ToList();
        string section = sections[random.Range(0, sections.Count)];
        (byte[] Bytes, string Description)? damaged = ContentMutator.PutOutOfRange(PlayedSave.Value, section, random);
        description = "save-value: " + (damaged?.Description ?? section + " has no value to damage");
        if (damaged == null)
        {
            return null;
        }

        using var folder = new TempDataFolder();
        File.WriteAllBytes(folder.Folder.PathOf(Pemdor.SaveManager.SaveFileName), damaged.Value.Bytes);
        try
        {
            using var game = new GameHost(folder.Folder, onHomeScreen: true);
            game.Host.Step(2);
            if (Directory.EnumerateFiles(folder.Path, Pemdor.SaveManager.SaveFileName + ".corrupt-*").Any())
            {
                return "the whole save was set aside for one value";
            }

            JsonNode saved = played["game"];
            bool coinsHit = damaged.Value.Description.StartsWith("game.coins", StringComparison.Ordinal);
            if (!coinsHit && game.Controller.Coins != saved["coins"].AsInt)
            {
                return $"{game.Controller.Coins} coins, the save had {saved["coins"].AsInt}";
            }

            return HarnessChecks.CaughtException(game.Host.Log);
        }
        catch (Exception e)
        {
            return "threw " + e;
        }
    }

    private static string? Play(TempDataFolder folder, DamagedContent content, int levelNumber, bool waitForDictionary)
    {
        using var game = new GameHost(folder.Folder, onHomeScreen: true, resources: content);

        // The content is taken by the second frame at the latest.
        game.Host.Step();
        if (game.Host.Platform.Quit.IsQuitRequested)
        {
            // Content without a level to play: the host says why and stops, which is all it can do.
            return HarnessChecks.CaughtException(game.Host.Log);
        }

        if (game.Host.Require("Canvas/" + GameHost.PlayButton).ActiveInHierarchy)
        {
            game.Open(GameHost.PlayButton);
        }
        else
        {
            // A save with every level completed hides the play button (a note says the game is done);
            // the player replays from the level list.
            game.Controller.StartLevel(1);
            game.Game.ScreenManager.Show(ScreenIds.Game);
            game.Settle();
        }

        if (game.Controller.CurrentActiveLevel == null)
        {
            return "the play button opened no level";
        }

        if (levelNumber > 1)
        {
            game.Controller.StartLevel(levelNumber);
            game.Settle();
        }

        if (waitForDictionary)
        {
            game.WaitForDictionary();
        }

        SpellWhatCanBeSpelled(game);
        game.Host.StepSeconds(3f);
        game.Host.Scene.Pause();
        return HarnessChecks.CaughtException(game.Host.Log) ?? HarnessChecks.UnsoundSave(folder.Folder);
    }

    // A damaged level may hold words its wheel cannot make; those are left alone.
    private static void SpellWhatCanBeSpelled(GameHost game)
    {
        IReadOnlyList<WordData> words = game.Level.levelData.Words;
        for (int i = 0; i < words.Count && i < 8; i++)
        {
            if (SpellPath.TryBuild(game.Wheel, words[i].Word, out List<System.Numerics.Vector2> points, out _))
            {
                game.Host.Drag(points.Select(game.Host.ToReference).ToArray());
                game.Host.StepSeconds(0.3f);
            }
        }
    }

    // A save as play leaves it: a started level with a found word, coins spent, both sections.
    private static byte[] MakePlayedSave()
    {
        using var folder = new TempDataFolder();
        using (var game = new GameHost(folder.Folder))
        {
            game.Spell(game.Level.levelData.Words[^1].Word);
            game.Tap("screens/game/column/hint_button");
            game.Host.StepSeconds(1f);
        }

        return Encoding.UTF8.GetBytes(folder.Folder.ReadAllText(Pemdor.SaveManager.SaveFileName));
    }
}
