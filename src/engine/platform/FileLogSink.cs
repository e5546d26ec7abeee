using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Writes the log of this run to a file in the data folder (the host names it), each line stamped with the
/// wall-clock time. The previous run's log is kept beside it ("game.log" as "game.previous.log"). Lines are
/// flushed as they come so a crash leaves the log complete; a file that can no longer be written is given up silently.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly IWallClock clock;
    private StreamWriter? writer;

    private FileLogSink(StreamWriter writer, IWallClock clock)
    {
        this.writer = writer;
        this.clock = clock;
    }

    /// <summary>The name the previous run's log is kept under: "previous" before the extension.</summary>
    public static string PreviousNameOf(string fileName) =>
        Path.GetFileNameWithoutExtension(fileName) + ".previous" + Path.GetExtension(fileName);

    /// <summary>Opens the log file <paramref name="fileName"/>; null (with the reason) when the folder cannot be written.</summary>
    public static FileLogSink? TryOpen(PersistentDataFolder folder, string fileName, IWallClock clock, out string? error)
    {
        try
        {
            string path = folder.PathOf(fileName);
            if (File.Exists(path))
            {
                File.Move(path, folder.PathOf(PreviousNameOf(fileName)), overwrite: true);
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
