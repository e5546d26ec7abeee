/*
 * Drives the headless game by key presses and checks where focus lands, when the focus ring shows
 * and what Enter, Space and Escape do to the focused control. Each test builds its own GameHost,
 * on a fresh save or on a SavedProgress folder whose last completed level decides where list focus
 * starts. Key sends a press and steps one frame, then FocusedPath reads the focused object's scene
 * path for the assertions. Opening or closing a screen or popup takes longer than a frame, so
 * Settle comes before the next check. The first Tab after a start or a tap shows the ring without
 * moving focus, so press counts include it.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pemdor;
using Pemdor.UI;

namespace Zarvel.Tests.EndToEnd;

/// <summary>Menus and popups driven by Tab, the arrows, Enter and Space, with the focus ring.</summary>
public sealed class FocusNavigationTests
{
    /// <summary>
    /// Gives an empty string when nothing has focus, so an EndsWith assertion fails with a readable
    /// message instead of a null reference.
    /// </summary>
    private static string FocusedPath(GameHost game) => game.Game.Focus.Focused?.Owner.Path ?? "";

    /// <summary>
    /// The frame stepped after the press lets the scene act on it before the caller reads focus.
    /// Inside this class the simple name Key means this method, which is why calls spell out
    /// Engine.Key for the enum.
    /// </summary>
    private static void Key(GameHost game, Key key, bool shift = false)
    {
        game.Host.Scene.Input.KeyDown(key, shift);
        game.Host.Step();
    }

    [Fact]
    public void HomeThenLevelOneThenTheNextLevelByKeyboardAlone()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();
        // No Tab comes first: focus already rests on the play button while the ring is hidden, and
        // Enter works without showing it, as the ring assertion below checks.
        Key(game, Engine.Key.Enter);
        game.Settle();
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
        Assert.False(game.Game.Focus.RingShown);

        // Words are typed and sent with Enter instead of dragged across the wheel, with 0.3 s
        // after each before the next one starts.
        foreach (WordData word in game.Level.levelData.Words)
        {
            game.Host.TypeText(word.Word);
            game.Host.PressKey(Engine.Key.Enter);
            game.Host.StepSeconds(0.3f);
        }

        game.Settle();
        // The level-complete popup opens after the board's zoom, so the zoom's own duration is
        // waited out on top of the settling second.
        game.Host.StepSeconds(GameTheme.Default.LevelCompleteZoomDuration);
        Assert.True(game.IsOpen(PopupIds.LevelComplete));
        Assert.EndsWith("next_button", FocusedPathAfterTab(game));
        Key(game, Engine.Key.Enter);
        game.Settle();
        // A fresh save starts on level 1, so Enter on the popup's next button must lead to level 2
        // with no popup left open.
        Assert.Equal(2, game.Level.levelData.GameLevelNumber);
        Assert.Empty(game.OpenPopups);
    }

    // The first Tab shows the ring where focus starts, without moving it.
    private static string FocusedPathAfterTab(GameHost game)
    {
        Key(game, Engine.Key.Tab);
        Assert.True(game.Game.Focus.RingShown);
        return FocusedPath(game);
    }

    [Fact]
    public void TabGoesRoundTheHomeButtonsInOrderShiftTabGoesBackAndAPressHidesTheRing()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();
        Assert.False(game.Game.Focus.RingShown);
        Assert.False(game.Host.Require("Canvas/focus_layer/focus_ring").ActiveInHierarchy);
        Assert.EndsWith("main/play_button", FocusedPathAfterTab(game));
        Assert.True(game.Host.Require("Canvas/focus_layer/focus_ring").ActiveInHierarchy);

        // Round the screen's buttons and back to the start, each once.
        var seen = new List<string>();
        // Stops when focus is back on the play button. The cap of 20 presses ends the loop if
        // focus never returns, and the assertion after it then fails instead of the test hanging.
        do
        {
            Key(game, Engine.Key.Tab);
            seen.Add(FocusedPath(game));
        }
        while (!seen[^1].EndsWith("play_button", StringComparison.Ordinal) && seen.Count < 20);

        Assert.EndsWith("play_button", seen[^1]);
        // A repeated path would mean that focus visited a button twice before closing the round.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.Contains(seen, p => p.EndsWith("/settings_button", StringComparison.Ordinal));
        Assert.Contains(seen, p => p.EndsWith("/packs_button", StringComparison.Ordinal));
        Assert.All(seen, p => Assert.StartsWith("Canvas/screens/main/", p));

        // The round ended on the play button, the last entry of seen, so one step back must give
        // the entry before it.
        Key(game, Engine.Key.Tab, shift: true);
        Assert.Equal(seen[^2], FocusedPath(game));

        // A press and release of the pointer, with no key involved, is what must hide the ring.
        game.Host.PointerDown(new Vector2(540f, 1500f));
        game.Host.PointerUp(new Vector2(540f, 1500f));
        Assert.False(game.Game.Focus.RingShown);
        Assert.False(game.Host.Require("Canvas/focus_layer/focus_ring").ActiveInHierarchy);
    }

    [Fact]
    public void TabGoesDownTheHomeScreenThePlayButtonTheDailyCardThenTheRowUnderIt()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();
        Assert.EndsWith("main/play_button", FocusedPathAfterTab(game));

        var seen = new List<string>();
        // The play button already has focus and the ring, so these three presses each move: to the
        // daily card, its calendar button and the settings button.
        for (int i = 0; i < 3; i++)
        {
            Key(game, Engine.Key.Tab);
            seen.Add(FocusedPath(game));
        }

        // Full paths are compared because the calendar button is a child of the daily card: the
        // card takes focus first, then the button inside it.
        Assert.Equal(["Canvas/screens/main/daily_entry", "Canvas/screens/main/daily_entry/calendar_button"], seen.Take(2));
        Assert.EndsWith("/settings_button", seen[2]);
    }

    [Fact]
    public void TheCalendarsFocusStartsOnTodaysDay()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();
        game.Open("screens/main/daily_entry/calendar_button");
        game.Settle();
        Assert.Equal(ScreenIds.DailyCalendar, game.CurrentScreen);

        DailyCalendarView calendar = game.Component<DailyCalendarView>("screens/daily");
        // Inactive cells are left out before the dates are compared. Single throws unless exactly
        // one active cell carries today's date, so a missing or doubled day fails here.
        DailyDayCell today = calendar.cells.Single(c => c.Owner.ActiveSelf && c.Date == DailyController.Instance!.Today);
        Assert.Equal(today.Owner.Path, FocusedPathAfterTab(game));
    }

    /// <summary>
    /// A null popup marks an opener that leads to the packs screen instead of opening a popup; the
    /// check after Enter branches on it.
    /// </summary>
    [Theory]
    [InlineData("/settings_button", PopupIds.Settings)]
    [InlineData("/packs_button", null)]
    public void ClosingAPopupOrGoingBackPutsFocusOnTheButtonThatOpenedIt(string opener, string? popup)
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();
        // Tabs until the opener has focus, so the two cases need no press counts of their own. If
        // ten presses do not reach it, the assertion below reports where focus stopped.
        for (int i = 0; i < 10 && !FocusedPath(game).EndsWith(opener, StringComparison.Ordinal); i++)
        {
            Key(game, Engine.Key.Tab);
        }

        Assert.EndsWith(opener, FocusedPath(game));
        Key(game, Engine.Key.Enter);
        game.Settle();
        Assert.True(popup == null ? game.CurrentScreen == ScreenIds.Packs : game.IsOpen(popup));

        // Escape serves both cases: it closes the settings popup or goes back from the packs
        // screen, and either way the main screen must return with focus on the opener.
        Key(game, Engine.Key.Escape);
        game.Settle();
        Assert.Equal(ScreenIds.Main, game.CurrentScreen);
        Assert.Empty(game.OpenPopups);
        Assert.EndsWith(opener, FocusedPath(game));
    }

    [Fact]
    public void AnOpenPopupKeepsFocusInsideItStartingOnItsMainActionAndSpacePressesItsSwitches()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();

        // The play button, the daily card and its calendar button come before the settings.
        for (int i = 0; i < 4; i++)
        {
            // The first press shows the ring on the play button; the other three move to the daily
            // card, the calendar button and the settings button.
            Key(game, Engine.Key.Tab);
        }

        Assert.EndsWith("settings_button", FocusedPath(game));
        Key(game, Engine.Key.Space);
        game.Settle();
        Assert.True(game.IsOpen(PopupIds.Settings));
        Assert.EndsWith("close_button", FocusedPath(game));

        var seen = new HashSet<string>();
        // The ring is already shown, so every press moves. Ten presses from the close button go
        // round the ten controls and back to it, and the eleventh lands on the first switch, which
        // the lines below use.
        for (int i = 0; i < 11; i++)
        {
            Key(game, Engine.Key.Tab);
            seen.Add(FocusedPath(game));
        }

        // The five switches, the volume bar, the guidance, credits and erase entries and "LISTO".
        Assert.Equal(10, seen.Count);
        Assert.All(seen, path => Assert.Contains("popups/" + PopupIds.Settings, path));
        // The looser match also accepts a type derived from ToggleSlider.
        ToggleSlider music = Assert.IsType<ToggleSlider>(game.Game.Focus.Focused, exactMatch: false);
        bool wasOn = music.IsOn;
        Key(game, Engine.Key.Space);
        Assert.Equal(!wasOn, music.IsOn);
        // Space must flip the switch and leave the popup open.
        Assert.True(game.IsOpen(PopupIds.Settings));
    }

    [Fact]
    public void TheVolumeBarTakesFocusAndTheSideArrowsMoveItByTenthsWhileUpAndDownMoveFocusOn()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Settle();
        // Opened by a tap, not by a key, so the ring is hidden and the first Tab below is spent on
        // showing it.
        game.Open("screens/main/buttons/settings_button");

        // The first Tab shows the ring on "LISTO"; then the music and sound switches.
        for (int i = 0; i < 4; i++)
        {
            Key(game, Engine.Key.Tab);
        }

        Assert.EndsWith("volume/volume_slider", FocusedPath(game));

        SoundManager sound = SoundManager.Instance!;
        Assert.Equal(1f, sound.Volume);
        Key(game, Engine.Key.Left);
        Key(game, Engine.Key.Left);
        // Two steps of a tenth: 1 to 0.9 to 0.8. Three decimals are compared because tenths are
        // not exact in a float.
        Assert.Equal(0.8f, sound.Volume, 3);
        Key(game, Engine.Key.Right);
        Key(game, Engine.Key.Right);
        Key(game, Engine.Key.Right);
        // Three steps up from 0.8 would give 1.1, so the third press must stop at the top of the
        // range, and focus must stay on the bar.
        Assert.Equal(1f, sound.Volume, 3);
        Assert.EndsWith("volume/volume_slider", FocusedPath(game));

        // Space has no on or off to flip here and must leave the volume as it was.
        Key(game, Engine.Key.Space);
        Assert.Equal(1f, sound.Volume, 3);
        Key(game, Engine.Key.Down);
        Assert.EndsWith("fullscreen/fullscreen_toggle", FocusedPath(game));
    }

    [Fact]
    public void ThePackListsFocusStartsOnTheCategoryToPlay()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 1000);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.Open("screens/main/buttons/packs_button");
        // With 1000 levels done, the next one to play lies in the first category of pack 11, so
        // focus starts there instead of at the top of the list.
        Assert.EndsWith("pack/list/content/pack_11_category_1", FocusedPathAfterTab(game));
        Key(game, Engine.Key.Enter);
        game.Settle();
        Assert.Equal(ScreenIds.Levels, game.CurrentScreen);
        // The focused tile is level_1 although 1000 levels are done, so tile names do not follow
        // the game-wide level number.
        Assert.EndsWith("/level_1", FocusedPath(game));
    }

    [Fact]
    public void TheArrowsMoveDownThePackListWhichScrollsToKeepTheFocusInViewAndOverALevelGrid()
    {
        // Every level done: focus starts on the first category and the rows passed are open ones.
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: AllLevels);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.Open("screens/main/buttons/packs_button");
        Assert.Equal(ScreenIds.Packs, game.CurrentScreen);
        ScrollView list = game.Game.PackList.List.scroll!;
        RectTransform view = list.RectTransform;
        Key(game, Engine.Key.Tab);
        // Enough rows to pass the bottom of the view, which the scroll offset check below
        // confirms.
        for (int i = 0; i < 14; i++)
        {
            Key(game, Engine.Key.Down);
        }

        game.Settle();
        RectTransform focused = game.Game.Focus.Focused!.RectTransform;
        Assert.True(list.ScrollOffset > 0f, "the list did not scroll");
        // InRange takes the low bound first, so these checks rely on screen Y growing from the
        // rectangle's Min to its Max.
        float viewBottom = view.LocalToScreen(view.Rect.Min).Y;
        float viewTop = view.LocalToScreen(view.Rect.Max).Y;
        // Both edges of the row are tested, so a row cut off at the top or bottom of the view
        // fails.
        Assert.InRange(focused.LocalToScreen(focused.Rect.Min).Y, viewBottom, viewTop);
        Assert.InRange(focused.LocalToScreen(focused.Rect.Max).Y, viewBottom, viewTop);

        // With every level done the row above is open too, so Enter leads to its level grid.
        Key(game, Engine.Key.Up);
        Key(game, Engine.Key.Enter);
        game.Settle();
        Assert.Equal(ScreenIds.Levels, game.CurrentScreen);
        string first = FocusedPath(game);
        Key(game, Engine.Key.Right);
        Assert.NotEqual(first, FocusedPath(game));
        // Without this, an empty path before the arrow press would let the comparison above pass
        // although nothing had focus.
        Assert.NotEqual("", first);
    }

    /// <summary>
    /// Used as the last completed level of a save. It must not be lower than the number of shipped
    /// levels, or a category would be left to play and focus would start there instead of on the
    /// first one.
    /// </summary>
    private const int AllLevels = 2000;

    // With every level done there is no category to play, so focus starts on the first.
    private static GameHost OnThePackListWithTheFirstCategoryFocused(TempDataFolder saved)
    {
        // The caller disposes the host. It also declares the data folder before the host, so that
        // the folder, disposed last, outlives the game using it.
        var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.Open("screens/main/buttons/packs_button");
        Assert.EndsWith("pack/list/content/pack_1_category_1", FocusedPathAfterTab(game));
        return game;
    }

    [Fact]
    public void TabGoesThroughEveryCategoryOfThePackListOpenOrLockedAndRoundShiftTabFromTheFirstGoesToTheLast()
    {
        // Levels 1 to 1,000 done: the first 51 categories are open, the rest locked; Tab goes round from the first.
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 1000);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.Open("screens/main/buttons/packs_button");
        Assert.EndsWith("pack/list/content/pack_11_category_1", FocusedPathAfterTab(game));
        Key(game, Engine.Key.Tab, shift: true);
        int back = 0;
        // One press was made before the count starts. Focus begins at index 50, that press moves
        // it to 49, and 49 more reach index 0, hence the 49 expected below.
        for (; back < 60 && !FocusedPath(game).EndsWith("/pack_1_category_1", StringComparison.Ordinal); back++)
        {
            Key(game, Engine.Key.Tab, shift: true);
        }

        Assert.Equal(49, back);
        RecyclingList list = game.Game.PackList.List;
        int categories = game.Controller.PackInfos.Sum(p => p.categoryInfos.Count);

        // The starting category is entry 0 and one entry is added per press, giving categories + 1
        // entries, the last of which must be the first category again.
        var seen = new List<string> { FocusedPath(game) };
        for (int i = 0; i < categories; i++)
        {
            Key(game, Engine.Key.Tab);
            seen.Add(FocusedPath(game));
        }

        // Each category once, in the list's order, past the 51 open ones, then round to the first; the rows made stay few.
        Assert.Equal(categories, seen.Take(categories).Distinct().Count());
        // Index 50 is the 51st and last open category; index 51 is the first locked one, so Tab
        // must not stop at the border.
        Assert.EndsWith("/pack_11_category_1", seen[50]);
        Assert.EndsWith("/pack_11_category_2", seen[51]);
        Assert.Equal(seen[0], seen[categories]);
        // Rows are reused as the list scrolls, so a full round must not leave one row per category
        // behind.
        Assert.InRange(list.ShownCount, 1, 30);

        Key(game, Engine.Key.Tab, shift: true);
        // Going back from the first category must wrap to the last, the entry just before the
        // round closed.
        Assert.Equal(seen[categories - 1], FocusedPath(game));
        game.Settle();
        RectTransform focused = game.Game.Focus.Focused!.RectTransform;
        RectTransform view = list.scroll!.RectTransform;
        // The wrap jumps from one end of the list to the other, so the list must have scrolled to
        // show the focused row's centre.
        Assert.InRange(focused.LocalToScreen(focused.Rect.Center).Y, view.LocalToScreen(view.Rect.Min).Y, view.LocalToScreen(view.Rect.Max).Y);
    }

    [Fact]
    public void TheArrowsReachALockedCategoryAndEnterOnItTellsWhatOpensItAsAClickDoes()
    {
        using var game = new GameHost(onHomeScreen: true);
        game.Open("screens/main/buttons/packs_button");
        Assert.EndsWith("pack/list/content/pack_1_category_1", FocusedPathAfterTab(game));

        // On a fresh save the second category is still locked, yet it must take focus and show the
        // ring.
        Key(game, Engine.Key.Down);
        Assert.EndsWith("pack/list/content/pack_1_category_2", FocusedPath(game));
        Assert.True(game.Host.Require("Canvas/focus_layer/focus_ring").ActiveInHierarchy);
        Key(game, Engine.Key.Enter);
        game.Settle();
        Assert.Equal(ScreenIds.Packs, game.CurrentScreen);
        // The name comes from the loaded content, so renaming the category does not break the
        // test.
        string first = game.Controller.PackInfos[0].categoryInfos[0].displayName;
        Assert.Equal($"Completa «{first}» para abrir esta categoría.", Toast.Instance!.Message);
    }

    [Fact]
    public void TheLevelListsFocusStartsOnTheNextLevelToPlayAndReachesTheLockedOneAfterIt()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 5);
        using var game = new GameHost(saved.Folder, onHomeScreen: true);
        game.Open("screens/main/buttons/packs_button");
        Assert.EndsWith("pack_1_category_1", FocusedPathAfterTab(game));
        Key(game, Engine.Key.Enter);
        game.Settle();
        Assert.Equal(ScreenIds.Levels, game.CurrentScreen);
        // Five levels are done, so focus starts on the sixth.
        Assert.EndsWith("/level_6", FocusedPath(game));

        Key(game, Engine.Key.Right);
        Assert.EndsWith("/level_7", FocusedPath(game));
        Key(game, Engine.Key.Enter);
        game.Settle();
        // Enter on locked level 7 stays on this screen and names level 6 as the one to finish.
        Assert.Equal(ScreenIds.Levels, game.CurrentScreen);
        Assert.Equal("Completa el nivel 6 para jugar este.", Toast.Instance!.Message);

        // Back on level 6, the same key opens the level, so the refusal above came from the lock
        // and not from the key.
        Key(game, Engine.Key.Left);
        Key(game, Engine.Key.Enter);
        game.Settle();
        Assert.Equal(ScreenIds.Game, game.CurrentScreen);
        Assert.Equal(6, game.Level.levelData.GameLevelNumber);
    }

    [Fact]
    public void FocusOnARowScrolledOutOfViewStaysOnItAndTheNextArrowGoesOnFromIt()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: AllLevels);
        using GameHost game = OnThePackListWithTheFirstCategoryFocused(saved);
        RecyclingList list = game.Game.PackList.List;

        // The wheel carries the list far away; the focused row is kept.
        game.Host.PointerMove(new Vector2(540f, 1000f));
        // The scroll call carries no position, so the pointer was first moved over the list.
        game.Host.Scene.Input.Scroll(-20f);
        game.Settle();
        Assert.True(list.scroll!.ScrollOffset > 2000f);
        Assert.EndsWith("/pack_1_category_1", FocusedPath(game));
        // Rows are reused for other categories while scrolling, so the name shows that the focused
        // row was not handed to a category now in view.
        Assert.Equal("pack_1_category_1", game.Game.Focus.Focused!.Owner.Name);

        // The arrow must go on from the focused row, not from the rows now visible.
        Key(game, Engine.Key.Down);
        Assert.EndsWith("/pack_1_category_2", FocusedPath(game));
    }
}
