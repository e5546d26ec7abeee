/*
 * Stores members in two parallel lists, names and values, with a dictionary from each name to its
 * position in both. Lookups by key go through the dictionary, while index access and enumeration
 * use the lists directly. Every change of membership must update all three together, or a key
 * would lead to another member's value.
 */
using System.Collections;

namespace Engine;

/// <summary>A JSON object; members keep the order of the text (a repeated key keeps its first place, last value).</summary>
public sealed class JsonObject : JsonNode, IEnumerable<KeyValuePair<string, JsonNode>>
{
    private readonly List<string> keys = new();
    private readonly List<JsonNode> values = new();
    /// <summary>
    /// Ordinal comparison makes names case-sensitive: "Id" and "id" are two members.
    /// </summary>
    private readonly Dictionary<string, int> indexOf = new(StringComparer.Ordinal);

    public override JsonKind Kind => JsonKind.Object;

    public override string Value => string.Empty;

    public override int Count => keys.Count;

    public override IReadOnlyList<string> Keys => keys;

    public override JsonObject? AsObject => this;

    public override JsonNode this[string key]
    {
        get => indexOf.TryGetValue(key, out int i) ? values[i] : new JsonPlaceholder(this, key);
        set
        {
            JsonNode node = value ?? new JsonNull();
            if (indexOf.TryGetValue(key, out int i))
            {
                // Only the value is replaced, so the name and its position stay valid.
                values[i] = node;
                return;
            }

            // The count before the add is the position the new member is about to take.
            indexOf.Add(key, keys.Count);
            keys.Add(key);
            values.Add(node);
        }
    }

    public override JsonNode this[int index]
    {
        // A placeholder made here has no key, unlike one from a lookup by name.
        get => (uint)index < (uint)values.Count ? values[index] : new JsonPlaceholder(this, null);
        set
        {
            if ((uint)index >= (uint)values.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), "An object member is added by key.");
            }

            values[index] = value ?? new JsonNull();
        }
    }

    public bool ContainsKey(string key) => indexOf.ContainsKey(key);

    public bool TryGetValue(string key, out JsonNode node)
    {
        if (indexOf.TryGetValue(key, out int i))
        {
            node = values[i];
            return true;
        }

        // Even on failure the caller gets a node, a placeholder carrying this object and the key,
        // not null.
        node = new JsonPlaceholder(this, key);
        return false;
    }

    public bool Remove(string key)
    {
        if (!indexOf.TryGetValue(key, out int i))
        {
            return false;
        }

        keys.RemoveAt(i);
        values.RemoveAt(i);
        indexOf.Remove(key);
        // Members after the removed one moved down by one, so their positions are rewritten.
        // Removing "a" from a, b, c sets b from 1 to 0 and c from 2 to 1.
        for (int k = i; k < keys.Count; k++)
        {
            indexOf[keys[k]] = k;
        }

        return true;
    }

    /// <summary>
    /// Returning the struct lets a foreach over a JsonObject run without boxing; the interface
    /// versions below box it.
    /// </summary>
    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<string, JsonNode>> IEnumerable<KeyValuePair<string, JsonNode>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Members in text order.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<string, JsonNode>>
    {
        private readonly JsonObject owner;
        private int index;

        internal Enumerator(JsonObject owner)
        {
            this.owner = owner;
            // Starts before the first member, so MoveNext must return true before Current is read.
            index = -1;
        }

        public readonly KeyValuePair<string, JsonNode> Current => new(owner.keys[index], owner.values[index]);

        readonly object IEnumerator.Current => Current;

        /// <summary>
        /// The count is read afresh at each step and changes are not detected: removing the current
        /// member while enumerating skips the next one.
        /// </summary>
        public bool MoveNext() => ++index < owner.keys.Count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }
}
