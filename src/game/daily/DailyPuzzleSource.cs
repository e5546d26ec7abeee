using Engine;

namespace Zarvel;

/// <summary>
/// Makes daily puzzles off the frame thread: a request starts the date's puzzle on a worker, and the
/// frame loop takes it once it is done. Each date is made once per run and kept.
/// </summary>
public sealed class DailyPuzzleSource
{
    private readonly IDailyPuzzleMaker maker;
    private readonly Log log;
    private readonly Dictionary<DateOnly, Task<DailyLevel?>> puzzles = new();

    public DailyPuzzleSource(IDailyPuzzleMaker maker, Log log)
    {
        this.maker = maker;
        this.log = log;
    }

    /// <summary>Starts making the date's puzzle unless it is made or being made.</summary>
    public void Request(DateOnly date)
    {
        if (!puzzles.ContainsKey(date))
        {
            puzzles.Add(date, Start(date));
        }
    }

    // Apart from Request, whose every-frame call would otherwise allocate the lambda's captured date.
    private Task<DailyLevel?> Start(DateOnly date) => StartupPlan.DailyPuzzle(() => Make(date));

    /// <summary>The date's puzzle when it is made; false while it is being made or not asked for. A puzzle that failed is null.</summary>
    public bool TryTake(DateOnly date, out DailyLevel? level)
    {
        level = null;
        if (!puzzles.TryGetValue(date, out Task<DailyLevel?>? task) || !task.IsCompleted)
        {
            return false;
        }

        level = task.Result;
        return true;
    }

    /// <summary>Whether any puzzle asked for is still being made.</summary>
    public bool IsMakingAny
    {
        get
        {
            foreach (Task<DailyLevel?> task in puzzles.Values)
            {
                if (!task.IsCompleted)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Whether the date's puzzle was asked for and its making is over (made or failed).</summary>
    public bool IsDone(DateOnly date) => puzzles.TryGetValue(date, out Task<DailyLevel?>? task) && task.IsCompleted;

    /// <summary>Whether the date's puzzle was asked for and could not be made.</summary>
    public bool HasFailed(DateOnly date) => puzzles.TryGetValue(date, out Task<DailyLevel?>? task) && task.IsCompleted && task.Result == null;

    private DailyLevel? Make(DateOnly date)
    {
        try
        {
            return maker.Make(date);
        }
        catch (Exception e)
        {
            // The log is safe from any thread; the player sees the day as not available.
            log.Error($"[DailyPuzzleSource] The puzzle of {DailyDates.ToKey(date)} could not be made: {e}");
            return null;
        }
    }
}
