using System.Globalization;
using System.Text;
using Engine;

namespace Zarvel.Tests.EndToEnd.Robustness.Harness;

/// <summary>
/// Damages a file the way disks, editors and careless tools do: flipped bits, a cut-off end, values of
/// the wrong type, numbers at and past the integer limits, nesting deeper than anything written, texts and
/// lists far longer than any the game writes, and numbers no reader can hold.
/// Every choice comes from the given random source, so a seed gives the same damage again.
/// </summary>
public static class ContentMutator
{
    /// <summary>
    /// The cast comes before the addition so that the sum is made in double; in int it would
    /// overflow.
    /// </summary>
    private static readonly double[] ExtremeNumbers =
        [int.MaxValue, int.MinValue, (double)int.MaxValue + 1, -1, -2147483647, 1e308, -1e308, 4294967296, 0.5, -0.5, 1e-300, 9.007199254740993e15];

    private enum Kind
    {
        BitFlips,
        Truncation,
        WrongType,
        ExtremeNumber,
        DeepNesting,
        RemovedMember,
        Oversized,
        OutOfRange,
    }

    // Stands in the tree for a value the tree cannot hold; the written text gets the value in its place.
    private const string OutOfRangeMark = "@@out-of-range@@";

    /// <summary>The damaged bytes of <paramref name="original"/> and what was done to them.</summary>
    public static (byte[] Bytes, string Description) Mutate(byte[] original, bool isJson, RandomSource random)
    {
        var kind = (Kind)random.Range(0, isJson ? 8 : 2);
        if (kind >= Kind.WrongType)
        {
            JsonNode root;
            try
            {
                root = JsonNode.Parse(Encoding.UTF8.GetString(original));
            }
            catch (JsonParseException)
            {
                kind = Kind.BitFlips;
                root = null!;
            }

            if (kind >= Kind.WrongType && TryChangeTree(root, kind, random, out string description, out string? outOfRange))
            {
                string text = root.ToString();
                return (Encoding.UTF8.GetBytes(outOfRange == null ? text : text.Replace($"\"{OutOfRangeMark}\"", outOfRange, StringComparison.Ordinal)), description);
            }
        }

        return kind == Kind.Truncation ? Truncate(original, random) : FlipBits(original, random);
    }

    /// <summary>
    /// <paramref name="original"/> (a JSON object) with one value inside its member <paramref name="section"/>
    /// replaced by one no reader can hold; null when that member has no value to replace.
    /// </summary>
    public static (byte[] Bytes, string Description)? PutOutOfRange(byte[] original, string section, RandomSource random)
    {
        JsonNode root = JsonNode.Parse(Encoding.UTF8.GetString(original));
        JsonNode part = root[section];
        if (part.Kind is not (JsonKind.Object or JsonKind.Array) || part.Count == 0
            || !TryChangeTree(part, Kind.OutOfRange, random, out string description, out string? value))
        {
            return null;
        }

        string text = root.ToString().Replace($"\"{OutOfRangeMark}\"", value, StringComparison.Ordinal);
        return (Encoding.UTF8.GetBytes(text), section + description.TrimStart('$'));
    }

    private static (byte[], string) FlipBits(byte[] original, RandomSource random)
    {
        // Works on a copy because the caller may use the same array for further cases, as with a
        // cached save.
        byte[] bytes = (byte[])original.Clone();
        // One to eight flips. Drawing the same bit twice restores it, and an empty file gets none.
        int flips = random.Range(1, 9);
        var at = new List<string>();
        for (int i = 0; i < flips && bytes.Length > 0; i++)
        {
            int index = random.Range(0, bytes.Length);
            int bit = random.Range(0, 8);
            bytes[index] ^= (byte)(1 << bit);
            at.Add(index.ToString(CultureInfo.InvariantCulture) + "." + bit.ToString(CultureInfo.InvariantCulture));
        }

        return (bytes, "bits flipped at " + string.Join(", ", at));
    }

    private static (byte[], string) Truncate(byte[] original, RandomSource random)
    {
        // The upper bound is exclusive, so a file of 10 bytes keeps 0 to 9 and loses at least one.
        // Math.Max keeps the range valid for an empty file, which stays empty.
        int length = random.Range(0, Math.Max(1, original.Length));
        return (original[..length], $"cut to {length} of {original.Length} bytes");
    }

    // Picks one node of the tree (walking down from the root) and changes it in its parent.
    private static bool TryChangeTree(JsonNode root, Kind kind, RandomSource random, out string description, out string? outOfRange)
    {
        description = string.Empty;
        outOfRange = null;
        JsonNode parent = root;
        string path = "$";
        for (int depth = 0; depth < 12; depth++)
        {
            if (!TryPickChild(parent, random, out object key, out JsonNode child))
            {
                break;
            }

            bool descend = child.Kind is JsonKind.Object or JsonKind.Array && random.Value < 0.7f;
            if (!descend || kind == Kind.ExtremeNumber && child.Kind == JsonKind.Number)
            {
                return Change(parent, key, child, path + Step(key), kind, random, out description, out outOfRange);
            }

            parent = child;
            path += Step(key);
        }

        return false;
    }

