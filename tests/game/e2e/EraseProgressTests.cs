/*
 * Erases a saved game from the settings popup, once confirmed and once cancelled. Both tests write
 * the same save.json before the host starts, since the game reads it on opening. The confirmed run
 * then checks the result in three places: the live objects, the texts on screen and the file on
 * disk. Sound settings and other files in the folder have to come through untouched.
 */
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

public class EraseProgressTests
{
    /// <summary>
    /// Each section holds values that a fresh game would not have, so that erasing shows. The
    /// dates, the level id and niveles_100 double as the strings searched for in the file
    /// afterwards. Music off and volume 40 do the opposite job: they must still be there.
    /// </summary>
    private const string SavedGame =
        "{\"game\":{\"version\":2,\"levels\":[],\"coins\":900,\"game_points\":40,\"num_levels_till_ad_shown\":0,\"last_completed_level_number\":120},"
        + "\"stars\":{\"levels\":{\"p01c01l01\":3}},\"stats\":{\"version\":1,\"levels_completed\":120,\"words_found\":700},"
        + "\"daily\":{\"solved\":[\"2026-12-30\",\"2026-12-31\"]},\"logros\":{\"earned\":[\"niveles_100\"],\"collected\":[\"niveles_100\"]},"
        + "\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":true,\"volume_percent\":40}}";

    [Fact]
    public void BorrarErasesEveryRecordOfPlayAtOnceAndKeepsTheSoundSettingsAndOtherFiles()
    {
        using var folder = new TempDataFolder();
        folder.Folder.WriteAllText("save.json", SavedGame);
        folder.Folder.WriteAllText("window.json", "{\"width\":800}");
        using var game = new GameHost(folder.Folder, onHomeScreen: true);
        game.Settle();
        // Shows that the save was really read; without this the zeros checked later would also
        // pass on a game that had ignored it.
        Assert.Equal(120, game.Controller.LastCompletedLevelNumber);

        game.Open("screens/main/buttons/settings_button");
        game.Open("popups/settings/container/erase_button");
        Assert.True(game.IsOpen(PopupIds.EraseConfirm));
        string warning = game.Component<Engine.Text>("popups/erase_confirm/container/note").Content;
        // The warning has to name each kind of progress that is lost, so a new kind of record
        // needs its word both in the note and in this list.
        Assert.All(new[] { "niveles", "monedas", "estrellas", "logros", "estadísticas", "reto diario", "tarro" }, lost => Assert.Contains(lost, warning, StringComparison.Ordinal));
        game.Open("popups/erase_confirm/container/buttons/confirm_button");

        Assert.Empty(game.OpenPopups);
        Assert.Equal(ScreenIds.Main, game.CurrentScreen);
        Assert.Equal(0, game.Controller.LastCompletedLevelNumber);
        Assert.Equal(game.StartingCoins, game.Controller.Coins);
        // The counter on the top bar must follow at once, with no restart, so its text is compared
        // as well as the balance.
        Assert.Equal(game.StartingCoins.ToString(System.Globalization.CultureInfo.InvariantCulture), game.Game.TopBar.Coins.coinsText!.Content);
        Assert.Equal(0, game.Controller.Stars.ThreeStarLevels);
        Assert.Equal(0, StatsKeeper.Instance!.Stats.LevelsCompleted);
        Assert.StartsWith("JUGAR\nNIVEL 1", game.Game.Main.PlayButtonText.Content, StringComparison.Ordinal);
        Assert.False(Pemdor.SoundManager.Instance!.IsMusicOn);

        // Written at once, not at the next timed save.
        string save = folder.Folder.ReadAllText("save.json");
        // The file is read while the host is still running, so a save made only on closing would
        // come too late for these checks.
        Assert.Contains("\"last_completed_level_number\":0", save, StringComparison.Ordinal);
        Assert.DoesNotContain("2026-12-31", save, StringComparison.Ordinal);
        Assert.DoesNotContain("p01c01l01", save, StringComparison.Ordinal);
        Assert.DoesNotContain("niveles_100", save, StringComparison.Ordinal);
        Assert.Contains("\"is_music_on\":false", save, StringComparison.Ordinal);
        Assert.Contains("\"volume_percent\":40", save, StringComparison.Ordinal);
        Assert.Equal("{\"width\":800}", folder.Folder.ReadAllText("window.json"));

        // The fresh start plays on: the play button opens the first level.
        game.Open(GameHost.PlayButton);
        // Going on to play shows that the game in memory was reset as well, and not just the file.
        Assert.Equal(1, game.Level.levelData.GameLevelNumber);
    }

    [Fact]
    public void CancelarKeepsEverything()
    {
        using var folder = new TempDataFolder();
        folder.Folder.WriteAllText("save.json", SavedGame);
        using var game = new GameHost(folder.Folder, onHomeScreen: true);
        game.Settle();
        game.Open("screens/main/buttons/settings_button");
        game.Open("popups/settings/container/erase_button");
        game.Open("popups/erase_confirm/container/buttons/cancel_button");

        Assert.False(game.IsOpen(PopupIds.EraseConfirm));
        // The level and the coins are still those of SavedGame, 120 and 900.
        Assert.Equal(120, game.Controller.LastCompletedLevelNumber);
        Assert.Equal(900, game.Controller.Coins);
    }
}
