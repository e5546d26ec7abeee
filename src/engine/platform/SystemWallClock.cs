/*
 * Reads the system clock only in UtcNow; LocalNow and UnixMilliseconds derive from it, each call
 * taking a fresh reading.
 */
namespace Engine;

public sealed class SystemWallClock : IWallClock
{
#pragma warning disable RS0030 // the one home of the real clock
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    public DateTime LocalNow => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZoneInfo.Local);

    public double UnixMilliseconds => (UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
}
