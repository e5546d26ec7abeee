namespace Engine.Testing;

/// <summary>A wall clock that moves only when told to (the headless host moves it with each frame).</summary>
public sealed class ManualClock : IWallClock
{
    public ManualClock(double unixMilliseconds = 1_767_225_600_000d)
    {
        UnixMilliseconds = unixMilliseconds;
    }

    public double UnixMilliseconds { get; set; }

    public DateTime UtcNow => DateTime.UnixEpoch.AddMilliseconds(UnixMilliseconds);

    /// <summary>How far the player's time zone is ahead of UTC; zero unless a test sets it.</summary>
    public TimeSpan UtcOffset { get; set; }

    public DateTime LocalNow => DateTime.SpecifyKind(UtcNow + UtcOffset, DateTimeKind.Unspecified);

    /// <summary>Sets the clock to a local date and time of day (in <see cref="UtcOffset"/>'s zone).</summary>
    public void SetLocal(DateTime local) =>
        UnixMilliseconds = (DateTime.SpecifyKind(local - UtcOffset, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalMilliseconds;

    public void Advance(double milliseconds) => UnixMilliseconds += milliseconds;

    public void AdvanceSeconds(double seconds) => UnixMilliseconds += seconds * 1000d;
}
