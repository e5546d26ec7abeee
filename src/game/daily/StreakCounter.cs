namespace Zarvel;

/// <summary>Runs of consecutive dates in a sorted set.</summary>
public static class StreakCounter
{
    /// <summary>How many consecutive dates of the set end at <paramref name="last"/> (0 when it is not in the set).</summary>
    public static int RunEndingAt(SortedSet<DateOnly> dates, DateOnly last)
    {
        int run = 0;
        DateOnly day = last;
        while (dates.Contains(day))
        {
            run++;
            day = day.AddDays(-1);
        }

        return run;
    }

    /// <summary>The longest run of consecutive dates in the set.</summary>
    public static int Longest(SortedSet<DateOnly> dates)
    {
        int longest = 0, run = 0;
        DateOnly? previous = null;
        foreach (DateOnly date in dates)
        {
            run = previous is DateOnly p && p.AddDays(1) == date ? run + 1 : 1;
            longest = Math.Max(longest, run);
            previous = date;
        }

        return longest;
    }
}
