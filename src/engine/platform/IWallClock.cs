namespace Engine;

/// <summary>The wall clock; injectable so tests control it.</summary>
public interface IWallClock
{
    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, with a fractional part.</summary>
    double UnixMilliseconds { get; }

    DateTime UtcNow { get; }

    /// <summary>The same instant in the player's time zone (what the calendar on the wall says).</summary>
    DateTime LocalNow { get; }
}
