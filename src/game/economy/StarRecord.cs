using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The "stars" save section: the best stars each completed level earned, by level id. Three for a level solved
/// without hints, two with one or two hint letters, one otherwise. Levels completed before stars were kept have
/// none. An absent or damaged section, or a damaged entry, reads as no stars.
/// </summary>
public sealed class StarRecord : ISaveable
{
    public const string SectionId = "stars";

    private readonly Dictionary<string, int> best = new(StringComparer.Ordinal);

    public string SaveId => SectionId;

    /// <summary>Levels with three stars.</summary>
    public int ThreeStarLevels { get; private set; }

    /// <summary>The stars a play earns from the hint letters its record shows.</summary>
    public static int For(LevelSaveData record)
    {
        int hinted = 0;
        foreach (List<bool> flags in record.hintIndicesUsed.Values)
        {
            for (int i = 0; i < flags.Count; i++)
            {
                hinted += flags[i] ? 1 : 0;
            }
        }

        return hinted == 0 ? 3 : hinted <= 2 ? 2 : 1;
    }

    /// <summary>The best stars of the level; 0 when it has none.</summary>
    public int Of(string levelId) => best.GetValueOrDefault(levelId);

    /// <summary>Keeps the stars of a completion when they beat the level's best.</summary>
    public void Record(string levelId, int stars)
    {
        int before = Of(levelId);
        if (stars <= before)
        {
            return;
        }

        best[levelId] = stars;
        ThreeStarLevels += (stars == 3 ? 1 : 0) - (before == 3 ? 1 : 0);
    }

    /// <summary>Forgets every level's stars.</summary>
    public void Clear()
    {
        best.Clear();
        ThreeStarLevels = 0;
    }

    public static StarRecord Load(JsonNode? section)
    {
        var record = new StarRecord();
        if (section is JsonObject && section["levels"] is JsonObject levels)
        {
            foreach (string id in levels.Keys)
            {
                JsonNode stars = levels[id];
                if (stars is JsonNumber && stars.AsInt is >= 1 and <= 3)
                {
                    record.Record(id, stars.AsInt);
                }
            }
        }

        return record;
    }

    public SaveDictionary Save()
    {
        var levels = new SaveDictionary(best.Count);
        foreach (KeyValuePair<string, int> entry in best)
        {
            levels[entry.Key] = entry.Value;
        }

        return new SaveDictionary(1) { ["levels"] = levels };
    }
}
