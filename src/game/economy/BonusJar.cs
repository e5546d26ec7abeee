using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The bonus jar and its "jar" save section: every new extra word fills it by one, and when it holds
/// <see cref="Size"/> it pays its prize and empties. An absent or damaged section reads as an empty jar.
/// </summary>
public sealed class BonusJar(int size, int prize) : ISaveable
{
    public const string SectionId = "jar";

    public string SaveId => SectionId;

    public int Size => size;

    public int Prize => prize;

    /// <summary>Words in the jar now, 0 to <see cref="Size"/> - 1.</summary>
    public int Fill { get; private set; }

    /// <summary>How often the jar has filled and paid.</summary>
    public int TimesFilled { get; private set; }

    /// <summary>Puts one word in; the prize when that filled the jar (which then empties), otherwise 0.</summary>
    public int Add()
    {
        if (++Fill < size)
        {
            return 0;
        }

        Fill = 0;
        TimesFilled++;
        return prize;
    }

    /// <summary>Empties the jar and forgets how often it paid.</summary>
    public void Empty()
    {
        Fill = 0;
        TimesFilled = 0;
    }

    public static BonusJar Load(JsonNode? section, int size, int prize)
    {
        var jar = new BonusJar(size, prize);
        if (section is JsonObject)
        {
            jar.Fill = section["fill"] is JsonNumber ? Math.Clamp(section["fill"].AsInt, 0, Math.Max(0, size - 1)) : 0;
            jar.TimesFilled = section["filled"] is JsonNumber ? Math.Max(0, section["filled"].AsInt) : 0;
        }

        return jar;
    }

    public SaveDictionary Save() => new(2) { ["fill"] = Fill, ["filled"] = TimesFilled };
}
