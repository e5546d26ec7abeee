/*
 * Checks how log lines travel from Log to its sinks, and what the in-memory capture, the console
 * sink and the file sink make of them. The console test swaps the two streams for StringWriters
 * and compares their full text. The file tests each get their own TempDataFolder and a
 * ManualClock, so the stamps can be compared exactly. A file sink comes from TryOpen, which hands
 * back either a sink or null with an error text.
 */
using Engine.Testing;

namespace Engine.Tests.PlatformServices;

public class LogTests
{
    private const string LogName = "game.log";

    [Fact]
    public void EverySinkReceivesEveryLineWithItsLevel()
    {
        var log = new Log();
        var first = new LogCapture();
        var second = new LogCapture();
        log.AddSink(first);
        log.AddSink(second);

        log.Info("a");
        log.Warning("b");
        // Removed between the second and third line, so this sink must keep "a" and "b" but miss
        // "c", while the first one gets all three.
        log.RemoveSink(second);
        log.Error("c");

        Assert.Equal(new[] { new LogEntry(LogLevel.Info, "a"), new LogEntry(LogLevel.Warning, "b"), new LogEntry(LogLevel.Error, "c") }, first.Entries);
        Assert.Equal(new[] { "a", "b" }, second.Lines);
    }

    [Fact]
    public void CaptureFindsLinesByLevelAndText()
    {
        var capture = new LogCapture();
        capture.Write(LogLevel.Error, "[SoundManager] There is no Sound Info with the given id: x");
        capture.Write(LogLevel.Info, "loaded");

        Assert.True(capture.Contains("no Sound Info"));
        Assert.True(capture.Contains(LogLevel.Error, "[SoundManager]"));
        Assert.False(capture.Contains(LogLevel.Warning, "[SoundManager]"));
        Assert.Equal(1, capture.CountOf(LogLevel.Error));
        // Entries are joined by a bare \n with none after the last one, whatever the platform's
        // own line ending is.
        Assert.Equal("[ERROR] [SoundManager] There is no Sound Info with the given id: x\n[INFO] loaded", capture.ToString());

        capture.Clear();
        Assert.Empty(capture.Entries);
    }

    [Fact]
    public void ConsoleSinkTagsLinesAndSendsProblemsToTheErrorStream()
    {
        // StringWriter would otherwise end lines with Environment.NewLine, and the expected text
        // would then differ between platforms.
        var output = new StringWriter { NewLine = "\n" };
        var errors = new StringWriter { NewLine = "\n" };
        var sink = new ConsoleLogSink(output, errors);

        sink.Write(LogLevel.Info, "ready");
        sink.Write(LogLevel.Warning, "slow");
        sink.Write(LogLevel.Error, "broken");

        Assert.Equal("[INFO] ready\n", output.ToString());
        Assert.Equal("[WARN] slow\n[ERROR] broken\n", errors.ToString());
    }

    [Fact]
    public void FileSinkWritesStampedLinesAndKeepsThePreviousRun()
    {
        using var temp = new TempDataFolder();
        // The clock is set in milliseconds since the Unix epoch; the 250 ms part must come back as
        // ".250" in the stamp.
        var clock = new ManualClock((new DateTime(2026, 12, 23, 7, 30, 5, 250, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalMilliseconds);

        using (FileLogSink first = FileLogSink.TryOpen(temp.Folder, LogName, clock, out _)!)
        {
            first.Write(LogLevel.Warning, "first run");
        }

        // The first sink is already disposed here. Opening the same name again moves its content
        // to game.previous.log and starts an empty game.log.
        using (FileLogSink second = FileLogSink.TryOpen(temp.Folder, LogName, clock, out string? error)!)
        {
            Assert.Null(error);
            second.Write(LogLevel.Info, "ñandú");
            // Read while the sink is still open, so the line must reach the file at the write and
            // not at disposal.
            Assert.Equal("2026-12-23 07:30:05.250 [INFO] ñandú" + Environment.NewLine, ReadShared(temp.Folder.PathOf(LogName)));
        }

        Assert.Equal("2026-12-23 07:30:05.250 [WARN] first run" + Environment.NewLine, temp.Folder.ReadAllText("game.previous.log"));
    }

    [Fact]
    public void FileSinkThatCannotOpenReportsWhyInsteadOfThrowing()
    {
        using var temp = new TempDataFolder();
        // A directory that already holds the log's name makes opening the file fail without any
        // change of permissions.
        Directory.CreateDirectory(temp.Folder.PathOf(LogName));

        FileLogSink? sink = FileLogSink.TryOpen(temp.Folder, LogName, new ManualClock(0d), out string? error);

        Assert.Null(sink);
        Assert.False(string.IsNullOrEmpty(error));
    }

    private static string ReadShared(string path)
    {
        // The sink still has the file open for writing, so this reader must share write access; on
        // Windows a stricter share mode would be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
