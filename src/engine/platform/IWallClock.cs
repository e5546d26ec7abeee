namespace Engine;

/// <summary>The wall clock; injectable so tests control it.</summary>
public interface IWallClock
{
    /// <summary>Milliseconds since 1970-01-01 00:00 UTC, with a fractional part.</summary>
    double UnixMilliseconds { get; }

    DateTime UtcNow { get; }
}
