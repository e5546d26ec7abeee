/*
 * Drives one scripted run of the game and keeps its pictures in memory for the tests that share
 * this fixture. The constructor does all the work: it writes the script, waits for the child run
 * to end, then loads each picture by name. SkipReason and Run tell a reader why a picture is
 * absent.
 */
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>
/// Plays once through every menu screen and popup of the real game in a 540 × 960 window, taking a
/// screenshot of each, for the menu window tests. Without a display nothing runs.
/// </summary>
public sealed class MenuWindowRender : IDisposable
{
    /// <summary>
    /// Each name is both a file name in the script and a key of the indexer, so a new name also
    /// needs its own screenshot line.
    /// </summary>
    public static readonly string[] Shots = ["main", "settings", "pack", "level", "game", "advert", "reward"];

    private readonly TempDataFolder data = new();
    private readonly Dictionary<string, Screenshot> shots = new();

    public MenuWindowRender()
    {
        SkipReason = Display.SkipReason;
        if (SkipReason != null)
        {
            return;
        }

        string folder = Path.Combine(data.Path, "shots");
        string script = Path.Combine(data.Path, "menus.script");
        // Steps depend on the screen the previous ones left open. The three escapes after the game
        // picture go back through the level and pack lists to the main screen, where reward_button
        // is.
        File.WriteAllText(script, $"""
            wait 2.5
            screenshot {folder}/main.png
            tap Canvas/screens/main/buttons/settings_button
            wait 1
            screenshot {folder}/settings.png
            key escape
            wait 1
            tap Canvas/screens/main/buttons/packs_button
            wait 1
            screenshot {folder}/pack.png
            tap Canvas/screens/pack/list/content/pack_1_category_1
            wait 1
            screenshot {folder}/level.png
            tap Canvas/screens/level/list/content/level_1
            wait 1.5
            screenshot {folder}/game.png
            key escape
            wait 1
            key escape
            wait 1
            key escape
            wait 1
            tap Canvas/screens/main/buttons/reward_button
            wait 1
            screenshot {folder}/advert.png
            wait 5
            tap Canvas/popups/rewarded_ad/close_button
            wait 1.5
            screenshot {folder}/reward.png
            quit
            """);
        Run = WindowChild.Run("game", "--data-dir", data.Path, "--size", "540x960", "--seed", "3", "--script", script);
        // A failed run leaves the dictionary empty, so the indexer returns null and Run holds the
        // exit code and error.
        if (Run.ExitCode != 0)
        {
            return;
        }

        foreach (string name in Shots)
        {
            shots[name] = Screenshot.Load(Path.Combine(folder, name + ".png"));
        }
    }

    public string? SkipReason { get; }

    public HostRun? Run { get; }

    public Screenshot? this[string name] => shots.GetValueOrDefault(name);

    public void Dispose() => data.Dispose();
}
