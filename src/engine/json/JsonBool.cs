/*
 * Holds a fixed boolean and answers AsBool directly, without the base class's text comparison.
 */
namespace Engine;

public sealed class JsonBool : JsonNode
{
    public JsonBool(bool value) => BoolValue = value;

    public bool BoolValue { get; }

    public override JsonKind Kind => JsonKind.Bool;

    public override string Value => BoolValue ? "True" : "False";

    public override bool AsBool => BoolValue;
}
