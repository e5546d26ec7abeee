using Engine.Testing;

namespace Zarvel.Desktop.Tests;

/// <summary>
/// Plays the first level of the real game in a 540 × 960 window through a script, keeping two
/// screenshots: the level in play with its first word found, and the level-complete popup.
/// Without a display nothing is opened and the tests skip with the reason.
/// </summary>
public sealed class GameWindowRun : IDisposable
{
    private readonly TempDataFolder data = new();

    public GameWindowRun()
    {
        SkipReason = Display.SkipReason;
        if (SkipReason != null)
        {
            return;
        }

        string playPath = Path.Combine(data.Path, "play.png");
        string completePath = Path.Combine(data.Path, "complete.png");
        string script = Path.Combine(data.Path, "play.script");
        string statePath = Path.Combine(data.Path, "state.json");
        File.WriteAllLines(script,
        [
            "frames 10",
            "tap Canvas/screens/main/play_button",
            "wait 0.6",
            "spell OSO",
            "wait 1.2",
            "screenshot " + playPath,
            "spell SOL",
            "wait 0.4",
            "spell SOLO",
            "wait 3",
            "screenshot " + completePath,
            "state " + statePath,
            "quit",
        ]);
        Run = HostRun.Start(BuildGame, "--data-dir", data.Path, "--size", "540x960", "--seed", "7", "--script", script);
        if (Run.ExitCode == 0 && File.Exists(playPath) && File.Exists(completePath))
        {
            Play = Screenshot.Load(playPath);
            Complete = Screenshot.Load(completePath);
            State = File.ReadAllText(statePath);
        }
    }

    public string? SkipReason { get; }

    public HostRun? Run { get; }

    public Screenshot? Play { get; }

    public Screenshot? Complete { get; }

    /// <summary>The game's state report at the end of the run, for failure messages.</summary>
    public string State { get; } = string.Empty;

    public void Dispose() => data.Dispose();

    private static void BuildGame(Engine.Scene scene, Engine.ScriptCommandTable commands) => GameEntry.Build(scene, commands);
}
