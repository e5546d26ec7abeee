namespace Engine;

/// <summary>
/// Where a tolerant parse met a value it cannot hold (a number beyond the double range, a container nested
/// too deep): present but no value of any kind, so a reader that checks the kind gives that one field its
/// default; the conversions give 0, false and "".
/// </summary>
public sealed class JsonUnreadable : JsonNode
{
    internal static JsonUnreadable Instance { get; } = new();

    private JsonUnreadable()
    {
    }

    public override JsonKind Kind => JsonKind.Unreadable;

    public override string Value => string.Empty;

    public override int AsInt => 0;

    public override long AsLong => 0L;

    public override double AsDouble => 0d;

    public override bool AsBool => false;
}
