/*
 * Wraps one text as a tree node, fixed at construction.
 */
namespace Engine;

public sealed class JsonString : JsonNode
{
    public JsonString(string text) => Value = text;

    public override JsonKind Kind => JsonKind.String;

    public override string Value { get; }
}
