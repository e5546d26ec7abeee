/*
 * Runs short scripts through the headless desktop host and checks the exit code, the error text
 * and the JSON written by the state command. Each test hands its lines to RunScript, which saves
 * them in the temporary data folder and starts the host with Build and a fixed seed. Words and
 * letters are read from the first level's content file, so the scripts follow the level data.
 */
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Scripting;

/// <summary>The game's own script commands, run by the desktop program headless on the shipped content.</summary>
[Collection(DesktopHostCollection.Name)]
public sealed class GameScriptCommandsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no save or script carries over
    /// from one to the next.
    /// </summary>
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void SpellDragsAWordOntoTheBoardAndStateReportsIt()
    {
        string state = Path.Combine(data.Path, "state.json");
        string word = FirstLevel()["words"][0]["word"].Value;
        HostRun run = RunScript(
            "frames 20",
            "tap Canvas/screens/main/play_button",
            "wait 0.6",
            "spell " + word,
            "wait 0.5",
            "state " + state,
            "quit");

        Assert.True(run.ExitCode == 0, run.Error);
        Engine.JsonNode json = Engine.JsonNode.Parse(File.ReadAllText(state));
        Assert.Equal("game", json["screen"].Value);
        // The list must hold the spelled word and nothing else.
        Assert.Equal([word], json["level"]["found"].AsArray!.Select(w => w.Value));
        Assert.Contains("Canvas/screens/game/column/shuffle_button", json["buttons"].AsArray!.Select(b => b.Value));
    }

    [Fact]
    public void SpellingAWordTheWheelCannotMakeStopsTheScriptWithItsLine()
    {
        // The whole wheel and its first letter once more: one tile too few.
        string letters = FirstLevel()["letters"].Value;
        string word = letters + letters[0];
        HostRun run = RunScript("frames 20", "tap Canvas/screens/main/play_button", "wait 0.6", "spell " + word);

        Assert.Equal(2, run.ExitCode);
        // The spell command is the script's fourth line, hence script:4. The repeated letter comes
        // last, when its tiles are already used up, so it is the one named.
        Assert.Contains($"script:4: spell: the wheel has no free tile for '{letters[0]}' in {word}", run.Error);
    }

    [Fact]
    public void WaitforHoldsAHeadlessScriptUntilTheDailyPuzzleHasBeenMadeAndShown()
    {
        // Headless game time runs far ahead of the worker that makes the puzzle: a game-time wait is not enough.
        string state = Path.Combine(data.Path, "state.json");
        HostRun run = RunScript("frames 20", "tap Canvas/screens/main/daily_entry", "waitfor game", "state " + state, "quit");

        Assert.True(run.ExitCode == 0, run.Error);
        Engine.JsonNode level = Engine.JsonNode.Parse(File.ReadAllText(state))["level"];
        Assert.StartsWith("d20", level["id"].Value, StringComparison.Ordinal);
        // Only the id's prefix and a count of 8 to 14 words, both ends included, are pinned, not
        // the puzzle itself.
        Assert.InRange(level["words"].AsArray!.Count, 8, 14);
    }

    [Fact]
    public void WaitforAScreenThatNeverShowsStopsTheScriptWithItsLine()
    {
        HostRun run = RunScript("frames 5", "waitfor stats 0.2", "quit");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("script:2: waitfor: screen 'stats': timed out after 0.2 s", run.Error);
    }

    private static Engine.JsonNode FirstLevel() =>
        Engine.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "p01c01l01.json")));

    /// <summary>
    /// The script name is fixed, so a second call within one test would overwrite the first script
    /// and run on the same data folder.
    /// </summary>
    private HostRun RunScript(params string[] lines)
    {
        string script = Path.Combine(data.Path, "test.script");
        File.WriteAllLines(script, lines);
        return HostRun.Start(Build, "--headless", "--data-dir", data.Path, "--seed", "3", "--script", script);
    }

    private static void Build(Engine.Scene scene, Engine.ScriptCommandTable commands) => GameEntry.Build(scene, commands);
}
