/*
 * Attaches itself to a log on construction and keeps lines in arrival order; All exposes the live
 * list, while Of returns a separate filtered copy.
 */
using Engine;

namespace Zarvel.Tests;

/// <summary>Collects the lines written to a log.</summary>
public sealed class LogLines : ILogSink
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public LogLines(Log log) => log.AddSink(this);

    public IReadOnlyList<(LogLevel Level, string Message)> All => lines;

    public List<string> Of(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Message).ToList();

    public void Write(LogLevel level, string message) => lines.Add((level, message));
}
