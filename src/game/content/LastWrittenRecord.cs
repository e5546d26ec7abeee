using System.Runtime.InteropServices;

namespace Zarvel;

/// <summary>
/// The JSON a level record was last written as, with a copy of the state it was written from. A record that
/// has not changed since is written again by copying those bytes, so a save of thousands of started levels
/// costs the frame a comparison of each record, not writing them all anew. The comparison covers the
/// record's whole state, so a change made anywhere is seen.
/// </summary>
internal sealed class LastWrittenRecord
{
    private byte[] json = [];
    private string[] words = [];
    private int extraWords;
    private string[] hintKeys = [];
    private int[] flagCounts = [];
    private bool[] flags = [];
    private int[] rowLengths = [];
    private char[] cells = [];

    public ReadOnlySpan<byte> Json => json;

    /// <summary>Whether <paramref name="record"/> holds exactly the state <see cref="Json"/> was written from.</summary>
    public bool Matches(LevelSaveData record)
    {
        return record.extraWords == extraWords && SameWords(record.foundWords) && SameHints(record.hintIndicesUsed) && SameGrid(record.characterGrid);
    }

    /// <summary>Keeps <paramref name="written"/> as the JSON of the state <paramref name="record"/> holds now.</summary>
    public void Remember(LevelSaveData record, ReadOnlySpan<byte> written)
    {
        Keep(ref json, written);
        Keep(ref words, CollectionsMarshal.AsSpan(record.foundWords));
        extraWords = record.extraWords;

        OrderedDictionary<string, List<bool>> hints = record.hintIndicesUsed;
        Resize(ref hintKeys, hints.Count);
        Resize(ref flagCounts, hints.Count);
        int flagTotal = 0;
        int h = 0;
        foreach (KeyValuePair<string, List<bool>> entry in hints)
        {
            hintKeys[h] = entry.Key;
            flagCounts[h++] = entry.Value.Count;
            flagTotal += entry.Value.Count;
        }

        Resize(ref flags, flagTotal);
        int f = 0;
        foreach (KeyValuePair<string, List<bool>> entry in hints)
        {
            CollectionsMarshal.AsSpan(entry.Value).CopyTo(flags.AsSpan(f));
            f += entry.Value.Count;
        }

        List<List<char>> grid = record.characterGrid;
        Resize(ref rowLengths, grid.Count);
        int cellTotal = 0;
        for (int r = 0; r < grid.Count; r++)
        {
            rowLengths[r] = grid[r].Count;
            cellTotal += grid[r].Count;
        }

        Resize(ref cells, cellTotal);
        int c = 0;
        for (int r = 0; r < grid.Count; r++)
        {
            CollectionsMarshal.AsSpan(grid[r]).CopyTo(cells.AsSpan(c));
            c += grid[r].Count;
        }
    }

    private static void Keep<T>(ref T[] kept, ReadOnlySpan<T> now)
    {
        Resize(ref kept, now.Length);
        now.CopyTo(kept);
    }

    // Same length kept as it is (the usual case: a grid and its hints keep their size while a level is played).
    private static void Resize<T>(ref T[] kept, int length)
    {
        if (kept.Length != length)
        {
            kept = new T[length];
        }
    }

    private bool SameWords(List<string> found)
    {
        if (found.Count != words.Length)
        {
            return false;
        }

        for (int i = 0; i < words.Length; i++)
        {
            if (!string.Equals(found[i], words[i], StringComparison.Ordinal))
            {
                return false;
            }
        }

        return true;
    }

    private bool SameHints(OrderedDictionary<string, List<bool>> hints)
    {
        if (hints.Count != hintKeys.Length)
        {
            return false;
        }

        int h = 0;
        int f = 0;
        foreach (KeyValuePair<string, List<bool>> entry in hints)
        {
            ReadOnlySpan<bool> now = CollectionsMarshal.AsSpan(entry.Value);
            if (!string.Equals(entry.Key, hintKeys[h], StringComparison.Ordinal) || now.Length != flagCounts[h] || !now.SequenceEqual(flags.AsSpan(f, now.Length)))
            {
                return false;
            }

            f += now.Length;
            h++;
        }

        return true;
    }

    private bool SameGrid(List<List<char>> grid)
    {
        if (grid.Count != rowLengths.Length)
        {
            return false;
        }

        int c = 0;
        for (int r = 0; r < grid.Count; r++)
        {
            ReadOnlySpan<char> now = CollectionsMarshal.AsSpan(grid[r]);
            if (now.Length != rowLengths[r] || !now.SequenceEqual(cells.AsSpan(c, now.Length)))
            {
                return false;
            }

            c += now.Length;
        }

        return true;
    }
}
