using System.Numerics;
using Engine;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The play screen side by side in a wide window, switching on resize without losing the level's state.</summary>
public sealed class PlayLayoutTests
{
    private static Rect ScreenRect(RectTransform rt)
    {
        Vector2 a = rt.LocalToScreen(rt.Rect.Min);
        Vector2 b = rt.LocalToScreen(rt.Rect.Max);
        return new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void AWideWindowPutsTheBoardLeftAndTheWheelRightAndBackAgain(int width, int height)
    {
        using var game = new GameHost();
        game.Settle();
        string first = game.Level.levelData.Words[0].Word;
        string second = game.Level.levelData.Words[1].Word;
        game.Spell(first);
        game.Host.TypeText(second[..1].ToLowerInvariant());
        RectTransform board = game.Host.Require("Canvas/screens/game/column/board_area").RectTransform;
        Rect portraitBoard = ScreenRect(board);

        game.Host.Resize(width, height);
        game.Host.Step(2);
        PlayScreenLayout layout = game.Host.Require("Canvas/screens/game").GetComponent<PlayScreenLayout>()!;
        Assert.True(layout.IsLandscape);
        Rect boardRect = ScreenRect(board);
        Rect wheelRect = ScreenRect(game.Wheel.RectTransform);
        Assert.True(boardRect.X >= 0 && boardRect.X + boardRect.Width <= width / 2f, $"board {boardRect} is not in the left half");
        Assert.True(wheelRect.X >= width / 2f && wheelRect.X + wheelRect.Width <= width, $"wheel {wheelRect} is not in the right half");
        Assert.InRange(boardRect.Height, height * 0.5f, height);

        // Nothing of the level was lost, and the board still answers taps where it is drawn.
        Assert.Contains(first, game.Level.levelSaveData.foundWords);
        Assert.Equal(second[..1], game.Wheel.GetSelectedWord());
        game.Host.PressKey(Key.Escape);
        game.Spell(second);
        Assert.Contains(second, game.Level.levelSaveData.foundWords);

        game.Host.Resize(1080, 1920);
        game.Host.Step(2);
        Assert.False(layout.IsLandscape);
        Assert.Equal(portraitBoard, ScreenRect(board));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void AWideWindowPutsTheBackButtonAndCoinsInTheTopCornersAndTheLevelOverTheBoard(int width, int height)
    {
        using var game = new GameHost();
        game.Settle();
        RectTransform back = game.Host.Require("Canvas/top/top_bar/back_button").RectTransform;
        RectTransform coins = game.Game.TopBar.Coins.Owner.RectTransform;
        RectTransform label = game.Host.Require("Canvas/screens/game/level_label").RectTransform;
        RectTransform board = game.Host.Require("Canvas/screens/game/column/board_area").RectTransform;
        (Rect Back, Rect Coins, Rect Label) portrait = (ScreenRect(back), ScreenRect(coins), ScreenRect(label));

        game.Host.Resize(width, height);
        game.Host.Step(2);
        Assert.True(game.Game.TopBar.Layout.IsWide);
        Rect backRect = ScreenRect(back);
        Rect coinsRect = ScreenRect(coins);
        Rect labelRect = ScreenRect(label);
        Rect boardRect = ScreenRect(board);
        float margin = width * 0.05f;
        Assert.True(backRect.X > 0f && backRect.X < margin, $"back button {backRect} is not at the left edge");
        Assert.True(coinsRect.X + coinsRect.Width < width && coinsRect.X + coinsRect.Width > width - margin, $"coins {coinsRect} are not at the right edge");
        // Screen space has y up: the top edge is at the window's height.
        Assert.True(backRect.Y > height * 0.85f && coinsRect.Y > height * 0.85f, $"back {backRect} or coins {coinsRect} are not at the top");
        float labelCentre = labelRect.X + (labelRect.Width / 2f);
        Assert.InRange(labelCentre, boardRect.X, boardRect.X + boardRect.Width);
        Assert.True(labelRect.Y >= boardRect.Y + boardRect.Height, $"level label {labelRect} overlaps the board {boardRect}");

        game.Host.Resize(1080, 1920);
        game.Host.Step(2);
        Assert.False(game.Game.TopBar.Layout.IsWide);
        Assert.Equal(portrait, (ScreenRect(back), ScreenRect(coins), ScreenRect(label)));
    }

    [Fact]
    public void CoinsFlyingWhenThePlayerLeavesTheScreenLandInsteadOfStayingInTheAir()
    {
        using var game = new GameHost();
        WordData coinWord = ShippedWords.WithCoin(game.Level.levelData);
        (int row, int col) = (coinWord.RowOf(coinWord.CoinIndices[0]), coinWord.ColOf(coinWord.CoinIndices[0]));
        game.Tap("screens/game/column/target_hint_button");
        game.Tap($"screens/game/column/board_area/word_board_grid/board_container/cell_{row}_{col}/cell");
        Assert.Contains(game.Game.CoinLayer.Children, c => c.ActiveSelf && c.Name.StartsWith("flying_coin", StringComparison.Ordinal));

        game.Host.PressKey(Key.Escape);
        game.Host.StepSeconds(GameTheme.Default.CoinFlightDuration + 0.5f);
        Assert.Equal(ScreenIds.Main, game.CurrentScreen);
        Assert.DoesNotContain(game.Game.CoinLayer.Children, c => c.ActiveSelf && c.Name.StartsWith("flying_coin", StringComparison.Ordinal));
        Assert.Equal(game.Controller.Coins, game.Game.TopBar.Coins.ShownCoins);
    }

    [Fact]
    public void AFoundWordFliesInTheLayerOverTheButtonsAndIsGoneAfter()
    {
        using var game = new GameHost();
        game.WaitForDictionary();
        game.Spell(ShippedWords.Extra(game.Level.levelData));
        Assert.Contains(game.Game.CoinLayer.Children, c => c.ActiveSelf && c.TryGetComponent(out Text _));
        game.Host.StepSeconds(1f);
        Assert.DoesNotContain(game.Game.CoinLayer.Children, c => c.ActiveSelf && c.TryGetComponent(out Text _));
    }
}
