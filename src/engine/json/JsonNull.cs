/*
 * Overrides AsBool because the base would read the non-empty "null" as true.
 */
namespace Engine;

public sealed class JsonNull : JsonNode
{
    public override JsonKind Kind => JsonKind.Null;

    public override string Value => "null";

    public override bool AsBool => false;
}
