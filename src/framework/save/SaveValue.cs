namespace Pemdor;

/// <summary>
/// One value of a save section: a dictionary (string keys in insertion order), a list, a string,
/// a boolean, a 32-bit integer, or something that writes one of those itself. Nothing else is ever stored
/// (no floats, no null).
/// Plain values convert implicitly, so a section reads
/// <c>new SaveDictionary { ["coins"] = coins, ["words"] = list }</c>.
/// A struct, so that large sections (hundreds of grid cells per level) cost no allocation per value;
/// <c>default(SaveValue)</c> is the integer 0.
/// </summary>
public readonly struct SaveValue
{
    private readonly object? reference;
    private readonly int number;

    private SaveValue(SaveValueKind kind, object? reference, int number)
    {
        Kind = kind;
        this.reference = reference;
        this.number = number;
    }

    public SaveValueKind Kind { get; }

    public bool IsDictionary => Kind == SaveValueKind.Dictionary;

    public bool IsList => Kind == SaveValueKind.List;

    public bool IsString => Kind == SaveValueKind.String;

    public bool IsBoolean => Kind == SaveValueKind.Boolean;

    public bool IsInteger => Kind == SaveValueKind.Integer;

    /// <summary>The dictionary; only valid when <see cref="IsDictionary"/>.</summary>
    public SaveDictionary AsDictionary => (SaveDictionary)reference!;

    /// <summary>The list; only valid when <see cref="IsList"/>.</summary>
    public List<SaveValue> AsList => (List<SaveValue>)reference!;

    /// <summary>What writes itself; only valid when the kind is <see cref="SaveValueKind.Written"/>.</summary>
    public ISaveJsonWritable AsWritable => (ISaveJsonWritable)reference!;

    /// <summary>The text; only valid when <see cref="IsString"/>.</summary>
    public string AsString => (string)reference!;

    public bool AsBoolean => number != 0;

    public int AsInteger => number;

    public static SaveValue FromInteger(int value) => new(SaveValueKind.Integer, null, value);

    public static SaveValue FromBoolean(bool value) => new(SaveValueKind.Boolean, null, value ? 1 : 0);

    public static SaveValue FromString(string value) =>
        new(SaveValueKind.String, value ?? throw new ArgumentNullException(nameof(value)), 0);

    public static SaveValue FromList(List<SaveValue> value) =>
        new(SaveValueKind.List, value ?? throw new ArgumentNullException(nameof(value)), 0);

    /// <summary>
    /// A value that writes its own JSON when the save is written: thousands of records go straight into the
    /// file's bytes, with no dictionary or list made per record. It is read when the save is written, on the
    /// thread and at the moment the section's owner builds it.
    /// </summary>
    public static SaveValue FromWritable(ISaveJsonWritable value) =>
        new(SaveValueKind.Written, value ?? throw new ArgumentNullException(nameof(value)), 0);

    public static SaveValue FromDictionary(SaveDictionary value) =>
        new(SaveValueKind.Dictionary, value ?? throw new ArgumentNullException(nameof(value)), 0);

    public static implicit operator SaveValue(int value) => FromInteger(value);

    public static implicit operator SaveValue(bool value) => FromBoolean(value);

    public static implicit operator SaveValue(string value) => FromString(value);

    public static implicit operator SaveValue(List<SaveValue> value) => FromList(value);

    public static implicit operator SaveValue(SaveDictionary value) => FromDictionary(value);

    public override string ToString() => SaveJsonWriter.ToText(this);
}
