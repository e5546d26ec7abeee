namespace Engine;

/// <summary>
/// Where a tolerant parse met a value it cannot hold (a number beyond the double range, a container nested
/// too deep): present but no value of any kind, so a reader that checks the kind gives that one field its
/// default.
/// </summary>
public sealed class JsonUnreadable : JsonNode
{
    internal static JsonUnreadable Instance { get; } = new();

    private JsonUnreadable()
    {
    }

    public override JsonKind Kind => JsonKind.Unreadable;

    // No text: the conversions read it as 0, false and "".
    public override string Value => string.Empty;
}
