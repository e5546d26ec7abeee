namespace Engine;

/// <summary>One line of the log as a sink received it.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message)
{
    /// <summary>The line with its level tag, e.g. "[WARN] No such popup".</summary>
    public override string ToString() => Level.Tag() + " " + Message;
}
