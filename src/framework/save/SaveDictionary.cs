namespace Pemdor;

/// <summary>
/// A save section or nested save dictionary: string keys mapped to <see cref="SaveValue"/>s,
/// iterated (and written) in the order the keys were first inserted.
/// </summary>
public sealed class SaveDictionary : OrderedDictionary<string, SaveValue>
{
    public SaveDictionary()
        : base(StringComparer.Ordinal)
    {
    }

    public SaveDictionary(int capacity)
        : base(capacity, StringComparer.Ordinal)
    {
    }
}
