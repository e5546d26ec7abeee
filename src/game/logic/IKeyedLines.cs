namespace Zarvel;

/// <summary>Lines of a file kept as bytes, each with a key (UTF-8), in rising byte order of the keys.</summary>
internal interface IKeyedLines
{
    int Count { get; }

    ReadOnlySpan<byte> KeyAt(int index);
}
