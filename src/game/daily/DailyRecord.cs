using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// What the player did with the daily puzzles: the dates solved, the dates solved on their own day
/// (only those make a streak), the best streak, the latest date the clock has shown, and the progress
/// inside puzzles started and not solved. It is the "daily" save section; an absent section reads as a
/// player who never played one.
/// </summary>
public sealed class DailyRecord
{
    public const int Version = 1;

    private readonly SortedSet<DateOnly> solved = new();
    private readonly SortedSet<DateOnly> solvedOnTheDay = new();
    private readonly SortedDictionary<DateOnly, LevelSaveData> started = new();

    /// <summary>The longest run of days solved on their day, ever (kept when old dates are forgotten).</summary>
    public int BestStreak { get; private set; }

    /// <summary>The latest local date the clock has shown while the game ran; null before the first.</summary>
    public DateOnly? LatestDateSeen { get; private set; }

    public int SolvedCount => solved.Count;

    public IReadOnlyCollection<DateOnly> SolvedDates => solved;

    public bool IsSolved(DateOnly date) => solved.Contains(date);

    /// <summary>Whether the date counts towards a streak: it was solved on its own day.</summary>
    public bool IsSolvedOnTheDay(DateOnly date) => solvedOnTheDay.Contains(date);

    public DayState StateOf(DateOnly date) =>
        solved.Contains(date) ? DayState.Solved
        : started.TryGetValue(date, out LevelSaveData? record) && record.HasChanged() ? DayState.Started
        : DayState.New;

    /// <summary>The progress inside the puzzle of a date that is started and not solved, or null.</summary>
    public LevelSaveData? ProgressOf(DateOnly date) => started.GetValueOrDefault(date);

    /// <summary>Keeps the progress record of a date's puzzle while it is played.</summary>
    public void KeepProgress(DateOnly date, LevelSaveData record)
    {
        if (!solved.Contains(date))
        {
            started[date] = record;
        }
    }

    /// <summary>
    /// Notes the date the clock shows now. False when it is earlier than one seen before (the clock was
    /// set back): such a day is not "today" for a streak. A date seen more than the playable window ahead
    /// is taken for a clock that was wrong then, so one slip of the clock does not hold streaks back for months.
    /// </summary>
    public bool SeeDate(DateOnly today)
    {
        if (LatestDateSeen is DateOnly latest && today < latest && latest.DayNumber - today.DayNumber < DailyDates.PlayableDays)
        {
            return false;
        }

        LatestDateSeen = today;
        return true;
    }

    /// <summary>
    /// Marks a date solved and drops its progress. True the first time only: the reward for a date is paid
    /// once, whatever the clock says later. <paramref name="onTheDay"/> days extend the streak.
    /// </summary>
    public bool MarkSolved(DateOnly date, bool onTheDay)
    {
        started.Remove(date);
        if (!solved.Add(date))
        {
            return false;
        }

        if (onTheDay)
        {
            solvedOnTheDay.Add(date);
            BestStreak = Math.Max(BestStreak, StreakCounter.Longest(solvedOnTheDay));
        }

        return true;
    }

    /// <summary>The current streak on <paramref name="today"/>: the run of days solved on their day that ends today, or yesterday while today is still open.</summary>
    public int CurrentStreak(DateOnly today)
    {
        int run = StreakCounter.RunEndingAt(solvedOnTheDay, today);
        return run > 0 ? run : StreakCounter.RunEndingAt(solvedOnTheDay, today.AddDays(-1));
    }

    public SaveDictionary Save()
    {
        var startedList = new List<SaveValue>(started.Count);
        foreach (KeyValuePair<DateOnly, LevelSaveData> entry in started)
        {
            // A puzzle that fell out of the playable window can never be opened again.
            if (LatestDateSeen is not DateOnly latest || DailyDates.IsPlayable(entry.Key, latest))
            {
                startedList.Add(new SaveDictionary(2) { ["date"] = DailyDates.ToKey(entry.Key), ["data"] = SaveValue.FromWritable(entry.Value) });
            }
        }

        var section = new SaveDictionary(6)
        {
            ["version"] = Version,
            ["solved"] = DateList(solved),
            ["solved_on_the_day"] = DateList(solvedOnTheDay),
            ["best_streak"] = BestStreak,
        };
        if (LatestDateSeen is DateOnly seen)
        {
            section["latest_date"] = DailyDates.ToKey(seen);
        }

        section["started"] = startedList;
        return section;
    }

    /// <summary>Reads a saved section; entries that do not read (a bad date, a damaged record) are left out and reported.</summary>
    public static DailyRecord Load(JsonNode section, Log? log)
    {
        var record = new DailyRecord();
        ReadDates(section["solved"], record.solved, log);
        ReadDates(section["solved_on_the_day"], record.solvedOnTheDay, log);

        // A day solved on its day is solved: each list keeps what it can read, and a date that did not read in
        // one comes back from the other (intersecting them lost a streak day to one damaged "solved" entry).
        record.solved.UnionWith(record.solvedOnTheDay);
        record.BestStreak = Math.Max(section["best_streak"].AsInt, StreakCounter.Longest(record.solvedOnTheDay));
        if (DailyDates.TryParseKey(section["latest_date"].Value, out DateOnly latest))
        {
            record.LatestDateSeen = latest;
        }

        JsonNode startedNode = section["started"];
        for (int i = 0; i < startedNode.Count; i++)
        {
            JsonNode entry = startedNode[i];
            if (!DailyDates.TryParseKey(entry["date"].Value, out DateOnly date) || entry["data"].Kind != JsonKind.Object)
            {
                log?.Warning($"[DailyRecord] Started puzzle entry {i} has no readable date or data; it is left out.");
                continue;
            }

            try
            {
                record.KeepProgress(date, new LevelSaveData(entry["data"]));
            }
            catch (FormatException e)
            {
                log?.Warning($"[DailyRecord] The progress of the puzzle of {DailyDates.ToKey(date)} cannot be read ({e.Message}); it starts afresh.");
            }
        }

        return record;
    }

    private static List<SaveValue> DateList(SortedSet<DateOnly> dates)
    {
        var list = new List<SaveValue>(dates.Count);
        foreach (DateOnly date in dates)
        {
            list.Add(DailyDates.ToKey(date));
        }

        return list;
    }

    private static void ReadDates(JsonNode list, SortedSet<DateOnly> into, Log? log)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (DailyDates.TryParseKey(list[i].Value, out DateOnly date))
            {
                into.Add(date);
            }
            else
            {
                log?.Warning($"[DailyRecord] \"{list[i].Value}\" is not a date; it is left out.");
            }
        }
    }
}
