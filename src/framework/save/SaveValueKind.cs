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
}
