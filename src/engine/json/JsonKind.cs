namespace Engine;

public enum JsonKind
{
    Object,
    Array,
    String,
    Number,
    Bool,
    Null,

    /// <summary>What a missing key or an out-of-range index yields.</summary>
    Placeholder,

    /// <summary>A value a tolerant parse could not hold (see <see cref="JsonUnreadable"/>).</summary>
    Unreadable,
}
