/*
 * Wraps one true or false; its text form is capitalised, "True" or "False", while AsBool returns
 * the stored value without going through that text.
 */
namespace Engine;

public sealed class JsonBool : JsonNode
{
    public JsonBool(bool value) => BoolValue = value;

    /// <summary>Shared by every parsed tree: a node never changes.</summary>
    internal static JsonBool True { get; } = new(true);

    internal static JsonBool False { get; } = new(false);

    public bool BoolValue { get; }

    public override JsonKind Kind => JsonKind.Bool;

    public override string Value => BoolValue ? "True" : "False";

    public override bool AsBool => BoolValue;
}
