/*
 * Checks where the play screen's parts stand in portrait and landscape windows, and what flies
 * over them. Layout tests compare screen rectangles from ScreenRect, and AssertTextsAtLeast turns
 * font sizes into screen pixels, so scaling by a parent is counted in both. After Resize a test
 * steps two frames before it measures, to let the new layout take hold. The last two tests look
 * for flying coins and words among the coin layer's active children.
 */
using System.Numerics;
using Engine;

namespace Zarvel.Tests.EndToEnd;

/// <summary>The play screen side by side in a wide window, switching on resize without losing the level's state.</summary>
public sealed class PlayLayoutTests
{
    /// <summary>
    /// Turns a local rectangle into a screen one from two opposite corners. Min and Abs keep the
    /// size from going negative if an axis is flipped. X and Y are the left and bottom edges, as y
    /// grows upwards.
    /// </summary>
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
        // Leaves a word half entered across the resize: one letter is typed and the selection must
        // still hold it afterwards.
        game.Host.TypeText(second[..1].ToLowerInvariant());
        RectTransform board = game.Host.Require("Canvas/screens/game/column/board_area").RectTransform;
        Rect portraitBoard = ScreenRect(board);

        game.Host.Resize(width, height);
        game.Host.Step(2);
        PlayScreenLayout layout = game.Host.Require("Canvas/screens/game").GetComponent<PlayScreenLayout>()!;
        Assert.True(layout.IsLandscape);
        Rect boardRect = ScreenRect(board);
        Rect wheelRect = ScreenRect(game.Wheel.RectTransform);
        // The window's middle is the border: at 1920 wide the board must end by 960 and the wheel
        // must start there or beyond.
        Assert.True(boardRect.X >= 0 && boardRect.X + boardRect.Width <= width / 2f, $"board {boardRect} is not in the left half");
        Assert.True(wheelRect.X >= width / 2f && wheelRect.X + wheelRect.Width <= width, $"wheel {wheelRect} is not in the right half");
        Assert.InRange(boardRect.Height, height * 0.5f, height);

        // Nothing of the level was lost, and the board still answers taps where it is drawn.
        Assert.Contains(first, game.Level.levelSaveData.foundWords);
        Assert.Equal(second[..1], game.Wheel.GetSelectedWord());
        // Clears the letter typed earlier, which would otherwise stand in front of the second
        // word. With letters selected, Escape stays on this screen; with none selected it leaves
        // it, as the flying-coins test below relies on.
        game.Host.PressKey(Key.Escape);
        game.Spell(second);
        Assert.Contains(second, game.Level.levelSaveData.foundWords);

        game.Host.Resize(1080, 1920);
        game.Host.Step(2);
        Assert.False(layout.IsLandscape);
        // Compared with the rectangle taken before the first resize, so the default window must
        // lay the board out just as 1080 x 1920 does.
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
        // An edge zone of 5 percent of the width: 96 pixels at 1920 and 64 at 1280.
        float margin = width * 0.05f;
        Assert.True(backRect.X > 0f && backRect.X < margin, $"back button {backRect} is not at the left edge");
        Assert.True(coinsRect.X + coinsRect.Width < width && coinsRect.X + coinsRect.Width > width - margin, $"coins {coinsRect} are not at the right edge");
        // Screen space has y up: the top edge is at the window's height.
        Assert.True(backRect.Y > height * 0.85f && coinsRect.Y > height * 0.85f, $"back {backRect} or coins {coinsRect} are not at the top");
        float labelCentre = labelRect.X + (labelRect.Width / 2f);
        // Only the label's centre has to lie over the board, so a label wider than a narrow board
        // still passes.
        Assert.InRange(labelCentre, boardRect.X, boardRect.X + boardRect.Width);
        Assert.True(labelRect.Y >= boardRect.Y + boardRect.Height, $"level label {labelRect} overlaps the board {boardRect}");

