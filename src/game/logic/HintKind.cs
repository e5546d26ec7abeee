namespace Zarvel;

/// <summary>The three hints coins buy.</summary>
public enum HintKind
{
    /// <summary>One letter: the earliest hidden one.</summary>
    Single = 0,

    /// <summary>Several letters at random.</summary>
    Multi = 1,

    /// <summary>The letter of a cell the player picks.</summary>
    Target = 2,
}
