using System.Numerics;
using Engine;

namespace Zarvel.Tests.EndToEnd.Robustness;

/// <summary>
/// Input in the frames after a screen was left, while it slides or fades away: the screen going away takes
/// none of it. Until it did, the play screen took taps for about 16 frames after Escape or its back button,
/// so a hint was paid on the home screen and a word recorded on the level just left.
/// </summary>
public class LeavingScreenTests
{
    private const string HintButton = "screens/game/column/hint_button";

    public static TheoryData<string> WaysOut => new() { "escape", "back button" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void HintTapsAfterLeavingThePlayScreenBuyNothing(string wayOut)
    {
        using var game = new GameHost();
        int coins = game.Controller.Coins;
        Vector2 hint = game.Host.CenterOf("Canvas/" + HintButton);

        Leave(game, wayOut);
        for (int frame = 0; frame < 16; frame += 2)
        {
            game.Host.PointerDown(hint);
            game.Host.PointerUp(hint);
        }

        game.Settle();
        Assert.Equal("main", game.CurrentScreen);
        Assert.Equal(coins, game.Controller.Coins);
        Assert.Equal(coins, game.Game.TopBar.Coins.ShownCoins);
    }

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void AWordSpelledWhileThePlayScreenGoesAwayIsNotRecorded(string wayOut)
    {
        using var game = new GameHost();
        string word = game.Level.levelData.Words[0].Word;
        Vector2[] points = PathOf(game, word);

        Leave(game, wayOut);
        game.Host.Drag(points);
        game.Settle();

        Assert.Equal("main", game.CurrentScreen);
        Assert.DoesNotContain(word, game.Level.levelSaveData.foundWords);
    }

    [Fact]
    public void ADragHeldWhileThePlayScreenIsLeftSpellsNothingWhenReleased()
    {
        using var game = new GameHost();
        string word = game.Level.levelData.Words[0].Word;
        Vector2[] points = PathOf(game, word);

        game.Host.PointerDown(points[0]);
        game.Host.PointerMove(points[1]);
        Leave(game, "escape");
        for (int i = 2; i < points.Length; i++)
        {
            game.Host.PointerMove(points[i]);
        }

        game.Host.PointerUp(points[^1]);
        game.Settle();

        Assert.Equal("main", game.CurrentScreen);
        Assert.DoesNotContain(word, game.Level.levelSaveData.foundWords);
        Assert.Equal(string.Empty, game.Wheel.GetSelectedWord());
    }

    private static Vector2[] PathOf(GameHost game, string word)
    {
        Assert.True(SpellPath.TryBuild(game.Wheel, word, out List<Vector2> screenPoints, out string reason), reason);
        return screenPoints.Select(game.Host.ToReference).ToArray();
    }

    private static void Leave(GameHost game, string wayOut)
    {
        if (wayOut == "escape")
        {
            game.Host.PressKey(Key.Escape);
        }
        else
        {
            game.Tap("top/top_bar/back_button");
        }
    }
}
