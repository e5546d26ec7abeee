/*
 * Stores members in two parallel arrays, where the first count slots are in use and slot i of both
 * belongs to one member. Look-ups by key go through Find, which scans small objects and uses a
 * dictionary from key to slot for larger ones. A missed read returns a placeholder that remembers
 * this object and can later add itself through the key setter. The enumerator and the key list
 * read the same arrays live, without copying.
 */
using System.Collections;

namespace Engine;

/// <summary>A JSON object; members keep the order of the text (a repeated key keeps its first place, last value).</summary>
public sealed class JsonObject : JsonNode, IEnumerable<KeyValuePair<string, JsonNode>>
{
    // Objects this small are searched member by member; a larger one builds its index at the first look-up.
    private const int IndexedFrom = 9;

    private string[] keys;
    private JsonNode[] values;
    private int count;
    /// <summary>
    /// Null until a look-up needs it; once built it must match the arrays, so adding extends it and
    /// removing drops it.
    /// </summary>
    private Dictionary<string, int>? indexOf;
    private KeyList? keyList;

    public JsonObject()
        : this(0)
    {
    }

    internal JsonObject(int capacity)
    {
        keys = capacity == 0 ? [] : new string[capacity];
        values = capacity == 0 ? [] : new JsonNode[capacity];
    }

    public override JsonKind Kind => JsonKind.Object;

    public override string Value => string.Empty;

    public override int Count => count;

    public override IReadOnlyList<string> Keys => keyList ??= new KeyList(this);

    public override JsonObject? AsObject => this;

    public override JsonNode this[string key]
    {
        get => Find(key) is int i and >= 0 ? values[i] : new JsonPlaceholder(this, key);
        set
        {
            JsonNode node = value ?? new JsonNull();
            // With nine members present this builds the index before the tenth is added, so the
            // Add below only has to record the new slot.
            int i = Find(key);
            if (i >= 0)
            {
                values[i] = node;
                return;
            }

            if (count == keys.Length)
            {
                // Capacity goes 0, 4, 8, 16; the minimum of 4 is needed because doubling zero
                // would leave no room.
                int size = Math.Max(4, count * 2);
                Array.Resize(ref keys, size);
                Array.Resize(ref values, size);
            }

            keys[count] = key;
            values[count] = node;
            indexOf?.Add(key, count);
            count++;
        }
    }

    public override JsonNode this[int index]
    {
        // The unsigned cast turns a negative index into a huge number, so one comparison rejects
        // both ends.
        get => (uint)index < (uint)count ? values[index] : new JsonPlaceholder(this, null);
        set
        {
            if ((uint)index >= (uint)count)
            {
                throw new ArgumentOutOfRangeException(nameof(index), "An object member is added by key.");
            }

            values[index] = value ?? new JsonNull();
        }
    }

    public bool ContainsKey(string key) => Find(key) >= 0;

    public bool TryGetValue(string key, out JsonNode node)
    {
        int i = Find(key);
        if (i >= 0)
        {
            node = values[i];
            return true;
        }

        node = new JsonPlaceholder(this, key);
        return false;
    }

    public bool Remove(string key)
    {
        int i = Find(key);
        if (i < 0)
        {
            return false;
        }

        // Lowering count first makes count - i the number of members after the removed one: of
        // five, removing slot 1 moves three.
        count--;
        Array.Copy(keys, i + 1, keys, i, count - i);
        Array.Copy(values, i + 1, values, i, count - i);
        keys[count] = null!;
        values[count] = null!;
        // Later members moved down one slot, so stored positions are stale; the next look-up that
        // needs an index rebuilds it.
        indexOf = null;
        return true;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<KeyValuePair<string, JsonNode>> IEnumerable<KeyValuePair<string, JsonNode>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Find(string key)
    {
        if (count < IndexedFrom)
        {
            for (int i = 0; i < count; i++)
            {
                if (string.Equals(keys[i], key, StringComparison.Ordinal))
                {
                    return i;
                }
            }

            return -1;
        }

        if (indexOf == null)
        {
            indexOf = new Dictionary<string, int>(count, StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                indexOf.Add(keys[i], i);
            }
        }

        return indexOf.TryGetValue(key, out int found) ? found : -1;
    }

    /// <summary>Members in text order.</summary>
    public struct Enumerator : IEnumerator<KeyValuePair<string, JsonNode>>
    {
        private readonly JsonObject owner;
        private int index;

        internal Enumerator(JsonObject owner)
        {
            this.owner = owner;
            // Starts before the first member, so MoveNext must succeed before Current is read.
            index = -1;
        }

        public readonly KeyValuePair<string, JsonNode> Current => new(owner.keys[index], owner.values[index]);

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < owner.count;

        public void Reset() => index = -1;

        public readonly void Dispose()
        {
        }
    }

    private sealed class KeyList : IReadOnlyList<string>
    {
        private readonly JsonObject owner;

        public KeyList(JsonObject owner) => this.owner = owner;

        public int Count => owner.count;

        /// <summary>
        /// Checked against count, not the array length, because spare slots past count hold no key.
        /// </summary>
        public string this[int index] => (uint)index < (uint)owner.count ? owner.keys[index] : throw new ArgumentOutOfRangeException(nameof(index));

        public IEnumerator<string> GetEnumerator()
        {
            for (int i = 0; i < owner.count; i++)
            {
                yield return owner.keys[i];
            }
        }

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
