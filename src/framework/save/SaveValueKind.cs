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

    /// <summary>A value that writes its own JSON (see <see cref="SaveValue.FromWritable"/>).</summary>
    Written,
}
