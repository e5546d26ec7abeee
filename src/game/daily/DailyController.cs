using System.Collections;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Runs the daily puzzle: which date is today on the player's clock, the puzzle of a date made off the
/// frame thread and started on the play screen, its progress kept like a level's, the reward paid once
/// per date, and the streaks. It is the "daily" save section.
/// </summary>
public sealed class DailyController : SingletonComponent<DailyController>, ISaveable, ISearchingSingleton
{
    public const string SectionId = "daily";
    public const string CalendarAction = "calendar";
    public const string PackName = "Reto diario";

    // The clock is read for a new date at most this often (the calendar needs no finer grain).
    private const double DateCheckMs = 1000d;

    /// <summary>Coins for solving a date's puzzle, paid once per date (times the game's multiplier).</summary>
    public int rewardCoins = 25;

    /// <summary>Streak lengths that pay a prize the day they are reached, with their prizes.</summary>
    public IReadOnlyList<(int Days, int Prize)> streakPrizes = [];

    /// <summary>Makes the puzzles; the game is built with the one over the shipped answer pool.</summary>
    public IDailyPuzzleMaker? maker;

    /// <summary>Told when a date's puzzle is solved for the first time; may be absent.</summary>
    public IPlayActivity? activity;

    private DailyRecord record = new();
    private DailyPuzzleSource? source;
    private DateOnly today;
    private bool clockBehind;
    private double lastDateCheckMs = double.NegativeInfinity;
    private DateOnly? pendingPlay;
    private DateOnly? playingOnItsDay;

    public string SaveId => SectionId;

    /// <summary>The player's local date, as last read from the clock.</summary>
    public DateOnly Today => today;

    /// <summary>Invoked when a date's state or today's date changed (the home entry and the calendar redraw).</summary>
    public CallbackList OnDailyChanged { get; } = new();

    public DailyRecord Record => record;

    /// <summary>A date whose puzzle was asked for and is still being made; null when none.</summary>
    public DateOnly? PendingPlay => pendingPlay;

    /// <summary>Whether puzzles can be made at all (a scene built without a maker has none).</summary>
    public bool IsAvailable => maker != null;

    public int CurrentStreak => record.CurrentStreak(today);

    /// <summary>Whether the date's puzzle was asked for and its making is over, made or failed.</summary>
    public bool IsMade(DateOnly date) => source != null && source.IsDone(date);

    /// <summary>Whether a puzzle is being made on a worker now: today's, made ahead, or one asked for.</summary>
    public bool IsMakingAny => source != null && source.IsMakingAny;

    /// <summary>Whether the date's puzzle could not be made (the fault is in the log).</summary>
    public bool HasFailed(DateOnly date) => source != null && source.HasFailed(date);

    public int BestStreak => record.BestStreak;

    public DayState StateOf(DateOnly date) => record.StateOf(date);

    public bool IsPlayable(DateOnly date) => DailyDates.IsPlayable(date, today);

    /// <summary>
    /// Opens the puzzle of a playable date on the play screen: at once when it is made, else as soon as it
    /// is. False (and nothing happens) for a date outside the last 30 days.
    /// </summary>
    public bool Play(DateOnly date)
    {
        ReadClock(force: true);
        if (!IsPlayable(date))
        {
            Log.Warning($"[DailyController] The puzzle of {DailyDates.ToKey(date)} cannot be played on {DailyDates.ToKey(today)}.");
            return false;
        }

        Source?.Request(date);
        pendingPlay = date;
        OnDailyChanged.Invoke();
        TryStartPending();
        return true;
    }

    /// <summary>The puzzle in play was solved: mark its date, pay the reward the first time, and show the result.</summary>
    public void CompletePuzzle(ActiveLevel level)
    {
        if (level.dailyDate is not DateOnly date)
        {
            return;
        }

        GameController game = GameController.Instance!;
        bool onItsDay = playingOnItsDay == date;
        bool first = record.MarkSolved(date, onItsDay);
        int from = game.Coins;
        int paid = 0;
        if (first)
        {
            game.GiveCoins(rewardCoins + level.levelSaveData.extraWords, true);
            activity?.DailySolved();
            PayStreakPrize(game, onItsDay);
            paid = game.Coins - from;
        }

        // A solved date, like a completed level, is progress a crash must not take back.
        SaveManager.Instance?.SaveSoon();
        Log.Info($"[DailyController] Puzzle of {DailyDates.ToKey(date)} solved{(first ? $", {paid} coins paid" : ", already paid before")}");
        OnDailyChanged.Invoke();
        object?[] inData = [level, first, paid, from, game.Coins, CurrentStreak];
        StartSequence(ShowCompletePopup(inData));
    }

