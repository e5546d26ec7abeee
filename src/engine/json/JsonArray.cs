using System.Collections;

namespace Engine;

public sealed class JsonArray : JsonNode, IEnumerable<JsonNode>
{
    private JsonNode[] elements;
    private int count;

    public JsonArray() => elements = [];

    /// <summary>An array holding <paramref name="elements"/> as they are (the reader makes them at their final size).</summary>
    internal JsonArray(JsonNode[] elements)
    {
        this.elements = elements;
        count = elements.Length;
    }

    public override JsonKind Kind => JsonKind.Array;

    public override string Value => string.Empty;

    public override int Count => count;

    public override JsonArray? AsArray => this;

    public override JsonNode this[int index]
    {
        get => (uint)index < (uint)count ? elements[index] : new JsonPlaceholder(this, null);
        set
        {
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
        if (count == elements.Length)
        {
            Array.Resize(ref elements, Math.Max(4, count * 2));
        }

        elements[count++] = node ?? new JsonNull();
    }

    public void RemoveAt(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)count, nameof(index));
        count--;
        Array.Copy(elements, index + 1, elements, index, count - index);
        elements[count] = null!;
    }

    public Enumerator GetEnumerator() => new(this);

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
