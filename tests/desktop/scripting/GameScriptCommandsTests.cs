using Engine.Testing;

namespace Zarvel.Desktop.Tests;

/// <summary>The game's own script commands, run by the desktop program headless on the shipped content.</summary>
[Collection(DesktopHostCollection.Name)]
public sealed class GameScriptCommandsTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void SpellDragsAWordOntoTheBoardAndStateReportsIt()
    {
        string state = Path.Combine(data.Path, "state.json");
        HostRun run = RunScript(
            "frames 20",
            "tap Canvas/screens/main/play_button",
            "wait 0.6",
            "spell SOL",
            "wait 0.5",
            "state " + state,
            "quit");

        Assert.True(run.ExitCode == 0, run.Error);
        Engine.JsonNode json = Engine.JsonNode.Parse(File.ReadAllText(state));
        Assert.Equal("game", json["screen"].Value);
        Assert.Equal(["SOL"], json["level"]["found"].AsArray!.Select(w => w.Value));
        Assert.Contains("Canvas/screens/game/column/shuffle_button", json["buttons"].AsArray!.Select(b => b.Value));
    }

    [Fact]
    public void SpellingAWordTheWheelCannotMakeStopsTheScriptWithItsLine()
    {
        HostRun run = RunScript("frames 20", "tap Canvas/screens/main/play_button", "wait 0.6", "spell SOLOS");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("script:4: spell: the wheel has no free tile for 'S' in SOLOS", run.Error);
    }

    private HostRun RunScript(params string[] lines)
    {
        string script = Path.Combine(data.Path, "test.script");
        File.WriteAllLines(script, lines);
        return HostRun.Start(Build, "--headless", "--data-dir", data.Path, "--seed", "3", "--script", script);
    }

    private static void Build(Engine.Scene scene, Engine.ScriptCommandTable commands) => GameEntry.Build(scene, commands);
}
