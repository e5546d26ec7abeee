using System.Collections;

namespace Engine;

public sealed class JsonArray : JsonNode, IEnumerable<JsonNode>
{
    private JsonNode[] elements;
    private int count;

    // An array whose text was checked but not built yet: its text, where it starts and how deep it sits.
    private string? laterText;
    private int laterStart;
    private int laterDepth;

    public JsonArray() => elements = [];

    /// <summary>An array holding <paramref name="elements"/> as they are (the reader makes them at their final size).</summary>
    internal JsonArray(JsonNode[] elements)
    {
        this.elements = elements;
        count = elements.Length;
    }

    /// <summary>An array checked by the reader, built from its text when first used.</summary>
    internal static JsonArray BuiltLater(string text, int start, int depth) =>
        new() { laterText = text, laterStart = start, laterDepth = depth };

    public override JsonKind Kind => JsonKind.Array;

    public override string Value => string.Empty;

    public override int Count
    {
        get
        {
            Build();
            return count;
        }
    }

    /// <summary>
    /// Whether this array is still text (a parse left it for later, see <see cref="JsonLaterArrays"/>), and if so that
    /// text, which holds well-formed JSON from <paramref name="start"/> (its opening bracket) on. Walking it does not
    /// build the array; any other use does.
    /// </summary>
    public bool TryGetUnbuiltText([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? text, out int start)
    {
        text = laterText;
        start = laterStart;
        return text != null;
    }

    /// <summary>
    /// The element at <paramref name="start"/> of this unbuilt array's text, built, and where it ends (past the
    /// whitespace after it); the array itself stays unbuilt.
    /// </summary>
    public JsonNode ReadElementAt(int start, out int end) => JsonReader.ReadValueAt(laterText!, start, laterDepth + 1, out end);

    public override JsonArray? AsArray => this;

    public override JsonNode this[int index]
    {
        get
        {
            Build();
            return (uint)index < (uint)count ? elements[index] : new JsonPlaceholder(this, null);
        }

        set
        {
            Build();
            JsonNode node = value ?? new JsonNull();
            if ((uint)index < (uint)count)
            {
                elements[index] = node;
            }
            else
            {
                Add(node);
            }
        }
    }

    public void Add(JsonNode node)
    {
        Build();
        if (count == elements.Length)
        {
            Array.Resize(ref elements, Math.Max(4, count * 2));
        }

        elements[count++] = node ?? new JsonNull();
    }

    public void RemoveAt(int index)
    {
        Build();
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
        count--;
        Array.Copy(elements, index + 1, elements, index, count - index);
        elements[count] = null!;
    }

    public Enumerator GetEnumerator()
    {
        Build();
        return new(this);
    }

    // The reader checked the text, values the tree cannot hold included, so building it cannot fail.
    private void Build()
    {
        if (laterText == null)
        {
            return;
        }

        var built = (JsonArray)JsonReader.ReadValueAt(laterText, laterStart, laterDepth, out _);
        laterText = null;
        elements = built.elements;
        count = built.count;
    }

    IEnumerator<JsonNode> IEnumerable<JsonNode>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Elements in order.</summary>
    public struct Enumerator : IEnumerator<JsonNode>
    {
        private readonly JsonArray owner;
        private int index;

        internal Enumerator(JsonArray owner)
        {
            this.owner = owner;
            index = -1;
        }

        public readonly JsonNode Current => owner.elements[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < owner.count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
