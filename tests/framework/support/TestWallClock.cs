using Engine;

namespace Pemdor.Tests;

/// <summary>A wall clock that shows whatever time the test sets.</summary>
public sealed class TestWallClock(DateTime now) : IWallClock
{
    public DateTime Now { get; set; } = now;

    public double UnixMilliseconds => (Now - DateTime.UnixEpoch).TotalMilliseconds;

    public DateTime UtcNow => Now;
}
