namespace Zarvel;

/// <summary>
/// Which letters of a level carry a coin: the level file's own coin cells, topped up to the economy table's count
/// for the wheel's size. The cells added are picked from the level's id alone, so every player and the economy
/// simulator see the same ones. A grid cell shared by two words is one coin; a list level's coins come by whole rows.
/// </summary>
public sealed class LevelCoinCells
{
    // Grid levels: cells by row * CellKeyColumns + column. List levels: indices of the rows with coins.
    private const int CellKeyColumns = 1 << 16;
    private readonly HashSet<int> coins = [];
    private readonly bool isList;

    private LevelCoinCells(LevelData level, int target)
    {
        isList = level.LevelType == LevelData.Type.List;
        IReadOnlyList<WordData> words = level.Words;
        var others = new List<(uint Order, int Key, int Size)>();
        int count = 0;
        for (int w = 0; w < words.Count; w++)
        {
            WordData word = words[w];
            if (isList)
            {
                Add(word.AwardCoins, w, word.Word.Length);
                continue;
            }

            for (int i = 0; i < word.Word.Length; i++)
            {
                int key = (word.RowOf(i) * CellKeyColumns) + word.ColOf(i);
                if (!coins.Contains(key))
                {
                    Add(Contains(word.CoinIndices, i), key, 1);
                }
            }
        }

        others.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Key.CompareTo(b.Key));
        for (int i = 0; i < others.Count && count < target; i++)
        {
            if (coins.Add(others[i].Key))
            {
                count += others[i].Size;
            }
        }

        Count = count;

        void Add(bool fromFile, int key, int size)
        {
            if (!fromFile)
            {
                others.Add((Order(level.Id, key), key, size));
            }
            else if (coins.Add(key))
            {
                count += size;
            }
        }
    }

    /// <summary>The coin cells the board pays for (a list row counts each of its letters).</summary>
    public int Count { get; }

    /// <summary>The level file's coin cells only.</summary>
    public static LevelCoinCells FromFile(LevelData level) => new(level, 0);

    /// <summary>The level file's coin cells, topped up to at least <paramref name="target"/> where the level has the cells.</summary>
    public static LevelCoinCells Of(LevelData level, int target) => new(level, target);

    /// <summary>Whether the letter at that index of the word carries a coin.</summary>
    public bool IsCoin(WordData word, int wordIndex, int letterIndex) =>
        isList ? coins.Contains(wordIndex) : coins.Contains((word.RowOf(letterIndex) * CellKeyColumns) + word.ColOf(letterIndex));

    private static bool Contains(IReadOnlyList<int> list, int value)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == value)
            {
                return true;
            }
        }

        return false;
    }

    // FNV-1a over the id and the cell: a fixed order of its own for each level, the same on every machine.
    private static uint Order(string levelId, int key)
    {
        uint hash = 2166136261;
        for (int i = 0; i < levelId.Length; i++)
        {
            hash = (hash ^ levelId[i]) * 16777619;
        }

        for (int shift = 0; shift < 32; shift += 8)
        {
            hash = (hash ^ (uint)((key >> shift) & 0xFF)) * 16777619;
        }

        return hash;
    }
}
