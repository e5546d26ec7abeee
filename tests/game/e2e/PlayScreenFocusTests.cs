/*
 * Plays the game screen through the keyboard and checks where the focus lands, what each press
 * buys and when the ring is shown. Each test builds its own GameHost, lets it settle, sends keys
 * and then reads back the focused object's name, the coins, the cells or the open popups. The
 * presses in a test build on one another: a Tab starts from where the last one left the focus, so
 * adding or dropping one changes what a later Enter or Space presses. The ring's shape is checked
 * apart from that, by comparing screen rectangles.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The play screen's buttons and the target hint's cell pick by keyboard: Tab, the arrows, Enter and Space.</summary>
public sealed class PlayScreenFocusTests
{
    /// <summary>
    /// Gives an empty string when nothing has the focus, so a lost focus fails a name comparison
    /// instead of throwing.
    /// </summary>
    private static string Focused(GameHost game) => game.Game.Focus.Focused?.Owner.Name ?? "";

    /// <summary>
    /// The method shares its name with the enum, so in an expression Key means the method; callers
    /// therefore have to write Engine.Key.Tab.
    /// </summary>
    private static void Key(GameHost game, Key key, bool shift = false) => game.Host.PressKey(key, shift);

    /// <summary>
    /// A cell where two words cross comes back once for each word. Distinct counts it once, so
    /// revealing it lowers the result by one and not by two.
    /// </summary>
    private static int Hidden(GameHost game) =>
        game.Level.levelData.Words.SelectMany(game.Game.Play.GridBoard.GetWordGridCells).Distinct().Count(c => c.CurrentState == WordBoardCell.State.Blank);

    [Fact]
    public void EveryKindOfHintIsBoughtAndUsedByKeyboardAlone()
    {
        using var game = new GameHost();
        game.Settle();
        int hidden = Hidden(game);
        Assert.False(game.Game.Focus.RingShown);

        // The first Tab shows the ring on the bulb; Enter buys its letter.
        Key(game, Engine.Key.Tab);
        Assert.True(game.Game.Focus.RingShown);
        Assert.Equal("hint_button", Focused(game));
        Key(game, Engine.Key.Enter);
        Assert.Equal(game.AfterOneHint, game.Controller.Coins);
        Assert.Equal(hidden - 1, Hidden(game));

        // The target: Enter starts the pick, the ring goes onto a hidden cell, an arrow moves it, Enter reveals it.
        Key(game, Engine.Key.Tab);
        Key(game, Engine.Key.Tab);
        Assert.Equal("target_hint_button", Focused(game));
        Key(game, Engine.Key.Enter);
        game.Host.Step();
        Assert.True(game.Controller.PlayerSelectingHint);
        Assert.Equal("Elige una casilla con las flechas y pulsa Intro", game.Game.Play.HintSelectMessage.Content);
        // During the pick the focused Button sits on the same object as the board cell, which is
        // how the test gets from the ring to the cell.
        WordBoardCell first = Assert.IsType<Button>(game.Game.Focus.Focused).Owner.GetComponent<WordBoardCell>()!;
        Assert.Equal(WordBoardCell.State.Blank, first.CurrentState);
        Assert.True(game.Host.Require("Canvas/focus_layer/focus_ring").ActiveInHierarchy);
        Key(game, Engine.Key.Right);
        Key(game, Engine.Key.Down);
        // Read after the arrows and before Enter, because the focus leaves the board once the pick
        // ends. Which cell the arrows reach is left open; it only has to be a blank one.
        WordBoardCell picked = game.Game.Focus.Focused!.Owner.GetComponent<WordBoardCell>()!;
        Assert.Equal(WordBoardCell.State.Blank, picked.CurrentState);
        Key(game, Engine.Key.Enter);
        game.Host.Step();
        Assert.False(game.Controller.PlayerSelectingHint);
        Assert.Equal(WordBoardCell.State.Hint, picked.CurrentState);
        // Both prices come off in full, so this holds only while neither revealed cell is the one
        // that pays a coin.
        Assert.Equal(game.AfterOneHint - game.Controller.CoinCostPerTargetHint, game.Controller.Coins);
        Assert.Equal(hidden - 2, Hidden(game));

        // Back on the button that started the pick; Shift+Tab to the bolt, and Space buys it.
        Assert.Equal("target_hint_button", Focused(game));
        Key(game, Engine.Key.Tab, shift: true);
        Assert.Equal("multi_hint_button", Focused(game));
        int coins = game.Controller.Coins;
        Key(game, Engine.Key.Space);

        // Less its price; the level's one coin cell pays if the bolt uncovers it.
        Assert.InRange(game.Controller.Coins, coins - game.Controller.CoinCostPerMultiHint, coins - game.Controller.CoinCostPerMultiHint + 1);
        // Two cells are open already, so any count below hidden - 2 means the bolt opened at least
        // one more. How many it opens is not fixed here.
        Assert.True(Hidden(game) < hidden - 2);
    }

    [Fact]
    public void OnAListLevelTheTargetHintsCellIsPickedByTheArrowsAndEnterToo()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 5);
        // With five levels completed the game opens on level 6, which has to be a list level for
        // this test to mean anything; the check on its type guards that.
        using var game = new GameHost(saved.Folder);
        game.Settle();
        Assert.Equal(LevelData.Type.List, game.Level.levelData.LevelType);
        int coins = game.Controller.Coins;
        // From no focus, three Tabs pass the bulb and the bolt and stop on the target.
        for (int i = 0; i < 3; i++)
        {
            Key(game, Engine.Key.Tab);
        }

        Assert.Equal("target_hint_button", Focused(game));
        // Space starts the pick here, where the test above uses Enter, so both keys are covered.
        Key(game, Engine.Key.Space);
        game.Host.Step();
        Key(game, Engine.Key.Down);
        WordBoardCell picked = game.Game.Focus.Focused!.Owner.GetComponent<WordBoardCell>()!;
        Assert.True(picked.Owner.ActiveInHierarchy);
        Assert.Equal(WordBoardCell.State.Blank, picked.CurrentState);
        Key(game, Engine.Key.Enter);
        Assert.Equal(WordBoardCell.State.Hint, picked.CurrentState);

        // Less its price; a cell of a coin word (the shipped level 6 has one) pays its coin when the hint uncovers it.
        int cost = game.Controller.CoinCostPerTargetHint;
        Assert.InRange(game.Controller.Coins, coins - cost, coins - cost + 1);
        Assert.False(game.Controller.PlayerSelectingHint);
    }

    [Fact]
    public void TabGoesRoundTheBackButtonTheStarTheShuffleAndTheHintsAndBackOnlyHidesTheRingForTyping()
    {
        using var game = new GameHost();
        game.Settle();
        Key(game, Engine.Key.Tab);
        // One name from the first Tab and six from the loop make seven. There are six stops, so
        // the seventh must be the first again, which proves that the order wraps round.
        var seen = new List<string> { Focused(game) };
        for (int i = 0; i < 6; i++)
        {
            Key(game, Engine.Key.Tab);
            seen.Add(Focused(game));
        }

        Assert.Equal(["hint_button", "multi_hint_button", "target_hint_button", "back_button", "extra_words", "shuffle_button", "hint_button"], seen);

        // A typed letter hides the ring, and with a letter picked Enter submits rather than pressing the ring's button.
        string letter = game.Level.levelData.Words[0].Word[..1];
        game.Host.TypeText(letter.ToLowerInvariant());
        Assert.False(game.Game.Focus.RingShown);
        Assert.Equal(letter, game.Wheel.GetSelectedWord());
        Key(game, Engine.Key.Enter);
        Assert.Equal("", game.Wheel.GetSelectedWord());
        // The ring was last on the bulb, so unchanged coins show that Enter went to the word and
        // not to that button.
        Assert.Equal(game.StartingCoins, game.Controller.Coins);

        // With the ring hidden Space shuffles and Enter buys nothing.
        string before = string.Concat(game.Wheel.LetterUIs.Select(t => t.Letter));
        Key(game, Engine.Key.Enter);
        Assert.Equal(game.StartingCoins, game.Controller.Coins);
        Key(game, Engine.Key.Space);
        game.Settle();
        Assert.Equal(game.StartingCoins, game.Controller.Coins);
        // Both sides are sorted, so this checks that the shuffle keeps the same letters, not that
        // their order changed.
        Assert.Equal(before.Order(), string.Concat(game.Wheel.LetterUIs.Select(t => t.Letter)).Order());
    }

    [Fact]
    public void TheStarOpensTheExtraWordListByKeyboardAndClosingItPutsTheRingBackOnTheStar()
    {
        using var game = new GameHost();
        game.Settle();
        Key(game, Engine.Key.Tab);
        // Backwards from the bulb the order wraps to the shuffle button and then to the star.
        Key(game, Engine.Key.Tab, shift: true);
        Key(game, Engine.Key.Tab, shift: true);
        Assert.Equal("extra_words", Focused(game));
        Key(game, Engine.Key.Enter);
        game.Settle();
        Assert.True(game.IsOpen(PopupIds.ExtraWords));
        // No Tab comes before this Enter: the open popup must already have taken the keyboard for
        // the press to close it.
        Key(game, Engine.Key.Enter);
        game.Settle();
        Assert.Empty(game.OpenPopups);
        Assert.True(game.Game.Focus.RingShown);
        Assert.Equal("extra_words", Focused(game));

        // The back button by keyboard leaves the level.
        Key(game, Engine.Key.Tab, shift: true);
        Assert.Equal("back_button", Focused(game));
        Key(game, Engine.Key.Space);
        game.Settle();
        Assert.NotEqual(ScreenIds.Game, game.CurrentScreen);
    }

    [Fact]
    public void ComingToTheLevelFromHomeByKeyboardShowsNoRingUntilTab()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();
        Key(game, Engine.Key.Tab);
        Key(game, Engine.Key.Enter);
        game.Settle();
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
        Assert.False(game.Game.Focus.RingShown);
        // Space would press a focused button if the ring were active; unchanged coins show that no
        // hint was bought.
        Key(game, Engine.Key.Space);
        Assert.Equal(game.StartingCoins, game.Controller.Coins);
    }

    // The tag hangs over the button's edge: the ring goes round it rather than across it.
    [Theory]
    [InlineData("hint_button", "price")]
    [InlineData("target_hint_button", "price")]
    [InlineData("extra_words", "count")]
    public void TheRingGoesRoundAButtonsTagRatherThanAcrossIt(string button, string tag)
    {
        using var game = new GameHost();
        game.Settle();
        Key(game, Engine.Key.Tab);
        // The limit of eight more Tabs exceeds the six stops, so a button that cannot be reached
        // ends the loop and fails the name check instead of looping for ever.
        for (int i = 0; i < 8 && Focused(game) != button; i++)
        {
            Key(game, Engine.Key.Tab);
        }

        Assert.Equal(button, Focused(game));
        game.Host.Step();
        (Vector2 ringMin, Vector2 ringMax) = ScreenBounds(game.Host.Require("Canvas/focus_layer/focus_ring").RectTransform);
        (Vector2 tagMin, Vector2 tagMax) = ScreenBounds(game.Host.Require("Canvas/screens/game/column/" + button + "/" + tag).RectTransform);
        // The ring must lie strictly outside the tag on all four sides; touching an edge already
        // fails.
        Assert.True(ringMin.X < tagMin.X && ringMin.Y < tagMin.Y && ringMax.X > tagMax.X && ringMax.Y > tagMax.Y, $"ring {ringMin}-{ringMax}, tag {tagMin}-{tagMax}");
    }

    /// <summary>
    /// Converts two opposite corners and sorts each axis by itself, since the local and screen axes
    /// may run in opposite directions. Corners at (10, 90) and (50, 40) give a minimum of (10, 40)
    /// and a maximum of (50, 90).
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenBounds(RectTransform rect)
    {
        Vector2 a = rect.LocalToScreen(rect.Rect.Min);
        Vector2 b = rect.LocalToScreen(rect.Rect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
