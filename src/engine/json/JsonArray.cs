/*
 * Keeps a JSON array's elements in a list. Reading outside the range yields a placeholder tied to
 * this array, while writing there appends. A null passed in is stored as a JsonNull, so
 * enumeration never meets a null reference.
 */
using System.Collections;

namespace Engine;

public sealed class JsonArray : JsonNode, IEnumerable<JsonNode>
{
    private readonly List<JsonNode> elements = new();

    public override JsonKind Kind => JsonKind.Array;

    public override string Value => string.Empty;

    public override int Count => elements.Count;

    public override JsonArray? AsArray => this;

    public override JsonNode this[int index]
    {
        // The cast turns -1 into 4294967295, so one comparison rejects negative indexes too.
        get => (uint)index < (uint)elements.Count ? elements[index] : new JsonPlaceholder(this, null);
        set
        {
            JsonNode node = value ?? new JsonNull();
            if ((uint)index < (uint)elements.Count)
            {
                elements[index] = node;
            }
            else
            {
                // The index is not kept: with 2 elements, writing at 7 lands at 2.
                elements.Add(node);
            }
        }
    }

    public void Add(JsonNode node) => elements.Add(node ?? new JsonNull());

    public void RemoveAt(int index) => elements.RemoveAt(index);

    public List<JsonNode>.Enumerator GetEnumerator() => elements.GetEnumerator();

    IEnumerator<JsonNode> IEnumerable<JsonNode>.GetEnumerator() => elements.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => elements.GetEnumerator();
}
