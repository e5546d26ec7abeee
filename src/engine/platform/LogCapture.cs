namespace Engine;

/// <summary>Keeps every line written to the log so tests can check what was reported.</summary>
public sealed class LogCapture : ILogSink
{
    private readonly List<LogEntry> entries = new();
    private readonly object gate = new();

    /// <summary>A snapshot of the lines so far, in order.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>A snapshot of the messages so far (without level tags).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                var lines = new string[entries.Count];
                for (int i = 0; i < lines.Length; i++)
                {
                    lines[i] = entries[i].Message;
                }

                return lines;
            }
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            entries.Add(new LogEntry(level, message));
        }
    }

    /// <summary>Whether any line contains <paramref name="text"/> (ordinal).</summary>
    public bool Contains(string text) => IndexOf(null, text) >= 0;

    /// <summary>Whether any line of that level contains <paramref name="text"/> (ordinal).</summary>
    public bool Contains(LogLevel level, string text) => IndexOf(level, text) >= 0;

    public int CountOf(LogLevel level)
    {
        lock (gate)
        {
            int count = 0;
            for (int i = 0; i < entries.Count; i++)
            {
                if (entries[i].Level == level)
                {
                    count++;
                }
            }

            return count;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }

    /// <summary>All lines with their tags, one a line (for assertion messages).</summary>
    public override string ToString()
    {
        lock (gate)
        {
            return string.Join('\n', entries);
        }
    }

    private int IndexOf(LogLevel? level, string text)
    {
        lock (gate)
        {
            for (int i = 0; i < entries.Count; i++)
            {
                if ((level is null || entries[i].Level == level) && entries[i].Message.Contains(text, StringComparison.Ordinal))
                {
                    return i;
                }
            }

            return -1;
        }
    }
}
