using Zarvel.Puzzles;

namespace Levelforge;

/// <summary>
/// Every answer is a word of the shipped answer pool (so it passed the editorial rules), is on no
/// hand-made exclusion list, and carries the pool's written form when that has accents.
/// </summary>
public sealed class EditorialChecker(AnswerPool pool)
{
    private readonly List<int> ranks = [];
    private readonly Dictionary<int, List<int>> ranksPerPack = [];
    private int accentedSlots;
    private int carried;

    /// <summary>Answer slots whose word is written with an accent, and how many of them carry it.</summary>
    public (int Accented, int Carried) Accents => (accentedSlots, carried);

    /// <summary>The median frequency rank over all answer slots (0 = the commonest word).</summary>
    public int MedianRank
    {
        get
        {
            if (ranks.Count == 0)
            {
                return 0;
            }

            var sorted = ranks.Order().ToList();
            return sorted[sorted.Count / 2];
        }
    }

    /// <summary>Per pack: the median answer rank and the share of answer slots past <see cref="CommonerWordRule.RareRank"/>.</summary>
    public IEnumerable<(int PackNumber, int Median, double RareShare)> RanksPerPack() =>
        ranksPerPack.OrderBy(pair => pair.Key).Select(pair =>
            (pair.Key, pair.Value.Order().ElementAt(pair.Value.Count / 2), (double)pair.Value.Count(rank => rank > CommonerWordRule.RareRank) / pair.Value.Count));

    public void Check(string file, LevelFile level, FaultList faults, int packNumber = 0)
    {
        foreach (var entry in level.Words)
        {
            var folded = WordFolding.Fold(entry.Word);
            if (WordChoices.NotAnswers.Contains(folded))
            {
                faults.Add(file, $"word {entry.Word} is on the list of words that are no answer");
            }

            if (pool.Find(folded) is not { } answer)
            {
                faults.Add(file, $"word {entry.Word} is not in {AnswerPool.RelativePath}");
                continue;
            }

            ranks.Add(answer.Rank);
            if (!ranksPerPack.TryGetValue(packNumber, out var packRanks))
            {
                ranksPerPack[packNumber] = packRanks = [];
            }

            packRanks.Add(answer.Rank);
            if (answer.WrittenIfAccented is { } written)
            {
                accentedSlots++;
                if (entry.Written == written)
                {
                    carried++;
                }
                else
                {
                    faults.Add(file, $"word {entry.Word} must carry its written form \"{written}\"");
                }
            }
        }
    }
}
