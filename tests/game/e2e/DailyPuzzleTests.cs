/*
 * Plays the daily puzzle from the home card and from the calendar, on a hosted game whose local
 * date the test sets. Open starts the game, Play taps and waits for the puzzle to be made,
 * SolveToday spells it through and returns home, and NextDay moves the clock. The puzzle is made
 * off the game's thread, so a test must go through Play before it looks at the board. Tests of
 * restarts open a second host on the same folder with a clock of their own.
 */
using Engine.Testing;

namespace Zarvel.Tests.EndToEnd;

public class DailyPuzzleTests
{
    private const string Entry = "screens/main/daily_entry";
    private const string CalendarButton = Entry + "/calendar_button";
    /// <summary>
    /// Noon is 12 hours from the next date, which is the "12 h 00 min" the solved card shows, and
    /// it keeps jumps of whole days well away from midnight.
    /// </summary>
    private static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0);
    private static readonly DateOnly Day = DateOnly.FromDateTime(Noon);

    /// <summary>
    /// With no time given the clock starts at Noon. Calling it again with the same folder acts as a
    /// restart on the saved progress.
    /// </summary>
    private static GameHost Open(TempDataFolder data, DateTime? localNow = null) =>
        new(data.Folder, onHomeScreen: true, localNow: localNow ?? Noon);

    /// <summary>Taps what plays a date's puzzle, waits (in real time, the clock standing still) until its worker is done, then lets it open.</summary>
    private static void Play(GameHost game, string path, DateOnly date)
    {
        game.Tap(path);
        // IsMade must turn true for a failed puzzle as well, since the test with FailingMaker also
        // waits here. Settle comes after the wait, because only then is there a result for the
        // game to act on.
        Assert.True(SpinWait.SpinUntil(() => game.Game.Daily.IsMade(date), TimeSpan.FromSeconds(30)), "The daily puzzle was not made.");
        game.Settle();
    }

    /// <summary>
    /// Today is read at each call, so this follows the clock after NextDay; the fixed Day would
    /// not.
    /// </summary>
    private static void PlayToday(GameHost game) => Play(game, Entry, game.Game.Daily.Today);

    private static string EntryLine(GameHost game) => game.Component<Engine.Text>(Entry + "/state_line").Content;

    /// <summary>Plays the puzzle of the date on the clock from the home card and spells every word.</summary>
    private static void SolveToday(GameHost game)
    {
        PlayToday(game);
        Assert.Equal("game", game.CurrentScreen);
        Assert.Equal(game.Game.Daily.Today, game.Level.dailyDate);
        game.SpellEveryWord();
        Assert.True(game.IsOpen(PopupIds.DailyComplete));
        // This leaves the play screen, yet game.Level still gives the solved puzzle afterwards;
        // callers read its letters and extra words from there.
        game.Open("popups/daily_complete/card/home_button");
        Assert.Equal("main", game.CurrentScreen);
    }

    /// <summary>
    /// A day is 86,400 seconds. The count may be negative: -1 sets the clock back a day. Settle
    /// then lets the game take up the new date.
    /// </summary>
    private static void NextDay(GameHost game, int days = 1)
    {
        game.Host.Clock.AdvanceSeconds(days * 86_400d);
        game.Settle();
    }

    // The calendar's weeks ran past the last date there is and threw (ArgumentOutOfRangeException, logged).
    [Fact]
    public void TheCalendarOpensAndMovesOnTheLastDayAClockCanShow()
    {
        using var data = new TempDataFolder();
        // This is the largest date DateOnly can hold, so adding a day to it throws. It is a
        // Friday, so a row from Monday to Sunday has two places with no date to fill them.
        using var game = Open(data, new DateTime(9999, 12, 31, 12, 0, 0));

        game.Open(CalendarButton);
        Assert.Equal(ScreenIds.DailyCalendar, game.CurrentScreen);
        DailyCalendarView calendar = game.Component<DailyCalendarView>("screens/daily");
        // Going back and then forward draws both months and ends on December again, where the last
        // check looks for the 31st.
        game.Host.Tap(calendar.previousButton!.Owner.Path);
        game.Host.Tap(calendar.nextButton!.Owner.Path);
        game.Settle();

        // An exception in the calendar ends up in the log and not in the test, so the error count
        // is what gives it away.
        Assert.Equal(0, game.Host.Log.CountOf(Engine.LogLevel.Error));
        Assert.Contains(calendar.cells, c => c.Owner.ActiveSelf && c.Date == new DateOnly(9999, 12, 31));
    }

    [Fact]
    public void TodaysPuzzleIsPlayedFromTheHomeCardAndPaysItsRewardOnce()
    {
        using var data = new TempDataFolder();
        using var game = Open(data);
        Assert.Equal("Nuevo · 24 de diciembre", EntryLine(game));
        int coins = game.Controller.Coins;

        SolveToday(game);

        Assert.Equal(coins + game.Game.Daily.rewardCoins, game.Controller.Coins);
        Assert.Equal("¡Resuelto! · Nuevo reto en 12 h 00 min", EntryLine(game));
        Assert.Equal(1, game.Game.Stats.Stats.DailySolved);
        // A daily puzzle is not a numbered level: neither the last completed level nor the count
        // of completed levels may move.
        Assert.Equal(0, game.Controller.LastCompletedLevelNumber);
        Assert.Equal(0, game.Game.Stats.Stats.LevelsCompleted);

        // Opened again: its finished board shows, with a word saying so, and nothing is paid or counted again.
        PlayToday(game);
        Assert.Equal("game", game.CurrentScreen);
        AssertShowsItsFinishedBoard(game, Day);
        Assert.Equal(coins + game.Game.Daily.rewardCoins, game.Controller.Coins);
        Assert.Equal(1, game.Game.Stats.Stats.DailySolved);
        game.Back();
        Assert.Equal("main", game.CurrentScreen);
        Assert.Equal("¡Resuelto! · Nuevo reto en 12 h 00 min", EntryLine(game));
    }

    // The background showing: the copy a change fades in over the view, else the view.
    private static BackgroundPicture? Backdrop(GameHost game) =>
        (game.Game.Background.Owner.Find("background_copy")?.GetComponent<BackgroundView>() ?? game.Game.Background).Picture;

    private static void AssertShowsItsFinishedBoard(GameHost game, DateOnly date)
    {
        game.Settle();
        // An empty popup list shows that a solved puzzle opens on its board without the completion
        // popup coming up again.
        Assert.Empty(game.OpenPopups);
        Assert.Equal(date, game.Level.dailyDate);
        Assert.Equal(DailyController.SolvedNotice(date), Toast.Instance!.Message);
        foreach (WordData word in game.Level.levelData.Words)
        {
            // Each cell of each word must be Found, so a board with even one word left unfilled
            // fails.
            Assert.All(game.Game.Play.GridBoard.GetWordGridCells(word), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
        }
    }

    [Fact]
    public void APuzzleThatCannotBeMadeIsReportedAndTheHomeScreenStays()
    {
        using var data = new TempDataFolder();
        // The host is built here and not by Open, which has no way to pass a maker.
        using var game = new GameHost(data.Folder, onHomeScreen: true, localNow: Noon, dailyMaker: new FailingMaker());

        PlayToday(game);

        Assert.Equal("main", game.CurrentScreen);
        Assert.Equal("Reto no disponible hoy", EntryLine(game));
        // The log entry has to carry the date in year-month-day form, so that the failed puzzle
        // can be told from others.
        Assert.Contains(game.Host.Log.Entries, e => e.Level == Engine.LogLevel.Error && e.Message.Contains("2026-12-24", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGeneratedPuzzleOfTheDayIsPlayedThroughOnThePlayScreen()
    {
        using var data = new TempDataFolder();
        // Open leaves the maker to the host; here the puzzle comes from AnswerPoolDailyMaker over
        // the shipped content, to try a generated one on the real screen.
        using var game = new GameHost(data.Folder, onHomeScreen: true, localNow: Noon, dailyMaker: new AnswerPoolDailyMaker(GameHost.ShippedContent()));
        int coins = game.Controller.Coins;

        SolveToday(game);

        // The id is "d" followed by year, month and day: 24 December 2026 gives d20261224.
        Assert.Equal("d20261224", game.Level.levelData.Id);
        // Both ends of a range count: 6 or 7 letters, and 8 to 14 words.
        Assert.InRange(game.Level.levelData.Letters.Length, 6, 7);
        Assert.InRange(game.Level.levelData.Words.Count, 8, 14);
        Assert.Equal(coins + game.Game.Daily.rewardCoins, game.Controller.Coins);
    }

    [Fact]
    public void ThePlayScreensLabelGivesTheDayAndItsMonthAndALevelItsNumber()
    {
        using var data = new TempDataFolder();
        using var game = Open(data);
        PlayToday(game);
        Assert.Equal("24 DIC", LevelLabel(game));

        game.Back();
        game.Settle();
        game.Open(GameHost.PlayButton);
        game.Settle();
        Assert.Equal("NIVEL 1", LevelLabel(game));
    }

    // The label's two texts in the order they stand on screen, left to right.
    private static string LevelLabel(GameHost game)
    {
        // The objects' names do not tell which text stands on the left, so the two are sorted by
        // the screen X of their centres and joined: "24 DIC" for a day, "NIVEL 1" for a level.
        var texts = new[] { "caption", "number" }
            .Select(n => game.Component<Engine.Text>("screens/game/level_label/" + n))
            .OrderBy(t => t.RectTransform.LocalToScreen(t.RectTransform.Rect.Center).X)
            .Select(t => t.Content);
        return string.Join(" ", texts);
    }

    [Fact]
    public void TheNextDaysPuzzleIsAnotherOne()
    {
        using var data = new TempDataFolder();
        using var game = Open(data);
        SolveToday(game);
        // Taken before the clock moves, as game.Level is replaced once the next puzzle opens.
        string first = game.Level.levelData.Letters;

        NextDay(game);

        Assert.Equal(Day.AddDays(1), game.Game.Daily.Today);
        Assert.Equal("Nuevo · 25 de diciembre", EntryLine(game));
        PlayToday(game);
        Assert.Equal(Day.AddDays(1), game.Level.dailyDate);
        Assert.NotEqual(first, game.Level.levelData.Letters);
        Assert.Empty(game.Level.levelSaveData.foundWords);
    }

    [Fact]
    public void ThreeDaysInARowMakeAStreakThatAMissedDayBreaks()
    {
        using var data = new TempDataFolder();
        using var game = Open(data);
        for (int day = 0; day < 3; day++)
        {
            // Read anew on each round, since the days before have already paid.
            int coins = game.Controller.Coins;
            SolveToday(game);
            Assert.Equal(day + 1, game.Game.Daily.CurrentStreak);

            // The third day in a row pays the streak's prize on top of the day's reward.
            int streakPrize = day == 2 ? game.Controller.Economy!.StreakPrizes[0].Prize : 0;
            Assert.Equal(3, game.Controller.Economy!.StreakPrizes[0].Days);
            // The extraWords figure counts coin for coin beside the reward. On the first two
            // rounds the prize is 0; on the third it is the first entry of StreakPrizes, whose
            // Days is 3.
            Assert.Equal(coins + game.Game.Daily.rewardCoins + game.Level.levelSaveData.extraWords + streakPrize, game.Controller.Coins);
            NextDay(game);
        }

        Assert.Equal(3, game.Game.Daily.CurrentStreak); // today is still open
        Assert.Equal("3", game.Component<Engine.Text>(Entry + "/streak").Content);

        // Solved are the 24th, 25th and 26th, and the clock stands on the 27th. Moving to the 28th
        // leaves the 27th missed, so the streak drops to 0 while the best stays 3; solving the
        // 28th starts again at 1.
        NextDay(game);
        Assert.Equal(0, game.Game.Daily.CurrentStreak);
        Assert.Equal(3, game.Game.Daily.BestStreak);
        SolveToday(game);
        Assert.Equal(1, game.Game.Daily.CurrentStreak);
        Assert.Equal(3, game.Game.Daily.BestStreak);
    }

    [Fact]
    public void APastDayIsPlayedFromTheCalendarWithoutMendingTheStreak()
    {
        using var data = new TempDataFolder();
        using var game = Open(data);
        SolveToday(game);
        int coins = game.Controller.Coins;
        game.Open(CalendarButton);
        Assert.Equal(ScreenIds.DailyCalendar, game.CurrentScreen);
        DailyCalendarView calendar = game.Component<DailyCalendarView>("screens/daily");
        Assert.Equal("DICIEMBRE 2026", calendar.monthTitle!.Content);
        // The ActiveSelf test leaves hidden cells out, and Single fails if the date is shown twice
        // or not at all.
        DailyDayCell yesterday = calendar.cells.Single(c => c.Owner.ActiveSelf && c.Date == Day.AddDays(-1));

        Play(game, "screens/daily/month/days/" + yesterday.Owner.Name, yesterday.Date);
        Assert.Equal(Day.AddDays(-1), game.Level.dailyDate);
        game.SpellEveryWord();
        game.Open("popups/daily_complete/card/calendar_button");

        Assert.Equal(ScreenIds.DailyCalendar, game.CurrentScreen);
        Assert.Equal(coins + game.Game.Daily.rewardCoins, game.Controller.Coins);
        Assert.True(game.Game.Daily.Record.IsSolved(Day.AddDays(-1)));
        // The record keeps two facts apart: the 23rd is solved, but not on its day, as it was
        // played on the 24th. The streak goes by the second, so it stays at 1.
        Assert.False(game.Game.Daily.Record.IsSolvedOnTheDay(Day.AddDays(-1)));
        Assert.Equal(1, game.Game.Daily.CurrentStreak);
        // The colour sits on the cells, so the first one serves to look up what a day made up
        // later should look like.
        Assert.Equal(calendar.cells[0].madeUpColor, yesterday.face!.Color);
        Assert.Equal(BackgroundPicture.Home, Backdrop(game));

        // Opened again from the calendar: its finished board, and back to the calendar.
        Play(game, "screens/daily/month/days/" + yesterday.Owner.Name, yesterday.Date);
        AssertShowsItsFinishedBoard(game, yesterday.Date);
        game.Back();
        Assert.Equal(ScreenIds.DailyCalendar, game.CurrentScreen);
        Assert.Equal(BackgroundPicture.Home, Backdrop(game));

        // A day more than 30 days back is shown but cannot be played.
        game.Tap("screens/daily/month/previous_month");
        game.Settle();
        // 20 November is 34 days before 24 December, past the limit of 30.
        DailyDayCell old = calendar.cells.Single(c => c.Owner.ActiveSelf && c.Date == new DateOnly(2026, 11, 20));
        Assert.False(old.button!.Interactable);
        // Daily.Play is also asked directly, past the disabled button: the service itself has to
        // refuse the date.
        Assert.False(game.Game.Daily.Play(old.Date));

        // No further back: the month before holds no day that can be played.
        Assert.False(calendar.previousButton!.Interactable);
        // Thirty days before 24 December is 24 November, so October has nothing to play. The tap
        // on the disabled button must leave the title on November.
        game.Tap("screens/daily/month/previous_month");
        game.Settle();
        Assert.Equal("NOVIEMBRE 2026", calendar.monthTitle.Content);
    }

    [Fact]
    public void SettingTheClockBackAndForthNeverPaysADateTwice()
    {
        using var data = new TempDataFolder();
        using var game = Open(data);
        SolveToday(game);
        int paid = game.Controller.Coins;

        // Back a day: yesterday is a day the player never solved, so it pays once; it makes no streak.
        NextDay(game, -1);
        SolveToday(game);
        Assert.Equal(paid + game.Game.Daily.rewardCoins, game.Controller.Coins);
        // The clock did show the 23rd when this was solved, but it had already shown the 24th, so
        // the day gets no credit towards a streak.
        Assert.False(game.Game.Daily.Record.IsSolvedOnTheDay(Day.AddDays(-1)));

        // Forward again and back again, across a restart: both dates stay solved and paid.
        NextDay(game, 1);
        PlayToday(game);
        AssertShowsItsFinishedBoard(game, Day);
        // Disposed by hand because the next host needs the folder now. The using disposes it once
        // more at the end of the test, so Dispose has to bear a second call.
        game.Dispose();
        using var again = Open(data, Noon.AddDays(-1));
        PlayToday(again);
        AssertShowsItsFinishedBoard(again, Day.AddDays(-1));
        // Over the whole test one reward was added to paid, the one for the 23rd; reopening either
        // date adds nothing, and the count of solved puzzles stays at 2.
        Assert.Equal(paid + again.Game.Daily.rewardCoins, again.Controller.Coins);
        Assert.Equal(2, again.Game.Stats.Stats.DailySolved);
    }

    [Fact]
    public void ProgressInsideTheDaysPuzzleComesBackAfterARestart()
    {
        using var data = new TempDataFolder();
        string word;
        using (var game = Open(data))
        {
            PlayToday(game);
            word = game.Level.levelData.Words[^1].Word;
            game.Spell(word);
            Assert.Contains(word, game.Level.levelSaveData.foundWords);
        }

        // Three hours on it is still the 24th, so the card offers the same puzzle as started.
        using var again = Open(data, Noon.AddHours(3));
        Assert.Equal("Empezado · 24 de diciembre", EntryLine(again));
        PlayToday(again);
        Assert.Equal([word], again.Level.levelSaveData.foundWords);
        // Only the word's text is carried over from the first host; its cells must be looked up in
        // the level this host loaded.
        WordData found = again.Level.levelData.GetLevelWordData(word)!;
        Assert.All(again.Game.Play.GridBoard.GetWordGridCells(found), c => Assert.Equal(WordBoardCell.State.Found, c.CurrentState));
    }

    [Fact]
    public void MidnightWhilePlayingKeepsThePuzzleInPlayAndItStillCountsForItsDay()
    {
        using var data = new TempDataFolder();
        // Starting at 23:59, the 120 seconds below lead to 00:01 on the 25th.
        using var game = Open(data, Noon.Date.AddHours(23).AddMinutes(59));
        PlayToday(game);
        ActiveLevel level = game.Level;

        game.Host.Clock.AdvanceSeconds(120);
        game.Settle();

        Assert.Equal(Day.AddDays(1), game.Game.Daily.Today);
        // Same compares the object itself, so a level that was reloaded with equal content would
        // fail.
        Assert.Same(level, game.Level);
        Assert.Equal("game", game.CurrentScreen);
        game.SpellEveryWord();
        // The last word falls after midnight, yet the credit goes to the 24th, the date of the
        // puzzle in play.
        Assert.True(game.Game.Daily.Record.IsSolvedOnTheDay(Day));
        Assert.Equal(1, game.Game.Daily.CurrentStreak);
    }

    [Fact]
    public void TheStatisticsScreenOpensFromHomeAndShowsTheFigures()
    {
        using TempDataFolder saved = GameHost.SavedProgress(lastCompletedLevel: 1234);
        using var game = Open(saved);

        game.Open("screens/main/buttons/stats_button");

        Assert.Equal(ScreenIds.Stats, game.CurrentScreen);
        StatsView view = game.Component<StatsView>("screens/stats");
        // Figures are found by their position in the view and written the Spanish way, 1234 as
        // "1.234"; reordering them means changing these indexes.
        Assert.Equal("1.234", view.values[0].Content);
        Assert.Equal("0 días", view.values[10].Content);
        Assert.Equal("0 min", view.values[^1].Content);
    }

    private sealed class FailingMaker : IDailyPuzzleMaker
    {
        /// <summary>
        /// The maker throws for any date, which gives the test a puzzle that can never be made.
        /// </summary>
        public DailyLevel Make(DateOnly date) => throw new InvalidOperationException("no pool");
    }
}