    private static bool Change(
        JsonNode parent, object key, JsonNode child, string path, Kind kind, RandomSource random, out string description, out string? outOfRange)
    {
        outOfRange = null;
        switch (kind)
        {
            case Kind.Oversized:
                JsonNode big = Oversized(child, random, out string size);
                Set(parent, key, big);
                description = $"{path} = {size}";
                return true;
            case Kind.OutOfRange:
                outOfRange = OutOfRange(random, out string what);
                Set(parent, key, new JsonString(OutOfRangeMark));
                description = $"{path} = {what}";
                return true;
            case Kind.ExtremeNumber:
                double number = ExtremeNumbers[random.Range(0, ExtremeNumbers.Length)];
                Set(parent, key, new JsonNumber(number));
                description = $"{path} = {number.ToString("R", CultureInfo.InvariantCulture)}";
                return true;
            case Kind.DeepNesting:
                int levels = random.Range(100, 700);
                JsonNode nested = child;
                for (int i = 0; i < levels; i++)
                {
                    var wrapper = new JsonArray();
                    wrapper.Add(nested);
                    nested = wrapper;
                }

                Set(parent, key, nested);
                description = $"{path} nested {levels} arrays deep";
                return true;
            case Kind.RemovedMember when parent is JsonObject members && key is string name:
                members.Remove(name);
                description = $"{path} removed";
                return true;
            default:
                JsonNode replacement = OtherType(child, random);
                Set(parent, key, replacement);
                description = $"{path} = {replacement} (was {child.Kind})";
                return true;
        }
    }

    // A text of up to ten million letters, or a list of thousands of copies of the node.
    private static JsonNode Oversized(JsonNode node, RandomSource random, out string size)
    {
        int length = random.Range(0, 2) == 0 ? random.Range(17, 20_000) : random.Range(100_000, 10_000_000);
        if (node.Kind == JsonKind.String || random.Range(0, 2) == 0)
        {
            size = $"a text of {length} letters";
            return new JsonString(new string('A', length));
        }

        int copies = Math.Min(length, 5_000);
        var list = new JsonArray();
        for (int i = 0; i < copies; i++)
        {
            list.Add(node);
        }

        size = $"{copies} copies of it";
        return list;
    }

    /// <summary>A number past a double's range, one of a million digits, or nesting past the reader's limit.</summary>
    public static string OutOfRange(RandomSource random, out string description)
    {
        switch (random.Range(0, 3))
        {
            case 0:
                description = "1e400";
                return "1e400";
            case 1:
                int digits = random.Range(1_000, 1_000_000);
                description = $"a number of {digits} digits";
                return new string('9', digits);
            default:
                // Past the reader's limit (a few hundred) by far.
                int depth = random.Range(1_000, 3_000);
                description = $"nesting {depth} deep";
                return new string('[', depth) + new string(']', depth);
        }
    }

    private static JsonNode OtherType(JsonNode node, RandomSource random)
    {
        JsonNode[] choices =
        [
            new JsonString("x"), new JsonNumber(7), new JsonBool(true), new JsonNull(), new JsonArray(), new JsonObject(),
        ];
        JsonNode choice;
        // Ends because the candidates differ in kind, so at most one of them matches the node.
        do
        {
            choice = choices[random.Range(0, choices.Length)];
        }
        while (choice.Kind == node.Kind);

        return choice;
    }

    /// <summary>
    /// The key is a string for an object and a boxed int for an array; Set and Step tell the two
    /// apart by that type. An empty container or a scalar gives false, and then key and child must
    /// not be used.
    /// </summary>
    private static bool TryPickChild(JsonNode parent, RandomSource random, out object key, out JsonNode child)
    {
        key = 0;
        child = null!;
        if (parent is JsonObject members && members.Count > 0)
        {
            List<string> keys = members.Keys.ToList();
            string name = keys[random.Range(0, keys.Count)];
            (key, child) = (name, members[name]);
            return true;
        }

        if (parent is JsonArray elements && elements.Count > 0)
        {
            int index = random.Range(0, elements.Count);
            (key, child) = (index, elements[index]);
            return true;
        }

        return false;
    }

    private static void Set(JsonNode parent, object key, JsonNode value)
    {
        if (key is string name)
        {
            parent[name] = value;
        }
        else
        {
            parent[(int)key] = value;
        }
    }

    /// <summary>
    /// Steps add up to a path such as $.game[2].
    /// </summary>
    private static string Step(object key) => key is string name ? "." + name : "[" + key + "]";
}
