using Engine;

namespace Zarvel.Tests;

public static class LogCaptureExtensions
{
    /// <summary>The messages of one level, in order.</summary>
    public static List<string> Of(this LogCapture capture, LogLevel level) =>
        capture.Entries.Where(e => e.Level == level).Select(e => e.Message).ToList();

    /// <summary>A capture attached to <paramref name="log"/>.</summary>
    public static LogCapture Capture(this Log log)
    {
        var capture = new LogCapture();
        log.AddSink(capture);
        return capture;
    }
}
