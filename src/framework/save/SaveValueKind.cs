namespace Pemdor;

/// <summary>What a <see cref="SaveValue"/> holds.</summary>
public enum SaveValueKind
{
    // Integer is first so that default(SaveValue) is the harmless integer 0.
    Integer,
    Boolean,
    String,
    List,
    Dictionary,

    /// <summary>A list whose items are made while it is written (see <see cref="SaveValue.FromSequence"/>).</summary>
    Sequence,
}