        game.Host.Resize(1080, 1920);
        game.Host.Step(2);
        Assert.False(game.Game.TopBar.Layout.IsWide);
        Assert.Equal(portrait, (ScreenRect(back), ScreenRect(coins), ScreenRect(label)));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    public void AWideWindowSetsThePlayScreensPricesAndCountsAtAReadableSizeInTheControlsHalf(int width, int height)
    {
        // Starts wide instead of being resized, so the landscape layout has to be right without a
        // change of window size.
        using var game = new GameHost(width: width, height: height);
        game.Settle();
        Assert.True(game.Host.Require("Canvas/screens/game").GetComponent<PlayScreenLayout>()!.IsLandscape);

        // The controls (prices, the star's count, the guide's line, the target hint's message) read like the
        // menus; the level label and the coins in the top bar, which keep their size for the board, nearly so.
        AssertTextsAtLeast(game, "screens/game/column", 16f);
        AssertTextsAtLeast(game, "screens/game/level_label", 15f);
        AssertTextsAtLeast(game, "top/top_bar/coin_counter", 15f);
        // The first tap opens the overlay with its message and dimming; the second one below
        // closes it, so that it does not cover the controls measured next.
        game.Tap("screens/game/column/target_hint_button");
        game.Settle();
        AssertTextsAtLeast(game, "screens/game/column/hint_select_overlay", 16f);
        Rect dim = ScreenRect(game.Host.Require("Canvas/screens/game/column/hint_select_overlay").RectTransform);
        // The dimming covers the right half alone, give or take a pixel: at 1920 it starts between
        // 959 and 961, which leaves the board undimmed.
        Assert.InRange(dim.X, (width / 2f) - 1f, (width / 2f) + 1f);
        Assert.InRange(dim.X + dim.Width, width - 1f, width + 1f);
        game.Tap("screens/game/column/target_hint_button");
        game.Settle();

        // Every control stays whole in the right half, clear of the board, the window's edges and the top bar.
        Rect board = ScreenRect(game.Host.Require("Canvas/screens/game/column/board_area").RectTransform);
        Rect coins = ScreenRect(game.Game.TopBar.Coins.Owner.RectTransform);
        foreach (string control in new[] { "extra_words", "shuffle_button", "hint_button", "multi_hint_button", "target_hint_button", "letter_wheel/disc", "selected_letters/badge" })
        {
            RectTransform rt = game.Host.Require("Canvas/screens/game/column/" + control).RectTransform;
            var parts = new List<RectTransform>();
            // Children are measured too, since a price or badge can stick out of a control whose
            // own rectangle fits.
            rt.Owner.GetComponentsInChildren(parts);
            foreach (RectTransform part in parts)
            {
                Rect r = ScreenRect(part);
                // The left limit is the window's middle or the board's right edge, whichever is
                // further right. The upper limit is coins.Y, the bottom edge of the coin counter.
                Assert.True(r.X >= Math.Max(width / 2f, board.X + board.Width) && r.X + r.Width <= width && r.Y >= 0f && r.Y + r.Height <= coins.Y,
                    $"{part.Owner.Path} {r} leaves the controls' half of the {width}x{height} window (board {board}, coins {coins})");
            }
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void APortraitWindowKeepsTheColumnAtItsSize(int width, int height)
    {
        using var game = new GameHost(width: width, height: height);
        game.Settle();
        RectTransform column = game.Host.Require("Canvas/screens/game/column").RectTransform;
        // Full scale and no offset mean that nothing of the wide window's fitting is applied to
        // the column in portrait.
        Assert.Equal(Vector2.One, column.LocalScale);
        Assert.Equal(Vector2.Zero, column.AnchoredPosition);
    }

    /// <summary>
    /// Checks the text components below the root against a smallest size in screen pixels.
    /// </summary>
    private static void AssertTextsAtLeast(GameHost game, string root, float smallest)
    {
        var texts = new List<Text>();
        game.Host.Require("Canvas/" + root).GetComponentsInChildren(texts);
        Assert.NotEmpty(texts);
        foreach (Text text in texts)
        {
            // Leaves out text the player cannot see: blank, inactive, or faded below 5 percent by
            // the canvas groups around it.
            if (string.IsNullOrWhiteSpace(text.Content) || !text.Owner.ActiveInHierarchy || CanvasGroup.CombinedAlpha(text.Owner) < 0.05f)
            {
                continue;
            }

            RectTransform rt = text.RectTransform;
            // Multiplies the font size by the screen length of one local unit: size 32 drawn at
            // half scale gives 16 pixels, which just passes a limit of 16.
            float pixels = text.FontSize * Vector2.Distance(rt.LocalToScreen(Vector2.Zero), rt.LocalToScreen(Vector2.UnitY));
            Assert.True(pixels >= smallest, $"{text.Owner.Path} \"{text.Content}\" is {pixels:0.0} px");
        }
    }

    [Fact]
    public void CoinsFlyingWhenThePlayerLeavesTheScreenLandInsteadOfStayingInTheAir()
    {
        using var game = new GameHost();
        WordData coinWord = ShippedWords.WithCoin(game.Level.levelData);
        (int row, int col) = (coinWord.RowOf(coinWord.CoinIndices[0]), coinWord.ColOf(coinWord.CoinIndices[0]));
        // Choosing a target takes two taps, the hint button and then a cell. The cell holds a
        // coin, so revealing it sends coins flying.
        game.Tap("screens/game/column/target_hint_button");
        game.Tap($"screens/game/column/board_area/word_board_grid/board_container/cell_{row}_{col}/cell");
        Assert.Contains(game.Game.CoinLayer.Children, c => c.ActiveSelf && c.Name.StartsWith("flying_coin", StringComparison.Ordinal));

        game.Host.PressKey(Key.Escape);
        // Waits half a second beyond a full flight, so coins still in the air after that are stuck
        // and not merely late.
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
        // A flying word is told from a coin by its Text component; coins are found by name
        // instead.
        Assert.Contains(game.Game.CoinLayer.Children, c => c.ActiveSelf && c.TryGetComponent(out Text _));
        game.Host.StepSeconds(1f);
        Assert.DoesNotContain(game.Game.CoinLayer.Children, c => c.ActiveSelf && c.TryGetComponent(out Text _));
    }
}
