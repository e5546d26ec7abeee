namespace Zarvel;

/// <summary>Builds the set of extra words from the dictionary text, once, on its own thread.</summary>
public sealed class LoadExtraWordsWorker : Worker
{
    /// <summary>The whole dictionary text; set before the thread starts, or read by <see cref="readWordFile"/>.</summary>
    public string wordFileContents = "";

    /// <summary>When set, reads the dictionary text on the worker's thread (null: not found), so the main thread never waits for the file.</summary>
    public Func<string?>? readWordFile;

    /// <summary>The dictionary text was not found; valid once <see cref="Worker.Stopped"/> is true.</summary>
    public bool WordFileMissing { get; private set; }

    /// <summary>The folded entries; created by <see cref="Begin"/>, handed over once <see cref="Worker.Stopped"/> is true.</summary>
    public HashSet<string> allWords = new(StringComparer.Ordinal);

    protected override void Begin()
    {
        if (readWordFile != null)
        {
            string? text = readWordFile();
            if (text == null)
            {
                WordFileMissing = true;
                Stop();
                return;
            }

            wordFileContents = text;
        }

        allWords = new HashSet<string>(CountLines(wordFileContents), StringComparer.Ordinal);
    }

    /// <summary>One pass over the text: every line, carriage returns removed, trimmed and folded, is an entry.</summary>
    protected override void DoWork()
    {
        // The span lookup makes the string of a folded line only when it is new.
        HashSet<string>.AlternateLookup<ReadOnlySpan<char>> lookup = allWords.GetAlternateLookup<ReadOnlySpan<char>>();
        ReadOnlySpan<char> rest = wordFileContents;
        while (true)
        {
            int end = rest.IndexOf('\n');
            ReadOnlySpan<char> line = end < 0 ? rest : rest[..end];
            AddEntry(lookup, line);
            if (end < 0)
            {
                break;
            }

            rest = rest[(end + 1)..];
        }

        Stop();
    }

    private static int CountLines(string text) => text.AsSpan().Count('\n') + 1;

    private static void AddEntry(HashSet<string>.AlternateLookup<ReadOnlySpan<char>> lookup, ReadOnlySpan<char> line)
    {
        line = line.Trim();
        if (line.Contains('\r'))
        {
            line = line.ToString().Replace("\r", "", StringComparison.Ordinal).AsSpan().Trim();
        }

        if (WordFolding.IsFolded(line))
        {
            lookup.Add(line);
        }
        else
        {
            lookup.Set.Add(WordFolding.Fold(line));
        }
    }
}
