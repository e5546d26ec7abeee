/*
 * Checks the JSON that GameStateReport.Write makes of a running scene. One test plays a word and a
 * hint, then compares the report's keys and values with the live game; the other opens a popup and
 * checks that its button replaces those it covers. Both parse the text again, so they test what a
 * reader of the report receives.
 */
using Engine;

namespace Zarvel.Tests.EndToEnd;

public class GameStateReportTests
{
    [Fact]
    public void TheReportGivesTheScreenProgressLevelAndTheButtonsATapCanReach()
    {
        using var game = new GameHost();
        // A word without coins leaves the hint as the one change to the balance, which is what
        // AfterOneHint assumes.
        WordData plain = game.Level.levelData.Words.First(word => word.CoinIndices.Count == 0);
        game.Spell(plain.Word);
        game.Tap("screens/game/column/hint_button");
        game.Host.StepSeconds(0.5f);

        string text = GameStateReport.Write(game.Host.Scene, game.Game.ScreenManager.CurrentScreenId);
        JsonNode json = JsonNode.Parse(text);

        // Sequences are compared, so the order of the keys counts as well as their names.
        Assert.Equal(["screen", "popups", "coins", "points", "lastCompletedLevel", "dictionaryLoaded", "level", "buttons"], json.AsObject!.Keys);
        Assert.Equal("game", json["screen"].Value);
        Assert.Equal(0, json["popups"].Count);
        Assert.Equal(game.AfterOneHint, json["coins"].AsInt);
        JsonNode level = json["level"];
        Assert.Equal(["id", "number", "type", "letters", "words", "found", "extraWords"], level.AsObject!.Keys);
        Assert.Equal("p01c01l01", level["id"].Value);
        Assert.Equal("grid", level["type"].Value);
        Assert.Equal(game.Level.levelData.Words.Select(word => word.Word), level["words"].AsArray!.Select(w => w.Value));
        Assert.Equal([plain.Word], level["found"].AsArray!.Select(w => w.Value));
        List<string> buttons = json["buttons"].AsArray!.Select(b => b.Value).ToList();
        Assert.Contains("Canvas/screens/game/column/hint_button", buttons);
        // Each reported path must lead to an object in the scene, or a tap on it could not be
        // made.
        Assert.All(buttons, path => Assert.NotNull(game.Host.Find(path)));
        Assert.DoesNotContain(buttons, b => b.StartsWith("Canvas/screens/main/", StringComparison.Ordinal));
    }

    [Fact]
    public void AnOpenPopupIsListedAndCoversTheButtonsBelowIt()
    {
        using var game = new GameHost();
        game.Game.PopupManager.Show(PopupIds.NotEnoughCoins);
        game.Host.StepSeconds(0.5f);

        JsonNode json = JsonNode.Parse(GameStateReport.Write(game.Host.Scene, "game"));

        Assert.Equal(["not_enough_coins"], json["popups"].AsArray!.Select(p => p.Value));
        // The whole list is compared, so a button of the covered game screen showing up here would
        // fail the test.
        Assert.Equal(["Canvas/popups/not_enough_coins/card/buttons/ok_button"], json["buttons"].AsArray!.Select(b => b.Value));
    }
}
