namespace Engine;

/// <summary>The text given to <see cref="JsonNode.Parse"/> is not JSON the reader accepts.</summary>
public sealed class JsonParseException : Exception
{
    public JsonParseException(string reason, int position, int line, int column)
        : base($"{reason} at line {line}, column {column} (position {position})")
    {
        Reason = reason;
        Position = position;
        Line = line;
        Column = column;
    }

    public string Reason { get; }

    /// <summary>Index of the offending character in the text (0-based).</summary>
    public int Position { get; }

    /// <summary>1-based line of <see cref="Position"/>.</summary>
    public int Line { get; }

    /// <summary>1-based column of <see cref="Position"/>.</summary>
    public int Column { get; }
}
