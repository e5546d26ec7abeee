using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The hand on level 1 of a fresh save, the one-time tips, and the settings' guidance and credits entries.</summary>
public sealed class GuidanceTests
{
    private static bool HandShowing(GameHost game) => game.Game.Guide.hand!.IsShowing;

    [Fact]
    public void The_hand_shows_on_level_one_of_a_fresh_save_until_the_first_pick_and_never_again()
    {
        using var folder = new TempDataFolder();
        using (var first = new GameHost(folder.Folder))
        {
            first.Settle();
            Assert.True(HandShowing(first));
            Assert.True(first.Host.Require("Canvas/screens/game/column/letter_wheel/guide/help").ActiveInHierarchy);
            first.Host.StepSeconds(3f);
            Assert.True(HandShowing(first), "the hand loops");

            first.Host.TypeText("o");
            Assert.False(HandShowing(first));
            first.Host.PressKey(Key.Escape);
        }

        Assert.Contains("\"first_pick\"", folder.Folder.ReadAllText(Pemdor.SaveManager.SaveFileName));
        using var second = new GameHost(folder.Folder);
        second.Settle();
        Assert.Equal(1, second.Level.levelData.GameLevelNumber);
        Assert.False(HandShowing(second));
    }

    [Fact]
    public void A_save_with_progress_gets_no_hand_and_the_first_list_level_and_affordable_hint_each_tip_once()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 5);
        using var game = new GameHost(saved.Folder);
        Assert.Equal(LevelData.Type.List, game.Level.levelData.LevelType);
        Assert.False(HandShowing(game));
        Toast toast = Toast.Instance!;
        Assert.StartsWith("Niveles de lista", toast.Message);
        Assert.Equal(1, toast.WaitingCount);
        game.Host.StepSeconds(Zarvel.Guide.TipSeconds);
        Assert.StartsWith("Pistas", toast.Message);
        Assert.Empty(game.OpenPopups);

        game.Host.StepSeconds(Zarvel.Guide.TipSeconds);
        game.SpellEveryWord();
        game.Game.LevelComplete.OnPlayNextClicked();
        game.Settle();
        Assert.False(toast.IsShowing);
    }

    [Fact]
    public void The_first_extra_word_explains_the_star_once()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 0, coins: 0);
        using var game = new GameHost(saved.Folder);
        game.WaitForDictionary();
        game.Spell("LOS");
        Assert.StartsWith("¡Palabra extra!", Toast.Instance!.Message);
        Assert.True(game.Game.Guide.Record.HasSeen(TipsRecord.ExtraWord));
        game.Host.StepSeconds(Zarvel.Guide.TipSeconds);
        Assert.False(Toast.Instance.IsShowing);
        game.Spell("LOO");
        Assert.False(Toast.Instance.IsShowing);
    }

    [Fact]
    public void The_settings_replay_the_guidance_on_the_next_level_and_show_the_credits()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 3);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.Open("screens/main/buttons/settings_button");
        game.Open("popups/settings/container/credits_button");
        Assert.True(game.IsOpen(PopupIds.Credits));
        string credits = game.Component<Text>("popups/credits/container/list/text").Content;
        Assert.Contains("Raylib-cs", credits);
        Assert.Contains("an-array-of-spanish-words", credits);
        game.Open("popups/credits/container/close_button");
        Assert.True(game.IsOpen(PopupIds.Settings));

        game.Open("popups/settings/container/guide_button");
        Assert.False(game.IsOpen(PopupIds.Settings));
        Assert.True(game.Game.Guide.Record.Replay);
        game.Open(GameHost.PlayButton);
        Assert.Equal(4, game.Level.levelData.GameLevelNumber);
        Assert.True(HandShowing(game));
    }
}
