namespace Engine;

public sealed class JsonNull : JsonNode
{
    /// <summary>Shared by every parsed tree: a node never changes.</summary>
    internal static JsonNull Instance { get; } = new();

    public override JsonKind Kind => JsonKind.Null;

    public override string Value => "null";

    public override bool AsBool => false;
}
