using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The "tips" save section: which one-time tips the player has seen, and whether the guidance was asked
/// for again from the settings. An absent or damaged section reads as nothing seen.
/// </summary>
public sealed class TipsRecord
{
    public const string SectionId = "tips";

    /// <summary>The hand over the wheel on the first level, until the first pick.</summary>
    public const string FirstPick = "first_pick";
    public const string ExtraWord = "extra_word";
    public const string Hints = "hints";
    public const string ListLevel = "list_level";

    // Only these are read back: the save writes strings as they are, so nothing unknown may pass through.
    private static readonly string[] Known = [FirstPick, ExtraWord, Hints, ListLevel];

    private readonly SortedSet<string> seen = new(StringComparer.Ordinal);

    /// <summary>The player asked to see the guidance again: the hand shows on the next level, whatever its number.</summary>
    public bool Replay { get; private set; }

    public bool HasSeen(string tip) => seen.Contains(tip);

    /// <summary>Marks a tip seen; false when it already was.</summary>
    public bool MarkSeen(string tip)
    {
        bool added = seen.Add(tip);
        if (tip == FirstPick)
        {
            Replay = false;
        }

        return added;
    }

    /// <summary>Forgets every tip seen, so each shows again once.</summary>
    public void Reset()
    {
        seen.Clear();
        Replay = true;
    }

    public static TipsRecord Load(JsonNode? section)
    {
        var record = new TipsRecord();
        if (section is not JsonObject)
        {
            return record;
        }

        if (section["seen"] is JsonArray list)
        {
            foreach (JsonNode item in list)
            {
                if (item is JsonString && Array.IndexOf(Known, item.Value) >= 0)
                {
                    record.seen.Add(item.Value);
                }
            }
        }

        record.Replay = section["replay"] is JsonBool && section["replay"].AsBool;
        return record;
    }

    public SaveDictionary Save()
    {
        var list = new List<SaveValue>(seen.Count);
        foreach (string tip in seen)
        {
            list.Add(tip);
        }

        return new SaveDictionary(2) { ["seen"] = list, ["replay"] = Replay };
    }
}
