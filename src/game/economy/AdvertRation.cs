using System.Globalization;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The "advert" save section and its rule: a cool-down after each advert and a cap on the adverts watched a day.
/// A clock moved back never gives more: the count stays with the latest day seen until a later one comes, and a
/// cool-down whose advert closed later than now is counted from now.
/// </summary>
public sealed class AdvertRation
{
    public const string SectionId = "advert";

    private readonly int dailyCap;
    private readonly long cooldownSeconds;

    // The latest day (the player's calendar) an advert was watched on, and how many that day.
    private DateOnly day;
    private int watched;

    // When the last advert closed, in seconds since 1970 (UTC); 0 when none did.
    private long lastClosed;

    public AdvertRation(int dailyCap, int cooldownMinutes)
    {
        this.dailyCap = dailyCap;
        cooldownSeconds = cooldownMinutes * 60L;
    }

    /// <summary>Adverts watched on the clock's day (or the later day the count belongs to when the clock went back).</summary>
    public int WatchedToday(IWallClock clock) => Today(clock) > day ? 0 : watched;

    /// <summary>Seconds until the next advert may be offered; 0 when one may be now.</summary>
    public long SecondsToNext(IWallClock clock)
    {
        long now = Seconds(clock);
        if (dailyCap > 0 && WatchedToday(clock) >= dailyCap)
        {
            // Capped: the next day of the player's calendar, counted from the day the count belongs to.
            DateTime local = clock.LocalNow;
            // The calendar's last day has no next one: the wait runs to its end rather than throwing.
            DateTime nextDay = day == DateOnly.MaxValue ? DateTime.MaxValue : day.AddDays(1).ToDateTime(TimeOnly.MinValue);
            return Math.Max(1, (long)Math.Ceiling((nextDay - local).TotalSeconds));
        }

        if (now < lastClosed)
        {
            // The clock went back past the last advert: its cool-down runs from now, not from a time still to come.
            lastClosed = now;
        }

        return lastClosed == 0 ? 0 : Math.Max(0, lastClosed + cooldownSeconds - now);
    }

    /// <summary>Whether the day's cap is reached (the next advert comes tomorrow rather than after a cool-down).</summary>
    public bool IsCapped(IWallClock clock) => dailyCap > 0 && WatchedToday(clock) >= dailyCap;

    /// <summary>An advert closed: the cool-down starts; a watched one counts toward the day's cap.</summary>
    public void RecordClosed(IWallClock clock, bool watchedToTheEnd)
    {
        DateOnly today = Today(clock);
        if (today > day)
        {
            (day, watched) = (today, 0);
        }

        watched += watchedToTheEnd ? 1 : 0;
        lastClosed = Seconds(clock);
    }

    public static AdvertRation Load(JsonNode? section, int dailyCap, int cooldownMinutes)
    {
        var ration = new AdvertRation(dailyCap, cooldownMinutes);
        if (section is not JsonObject)
        {
            return ration;
        }

        if (DateOnly.TryParseExact(section["day"].Value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out DateOnly day)
            && section["watched"] is JsonNumber)
        {
            (ration.day, ration.watched) = (day, Math.Max(0, section["watched"].AsInt));
        }

        if (long.TryParse(section["last_closed"].Value, NumberStyles.None, CultureInfo.InvariantCulture, out long closed))
        {
            ration.lastClosed = closed;
        }

        return ration;
    }

    public SaveDictionary Save() => new(3)
    {
        ["day"] = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        ["watched"] = watched,
        ["last_closed"] = lastClosed.ToString(CultureInfo.InvariantCulture),
    };

    private static DateOnly Today(IWallClock clock) => DateOnly.FromDateTime(clock.LocalNow);

    private static long Seconds(IWallClock clock) => (long)(clock.UnixMilliseconds / 1000d);
}
