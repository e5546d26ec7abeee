using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The hand on level 1 of a fresh save, the one-time tips, and the settings' guidance and credits entries.</summary>
public sealed class GuidanceTests
{
    private static bool HandShowing(GameHost game) => game.Game.Guide.hand!.IsShowing;

    [Fact]
    public void TheHandShowsOnLevelOneOfAFreshSaveUntilTheFirstPickAndNeverAgain()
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
    public void ASaveWithProgressGetsNoHandAndTheFirstListLevelAndAffordableHintEachTipOnce()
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
    public void TheFirstExtraWordExplainsTheStarOnce()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 0, coins: 0);
        using var game = new GameHost(saved.Folder);
        game.WaitForDictionary();
        List<string> extras = ShippedWords.Extras(game.Level.levelData).Take(2).ToList();
        game.Spell(extras[0]);
        Assert.StartsWith("¡Palabra extra!", Toast.Instance!.Message);
        Assert.True(game.Game.Guide.Record.HasSeen(TipsRecord.ExtraWord));
        game.Host.StepSeconds(Zarvel.Guide.TipSeconds);
        Assert.False(Toast.Instance.IsShowing);
        game.Spell(extras[1]);
        Assert.False(Toast.Instance.IsShowing);
    }

    [Fact]
    public void TheSettingsReplayTheGuidanceOnTheNextLevelAndShowTheCredits()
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
