using Engine;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Host;

/// <summary>A real game process killed outright (SIGKILL) in the middle of play keeps what was played.</summary>
public class KillDuringPlayTests
{
    private const int LevelsPlayed = 3;

    // How much play a kill may cost at most.
    private const int SaveWithinSeconds = 3;

    // Until saves came during play, a kill lost every level of the session: the file was written on quit only.
    [SkippableFact]
    public void TheLevelsCompletedBeforeAKillAreInTheSaveAndTheNextRunReadsIt()
    {
        Skip.If(OperatingSystem.IsWindows(), "the kill is a Unix SIGKILL");
        using var data = new TempDataFolder();
        string script = Path.Combine(data.Path, "play.txt");
        File.WriteAllLines(script, PlayScript(LevelsPlayed + 2));

        using (GameProcess game = GameProcess.Start(new Dictionary<string, string?>(), "--headless", "--seed", "5", "--data-dir", data.Path, "--script", script))
        {
            string completed = $"[GameController] Level {LevelsPlayed} complete";
            Assert.True(SpinWait.SpinUntil(() => game.Output.Contains(completed, StringComparison.Ordinal) || game.Process.HasExited, TimeSpan.FromSeconds(60)),
                "level " + LevelsPlayed + " was never completed");
            Assert.False(game.Process.HasExited, game.Error);

            // Play goes on; within a few seconds the completion is on disk, and then the kill comes: no quit,
            // no pause, no destroy. What was saved must survive it.
            Assert.True(SpinWait.SpinUntil(() => SavedLevel(data) >= LevelsPlayed, TimeSpan.FromSeconds(SaveWithinSeconds)),
                $"level {LevelsPlayed} was not in the save {SaveWithinSeconds} s after it was completed");
            game.Process.Kill();
            game.Process.WaitForExit();
        }

        Assert.InRange(SavedLevel(data), LevelsPlayed, LevelsPlayed + 2);

        using GameProcess next = GameProcess.Start(new Dictionary<string, string?>(), "--headless", "--data-dir", data.Path, "--frames", "10");
        Assert.True(next.WaitForExit(TimeSpan.FromSeconds(60)), "the next run did not end");
        Assert.Equal(0, next.Process.ExitCode);
        Assert.DoesNotContain("[ERROR]", next.Error, StringComparison.Ordinal);
    }

    // The last completed level in the save file as it is on disk now; -1 while there is none.
    private static int SavedLevel(TempDataFolder data)
    {
        string path = Path.Combine(data.Path, "save.json");
        return File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))["game"]["last_completed_level_number"].AsInt : -1;
    }

    // Plays the first levels through the home screen's play button and each popup's next button, then
    // keeps the game running (a headless wait passes as fast as frames compute).
    private static IEnumerable<string> PlayScript(int levels)
    {
        yield return "frames 20";
        yield return "tap Canvas/screens/main/play_button";
        yield return "wait 0.6";
        for (int n = 1; n <= levels; n++)
        {
            JsonNode level = JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", $"p01c01l0{n}.json")));
            foreach (JsonNode word in level["words"].AsArray!)
            {
                yield return "spell " + word["word"].Value;
                yield return "wait 0.3";
            }

            yield return "wait 1.5";
            yield return "tap Canvas/popups/level_complete/card/next_button";
            yield return "wait 0.6";
        }

        yield return "wait 100000";
    }
}
