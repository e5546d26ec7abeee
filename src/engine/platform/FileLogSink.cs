using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Writes the log of this run to "zarvel.log" in the data folder, each line stamped with the wall-clock
/// time. The previous run's log is kept as "zarvel.previous.log". Lines are flushed as they come so a
/// crash leaves the log complete; a file that can no longer be written is given up silently.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "zarvel.log";
    public const string PreviousFileName = "zarvel.previous.log";

    private readonly IWallClock clock;
    private StreamWriter? writer;

    private FileLogSink(StreamWriter writer, IWallClock clock)
    {
        this.writer = writer;
        this.clock = clock;
    }

    /// <summary>Opens the log file; null (with the reason) when the folder cannot be written.</summary>
    public static FileLogSink? TryOpen(PersistentDataFolder folder, IWallClock clock, out string? error)
    {
        try
        {
            string path = folder.PathOf(FileName);
            if (File.Exists(path))
            {
                File.Move(path, folder.PathOf(PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var streamWriter = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
            error = null;
            return new FileLogSink(streamWriter, clock);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        if (writer is null)
        {
            return;
        }

        try
        {
            writer.Write(clock.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
            writer.Write(' ');
            writer.Write(level.Tag());
            writer.Write(' ');
            writer.WriteLine(message);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // Nowhere left to report a failing log; stop writing rather than fail every line.
            Dispose();
        }
    }

    public void Dispose()
    {
        StreamWriter? w = writer;
        writer = null;
        try
        {
            w?.Dispose();
        }
        catch (IOException)
        {
            // The last flush failed; the file keeps what it had.
        }
    }
}
