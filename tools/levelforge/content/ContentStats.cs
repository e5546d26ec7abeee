/*
 * Gathers figures level by level and renders them as a table. Each added level updates running
 * counts and ranges, while its answer count is kept in a list because the median needs the single
 * values. Grid figures leave out list levels.
 */
using Spectre.Console;
using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>Figures about a content set: how levels spread over packs and wheel sizes, answers, grid fill.</summary>
public sealed class ContentStats
{
    /// <summary>
    /// Sorted by key, so the table prints packs in ascending order.
    /// </summary>
    private readonly SortedDictionary<int, int> levelsPerPack = [];
    private readonly SortedDictionary<int, int> levelsPerLetterCount = [];
    private readonly List<int> answers = [];
    private readonly SortedDictionary<int, (int Min, int Max)> answersPerLetterCount = [];
    /// <summary>
    /// Cells are summed over all grids and divided once, so large grids weigh more than small ones.
    /// </summary>
    private long gridCells;
    private long filledCells;
    private int listLevels;
    private int coinCells;

    /// <summary>Adds a level of pack <paramref name="packNumber"/> (1-based).</summary>
    public void Add(int packNumber, LevelFile level)
    {
        // A new key starts from 0. The validator passes pack number 0 for a level file no pack
        // lists, which shows as p00.
        levelsPerPack[packNumber] = levelsPerPack.GetValueOrDefault(packNumber) + 1;
        levelsPerLetterCount[level.Letters.Length] = levelsPerLetterCount.GetValueOrDefault(level.Letters.Length) + 1;
        answers.Add(level.Words.Count);
        var count = level.Words.Count;
        // Widens the range seen for this wheel size: counts 7, 5 and 9 give (7, 7), (5, 7), then
        // (5, 9).
        answersPerLetterCount[level.Letters.Length] = answersPerLetterCount.TryGetValue(level.Letters.Length, out var range)
            ? (Math.Min(range.Min, count), Math.Max(range.Max, count))
            : (count, count);
        // List levels still count in the figures above but add nothing to grid cells or coins.
        if (level.Type == LevelFile.ListType)
        {
            listLevels++;
            return;
        }

        // A set, so a cell where two words cross counts once: two 4-letter words crossing fill 7
        // cells.
        var cells = new HashSet<(int, int)>();
        foreach (var word in level.Words)
        {
            coinCells += word.CoinIndices?.Count ?? 0;
            for (var i = 0; i < word.Word.Length; i++)
            {
                cells.Add(word.CellAt(i));
            }
        }

        filledCells += cells.Count;
        gridCells += (long)(level.RowCount ?? 0) * (level.ColCount ?? 0);
    }

    public int Levels => answers.Count;

    public double GridFill => gridCells == 0 ? 0 : (double)filledCells / gridCells;

    public double MedianAnswers
    {
        get
        {
            if (answers.Count == 0)
            {
                return 0;
            }

            var sorted = answers.Order().ToList();
            var mid = sorted.Count / 2;
            // An odd count takes the middle value; an even one averages the two middle ones, so 4,
            // 5, 8, 9 gives 6.5.
            return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
        }
    }

    public Table ToTable(string title)
    {
        var table = new Table().Title(title).AddColumns("Figure", "Value");
        table.AddRow("levels", Levels.ToString("N0"));
        table.AddRow("levels per pack", string.Join(", ", levelsPerPack.Select(pair => $"p{pair.Key:D2}: {pair.Value}")));
        table.AddRow("levels per wheel size", string.Join(", ", levelsPerLetterCount.Select(pair => $"{pair.Key} letters: {pair.Value}")));
        table.AddRow("list levels", $"{listLevels} ({(Levels == 0 ? 0 : 100.0 * listLevels / Levels):F1} %)");
        // Min and Max throw on an empty list, so these rows appear only once a level was added.
        if (answers.Count > 0)
        {
            table.AddRow("answers per level", $"median {MedianAnswers}, range {answers.Min()}–{answers.Max()}");
            table.AddRow("answers per wheel size", string.Join(", ", answersPerLetterCount.Select(pair => $"{pair.Key} letters: {pair.Value.Min}–{pair.Value.Max}")));
        }

        table.AddRow("grid cells used", $"{100 * GridFill:F1} %");
        table.AddRow("coin cells on grids", coinCells.ToString("N0"));
        return table;
    }
}
