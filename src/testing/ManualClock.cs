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

    public void Advance(double milliseconds) => UnixMilliseconds += milliseconds;

    public void AdvanceSeconds(double seconds) => UnixMilliseconds += seconds * 1000d;
}
