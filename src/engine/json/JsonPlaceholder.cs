namespace Engine;

/// <summary>
/// What a missing key or index yields: null-like, converts to 0 / false / "". Asking it for an array or
/// object creates one and attaches it where the placeholder was found (the key, or the end of the array).
/// </summary>
public sealed class JsonPlaceholder : JsonNode
{
    private readonly JsonNode? parent;
    private readonly string? key;
    private JsonNode? created;

    /// <param name="parent">The node the lookup missed on (null: nothing to attach to).</param>
    /// <param name="key">The missing key; null when the miss was an index (attaching appends).</param>
    public JsonPlaceholder(JsonNode? parent, string? key)
    {
        this.parent = parent;
        this.key = key;
    }

    public override JsonKind Kind => JsonKind.Placeholder;

    public override string Value => string.Empty;

    public override int AsInt => 0;

    public override long AsLong => 0L;

    public override double AsDouble => 0d;

    public override bool AsBool => false;

    public override JsonArray? AsArray => created is null ? Attach(new JsonArray()) : created.AsArray;

    public override JsonObject? AsObject => created is null ? Attach(new JsonObject()) : created.AsObject;

    public override JsonNode this[string key]
    {
        get => created is null ? new JsonPlaceholder(this, key) : created[key];
        set => AsObject![key] = value;
    }

    public override JsonNode this[int index]
    {
        get => created is null ? new JsonPlaceholder(this, null) : created[index];
        set
        {
            JsonArray? array = AsArray;
            if (array is null)
            {
                throw new InvalidOperationException("This placeholder already became an object.");
            }

            array[index] = value;
        }
    }

    private T Attach<T>(T node)
        where T : JsonNode
    {
        created = node;
        switch (parent)
        {
            case JsonObject obj when key is not null:
                obj[key] = node;
                break;
            case JsonArray array:
                array.Add(node);
                break;
            case JsonPlaceholder outer when key is not null:
                outer[key] = node;
                break;
            case JsonPlaceholder outer:
                outer.AsArray?.Add(node);
                break;
        }

        return node;
    }
}