    // A streak reaches a length once a run (it grows by one a day solved on its day), so the prize is paid once per run.
    private void PayStreakPrize(GameController game, bool onItsDay)
    {
        int streak = CurrentStreak;
        for (int i = 0; onItsDay && i < streakPrizes.Count; i++)
        {
            if (streakPrizes[i].Days == streak)
            {
                int before = game.Coins;
                game.GiveCoins(streakPrizes[i].Prize, true);
                Log.Info($"[DailyController] A streak of {streak} days pays {game.Coins - before} coins");
                if (Toast.Exists())
                {
                    Toast.Instance!.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, StreakPrizeNotice, streak, game.Coins - before));
                }
            }
        }
    }

    /// <summary>Shown when a streak pays its prize: the days and the coins.</summary>
    public const string StreakPrizeNotice = "¡Racha de {0} días! +{1} monedas";

    /// <summary>Reads the section (or starts a fresh record) and notes today's date.</summary>
    public void LoadSave()
    {
        JsonNode? section = SaveManager.Exists() ? SaveManager.Instance!.LoadSave(SectionId) : null;
        if (section == null || section.Kind != JsonKind.Object)
        {
            if (section != null)
            {
                Log.Warning("[DailyController] The saved daily section is not an object; it starts afresh.");
            }

            record = new DailyRecord();
        }
        else
        {
            record = DailyRecord.Load(section, Log);
        }

        ReadClock(force: true);
    }

    public SaveDictionary Save() => record.Save();

    /// <summary>The player erased their progress: no day solved, no streak, no record of the clock.</summary>
    public void ForgetProgress()
    {
        record = new DailyRecord();
        pendingPlay = null;
        ReadClock(force: true);
        OnDailyChanged.Invoke();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SaveManager.Instance?.Register(this);
        LoadSave();
    }

    protected override void OnUpdate(float deltaTime)
    {
        // Today's puzzle is made once the first frame is out, ready before the player asks for it.
        if (Scene.Time.FrameCount > 1)
        {
            Source?.Request(today);
        }

        ReadClock(force: false);
        if (pendingPlay != null)
        {
            TryStartPending();
        }
    }

    private DailyPuzzleSource? Source
    {
        get
        {
            if (source == null && maker != null)
            {
                source = new DailyPuzzleSource(maker, Log);
            }

            return source;
        }
    }

    // Midnight (or a changed clock) moves today; the puzzle in play is left as it is.
    private void ReadClock(bool force)
    {
        double now = Scene.Platform.WallClock.UnixMilliseconds;
        if (!force && Math.Abs(now - lastDateCheckMs) < DateCheckMs)
        {
            return;
        }

        lastDateCheckMs = now;
        DateOnly date = DateOnly.FromDateTime(Scene.Platform.WallClock.LocalNow);
        if (date == today && !force)
        {
            return;
        }

        bool changed = date != today;
        today = date;
        clockBehind = !record.SeeDate(date);
        if (clockBehind)
        {
            Log.Warning($"[DailyController] The clock shows {DailyDates.ToKey(date)}, before {DailyDates.ToKey(record.LatestDateSeen!.Value)} seen earlier; no day solved now extends a streak.");
        }

        if (changed)
        {
            OnDailyChanged.Invoke();
        }
    }

    private void TryStartPending()
    {
        if (pendingPlay is not DateOnly date || Source == null || !Source.TryTake(date, out DailyLevel? puzzle))
        {
            return;
        }

        pendingPlay = null;
        if (puzzle == null)
        {
            OnDailyChanged.Invoke();
            return;
        }

        Start(puzzle);
        ScreenManager? screens = ScreenManager.Instance;
        if (screens != null && screens.CurrentScreenId != ScreenIds.Game)
        {
            screens.Show(ScreenIds.Game);
        }
    }

    private void Start(DailyLevel puzzle)
    {
        DateOnly date = puzzle.Date;
        var category = new CategoryInfo { displayName = SpanishDates.DayAndMonth(date) };
        var pack = new PackInfo { packName = PackName, color = puzzle.Theme, background = puzzle.Background };
        pack.categoryInfos.Add(category);
        var levelData = new LevelData(() => puzzle.Level, "daily-" + DailyDates.ToKey(date), Scene.Platform.Locale, Log);
        category.LevelDatas.Add(levelData);

        LevelSaveData? progress = record.ProgressOf(date);
        if (progress != null && !progress.FitsLevel(levelData, out string fault))
        {
            Log.Warning($"[DailyController] The saved progress of the puzzle of {DailyDates.ToKey(date)} does not fit it ({fault}); it starts afresh.");
            progress = null;
        }

        // A day solved before opens on its finished board, as it was left; there is nothing to keep.
        bool solved = progress == null && record.IsSolved(date);
        if (solved)
        {
            progress = LevelSaveData.Solved(levelData);
        }
        else
        {
            progress ??= new LevelSaveData(levelData);
            record.KeepProgress(date, progress);
        }

        // Opened on its own day (and not on a clock set back): solving it counts for the streak, also after midnight.
        playingOnItsDay = date == today && !clockBehind ? date : null;
        var level = new ActiveLevel(pack, category, levelData, progress) { dailyDate = date, showsSolvedBoard = solved };
        GameController.Instance?.StartLevel(level);
        if (solved && Toast.Exists())
        {
            Toast.Instance!.Show(SolvedNotice(date));
        }

        OnDailyChanged.Invoke();
    }

    /// <summary>What a day solved before says as its finished board opens.</summary>
    public static string SolvedNotice(DateOnly date) => "Reto del " + SpanishDates.DayAndMonth(date) + " resuelto. ¡Así quedó!";

    private IEnumerator ShowCompletePopup(object?[] inData)
    {
        yield return new WaitSeconds(GameController.LevelCompletePopupDelay);
        PopupManager.Instance?.Show(PopupIds.DailyComplete, inData, OnCompletePopupClosed);
    }

    private void OnCompletePopupClosed(bool cancelled, object?[]? outData)
    {
        ScreenManager? screens = ScreenManager.Instance;
        if (screens == null)
        {
            return;
        }

        if (!cancelled && outData is [CalendarAction])
        {
            // Back to the calendar the puzzle was picked from, else home and on to it.
            if (screens.BackStack.Contains(ScreenIds.DailyCalendar))
            {
                screens.BackTo(ScreenIds.DailyCalendar);
            }
            else
            {
                screens.Home();
                screens.Show(ScreenIds.DailyCalendar);
            }

            return;
        }

        screens.Home();
    }
}
