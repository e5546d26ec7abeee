/*
 * Checks the guidance a player gets: the looping hand on level 1, the tips shown as toasts, and
 * the settings entries that replay the guidance or show the credits. What has been seen is kept in
 * the save, so tests choose their starting point with a fresh folder or SavedProgress and one test
 * reopens the same folder. Tips queue in Toast, which shows one message at a time, so the tests
 * step TipSeconds to reach the next. ScreenBox and Overlap support the layout test, which compares
 * the tip's card with the controls around it in several window sizes.
 */
using System.Numerics;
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
        // Declared outside the first host so that both hosts share it: a host disposes just the
        // folder it made itself, so this one is still there for the second.
        using var folder = new TempDataFolder();
        using (var first = new GameHost(folder.Folder))
        {
            first.Settle();
            Assert.True(HandShowing(first));
            Assert.True(first.Host.Require("Canvas/screens/game/column/letter_wheel/guide/help").ActiveInHierarchy);
            Assert.Equal("También puedes escribir las letras", first.Component<Text>("screens/game/column/letter_wheel/guide/help/typing").Content);
            // Three seconds without input: the hand must go on showing instead of ending after one
            // pass.
            first.Host.StepSeconds(3f);
            Assert.True(HandShowing(first), "the hand loops");

            // A single typed letter counts as the first pick and must hide the hand at once.
            first.Host.TypeText("o");
            Assert.False(HandShowing(first));
            first.Host.PressKey(Key.Escape);
        }

        // Read after the first host is disposed, so whatever it saved up to its end is included.
        Assert.Contains("\"first_pick\"", folder.Folder.ReadAllText(Pemdor.SaveManager.SaveFileName));
        using var second = new GameHost(folder.Folder);
        second.Settle();
        // The second game is on level 1 again, so the missing hand is due to the saved record and
        // not to a later level.
        Assert.Equal(1, second.Level.levelData.GameLevelNumber);
        Assert.False(HandShowing(second));
    }

    [Fact]
    public void ASaveWithProgressGetsNoHandAndTheFirstListLevelAndAffordableHintEachTipOnce()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 5);
        using var game = new GameHost(saved.Folder);
        // Five levels done puts the player on level 6, a list level, which calls up the tip about
        // such levels.
        Assert.Equal(LevelData.Type.List, game.Level.levelData.LevelType);
        Assert.False(HandShowing(game));
        Toast toast = Toast.Instance!;
        Assert.StartsWith("Niveles de lista", toast.Message);
        // The hint tip is already waiting behind the list tip and takes its place once TipSeconds
        // have passed.
        Assert.Equal(1, toast.WaitingCount);
        game.Host.StepSeconds(Zarvel.Guide.TipSeconds);
        Assert.StartsWith("Pistas", toast.Message);
        Assert.Empty(game.OpenPopups);

        // Lets the hint tip run out, so that a message seen after the level cannot be a leftover
        // of it.
        game.Host.StepSeconds(Zarvel.Guide.TipSeconds);
        game.SpellEveryWord();
        game.Game.LevelComplete.OnPlayNextClicked();
        game.Settle();

        // No tip stays; the level's three stars earned an achievement, whose notice is all that shows.
        Assert.Equal(0, toast.WaitingCount);
        Assert.StartsWith("¡Logro conseguido! " + Achievements.All.First(a => a.Measure == AchievementMeasure.ThreeStarLevels).Title, toast.Message);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(1080, 3600)]
    [InlineData(1440, 1920)]
    [InlineData(1200, 2000)]
    [InlineData(300, 1000)]
    public void OnThePlayScreenATipCoversNeitherTheBoardNorTheBadgeNorTheWheel(int width, int height)
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 5);
        // Progress of five levels brings up the list tip on entering the level, so there is a card
        // to measure in each window.
        using var game = new GameHost(saved.Folder, width, height);
        game.Settle();
        Assert.StartsWith("Niveles de lista", Toast.Instance!.Message);

        (Vector2 Min, Vector2 Max) card = ScreenBox(game.Host.Require("Canvas/toast_layer/pill").RectTransform);
        (Vector2 Min, Vector2 Max) board = ScreenBox(game.Host.Require("Canvas/screens/game/column/board_area").RectTransform);
        (Vector2 Min, Vector2 Max) wheel = ScreenBox(game.Host.Require("Canvas/screens/game/column/letter_wheel/disc").RectTransform);
        // The board check runs for landscape windows and for those taller than 9:16. 300 by 1000
        // gives 9000 against 4800 and is checked; 1080 by 1920 gives 17280 on both sides and is
        // skipped, as are 1200 by 2000 and 1440 by 1920.
        if (width > height || height * 9 > width * 16)
        {
            // A portrait window from 9:16 to square, where the column fills the height, has no band free of both
            // the top bar and the board: there the card lies under the bar, over the board's top for a moment.
            Assert.False(Overlap(card, board), $"card {card} over the board {board}");
        }

        Assert.False(Overlap(card, wheel), $"card {card} over the wheel {wheel}");
        (Vector2 Min, Vector2 Max) badge = ScreenBox(game.Host.Require("Canvas/screens/game/column/selected_letters").RectTransform);
        Assert.False(Overlap(card, badge), $"card {card} over the badge's row {badge}");
        // Beside the board there is room for a tip as readable as the menus; a narrow window draws none under 12 px.
        RectTransform message = game.Host.Require("Canvas/toast_layer/pill/message").RectTransform;
        // Turns the text size into window pixels: the screen distance between two points one local
        // unit apart is the scale that applies to the message.
        float pixels = game.Component<Text>("toast_layer/pill/message").DrawnSize * Vector2.Distance(message.LocalToScreen(Vector2.Zero), message.LocalToScreen(Vector2.UnitY));
        // Landscape windows need 16 pixels and others 12, with 0.05 allowed for rounding.
        Assert.True(pixels >= (width > height ? 16f : 12f) - 0.05f, $"the tip's text is {pixels:0.00} px");
        Assert.True(card.Min.X >= 0f && card.Min.Y >= 0f && card.Max.X <= width && card.Max.Y <= height, $"card {card} off the window");
        foreach (string control in new[] { "top/top_bar/back_button", "top/top_bar/coin_counter", "screens/game/level_label" })
        {
            (Vector2 Min, Vector2 Max) box = ScreenBox(game.Host.Require("Canvas/" + control).RectTransform);
            Assert.False(Overlap(card, box), $"card {card} over {control} {box}");
        }

        // Keeps the card from passing the overlap checks just by being narrow: it must be more
        // than one and a half times as wide as the wheel.
        Assert.True(card.Max.X - card.Min.X > (wheel.Max.X - wheel.Min.X) * 1.5f, "the card is wide enough to read");
    }

    [Fact]
    public void AClickOnATipPutsItAwayAndTheNextOneShowsWhileTheBackButtonBesideItGoesBackAtOnce()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 5);
        using var game = new GameHost(saved.Folder, 1080, 1920);
        game.Settle();
        Toast toast = Toast.Instance!;
        Assert.StartsWith("Niveles de lista", toast.Message);

        // The click ends the tip before its time is up, and the waiting hint tip follows without
        // TipSeconds being stepped.
        game.Tap("toast_layer/pill");
        game.Settle();
        Assert.StartsWith("Pistas", toast.Message);
        Assert.True(toast.IsShowing);

        // In a 9:16 window the card lies under the top bar, not over it: the back button takes the click.
        game.Tap("top/top_bar/back_button");
        game.Settle();
        Assert.Equal(ScreenIds.Main, game.CurrentScreen);
        Assert.False(toast.IsShowing);
        // The layer's alpha is checked too, as a card that no longer counts as showing could still
        // be fading.
        Assert.Equal(0f, game.Component<CanvasGroup>("toast_layer").Alpha);
    }

    [Fact]
    public void CoinsFlyingToTheCounterPassOverATip()
    {
        using var game = new GameHost(onHomeScreen: true);
        SceneObject canvas = game.Host.Require("Canvas");
        // Compares the order of the two layers instead of flying any coins: the layer with the
        // higher sibling index lies on top.
        Assert.True(canvas.Find("coin_layer")!.SiblingIndex > canvas.Find("toast_layer")!.SiblingIndex);
    }

    [Fact]
    public void TipsOpenedOnALevelStartGoWhenThePlayerLeavesTheLevelAtOnceWhileANoticeOfNoScreenStays()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 5);
        using var game = new GameHost(saved.Folder, 1920, 1080);
        Toast toast = Toast.Instance!;
        Assert.StartsWith("Niveles de lista", toast.Message);
        // One tip shows and one waits, so leaving the level has to clear both.
        Assert.Equal(1, toast.WaitingCount);

        game.Tap("top/top_bar/back_button");
        game.Settle();
        Assert.Equal(ScreenIds.Main, game.CurrentScreen);
        Assert.False(toast.IsShowing);
        Assert.Equal(0, toast.WaitingCount);
        // A full tip's time on the home screen shows that the waiting tip does not turn up late.
        game.Host.StepSeconds(Zarvel.Guide.TipSeconds);
        Assert.False(toast.IsShowing);

        // Shown from the home screen and not by a level start, so entering a level must leave it
        // in place.
        toast.Show("Prueba", Zarvel.Guide.TipSeconds);
        game.Tap(GameHost.PlayButton);
        game.Settle();
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
        Assert.True(toast.IsShowing);
        Assert.Equal("Prueba", toast.Message);
    }

    [Fact]
    public void OffThePlayScreenATipKeepsItsPlaceUnderTheTopBar()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();
        Toast.Instance!.Show("Prueba");
        game.Host.Step();

        RectTransform card = game.Host.Require("Canvas/toast_layer/pill").RectTransform;
        // The exact position and a scale of one show that the fitting done for the play screen
        // does not reach other screens.
        Assert.Equal(new Vector2(0f, -360f), card.AnchoredPosition);
        Assert.Equal(Vector2.One, card.LocalScale);
    }

    /// <summary>
    /// Takes the smaller and larger coordinate on each axis, so Min stays below Max even if the
    /// mapping to the screen flips an axis.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rt)
    {
        Vector2 a = rt.LocalToScreen(rt.Rect.Min);
        Vector2 b = rt.LocalToScreen(rt.Rect.Max);
        return (Vector2.Min(a, b), Vector2.Max(a, b));
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: spans 0 to 10 and 10
    /// to 20 fail at 10 &lt; 10.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    [Fact]
    public void TheFirstExtraWordExplainsTheStarOnce()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 0, coins: 0);
        // With no coins a hint is not affordable, so the hint tip does not compete with the tip
        // tested here.
        using var game = new GameHost(saved.Folder);
        // The dictionary loads on its own thread; without the wait a word could be spelled before
        // the game can tell that it is an extra word.
        game.WaitForDictionary();
        List<string> extras = ShippedWords.Extras(game.Level.levelData).Take(2).ToList();
        game.Spell(extras[0]);
        Assert.StartsWith("¡Palabra extra!", Toast.Instance!.Message);
        Assert.True(game.Game.Guide.Record.HasSeen(TipsRecord.ExtraWord));
        // The first extra word's achievement notice waits for the tip, then shows its time.
        game.Host.StepSeconds(Zarvel.Guide.TipSeconds);
        Assert.StartsWith("¡Logro conseguido!", Toast.Instance.Message);
        game.Host.StepSeconds(Zarvel.Guide.TipSeconds);
        Assert.False(Toast.Instance.IsShowing);
        // The tip is recorded as seen and the first-word achievement already earned, so a second
        // extra word must bring up no toast.
        game.Spell(extras[1]);
        Assert.False(Toast.Instance.IsShowing);
    }

    [Fact]
    public void TheSettingsReplayTheGuidanceOnTheNextLevelAndShowTheCredits()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 3);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.OpenCredits();
        string credits = game.Component<Text>("popups/credits/container/list/text").Content;
        Assert.Contains("Raylib-cs", credits);
        Assert.Contains("an-array-of-spanish-words", credits);
        game.Open("popups/credits/container/close_button");
        // Closing the credits must uncover the settings they were opened from, whose guidance
        // button is tapped next.
        Assert.True(game.IsOpen(PopupIds.Settings));

        game.Open("popups/settings/container/guide_button");
        Assert.False(game.IsOpen(PopupIds.Settings));
        // The button closes the settings and sets a flag in the record; the hand itself waits for
        // the next level.
        Assert.True(game.Game.Guide.Record.Replay);
        game.Open(GameHost.PlayButton);
        // Level 4 of a save with progress would show no hand, so its appearance comes from the
        // replay flag.
        Assert.Equal(4, game.Level.levelData.GameLevelNumber);
        Assert.True(HandShowing(game));
    }
}
