/*
 * Checks that neither a click nor a letter is lost when several pointer events reach the game
 * within one frame. The tests drive a whole GameHost and look at the outcome alone: the screen or
 * popup opened, or the word found. The drag test takes its points from SpellPath, so it follows
 * the wheel of the loaded level, and queues them so that one Host.Step handles several at once.
 */
using System.Numerics;
using Engine;

namespace Zarvel.Tests.EndToEnd;

/// <summary>Pointer events that fall in one frame, as a fast hand or a touchpad delivers them.</summary>
public sealed class BunchedInputTests
{
    private const string Packs = "screens/main/buttons/packs_button";

    [Fact]
    public void AClickWhosePressAndReleaseShareOneFrameOpensThePackScreen()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Host.TapInOneFrame("Canvas/" + Packs);
        game.Settle();
        Assert.Equal("pack", game.CurrentScreen);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AQuickDragWhosePressAndMovesShareOneFrameKeepsEveryLetter(int wordIndex)
    {
        using var game = new GameHost();
        game.Settle();
        string word = game.Level.levelData.Words[wordIndex].Word;
        Assert.True(SpellPath.TryBuild(game.Wheel, word, out List<Vector2> points, out string reason), reason);
        // Two frames carry the whole drag. With a path of five points, the press and the first
        // move share one frame, and the other three moves and the release share the next.
        game.Host.QueuePointer(InputEventKind.PointerDown, game.Host.ToReference(points[0]));
        game.Host.QueuePointer(InputEventKind.PointerMove, game.Host.ToReference(points[1]));
        game.Host.Step();
        for (int i = 2; i < points.Count; i++)
        {
            game.Host.QueuePointer(InputEventKind.PointerMove, game.Host.ToReference(points[i]));
        }

        game.Host.QueuePointer(InputEventKind.PointerUp, game.Host.ToReference(points[^1]));
        game.Host.Step();
        game.Settle();
        Assert.Contains(word, game.Level.levelSaveData.foundWords);
    }

    [Theory]
    [InlineData("screens/main/buttons/packs_button/caption", "pack")]
    [InlineData("screens/main/buttons/settings_button/caption", "settings")]
    public void TheLabelUnderAHomeIconTakesTheIconSClick(string caption, string opened)
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Open(caption);
        Assert.True(game.CurrentScreen == opened || game.IsOpen(opened), $"screen {game.CurrentScreen}");
    }
}
