namespace Zarvel.Puzzles;

/// <summary>
/// The ramp over the packs: four-letter wheels with two to four answers of three and four letters at the start, a
/// short five-letter stretch, six and seven letters in the middle packs and eight-letter wheels
/// with twelve to sixteen answers at the end. Every sixth level is a list level.
/// </summary>
public static class DifficultyCurve
{
    public const int CategoriesPerPack = 5;
    public const int LevelsPerCategory = 20;
    public const int ListEvery = 6;

    // Per pack: wheel letters for each category, then the answer range of grid levels.
    private static readonly (int[] Letters, int Min, int Max)[] Packs =
    [
        ([4, 4, 4, 4, 4], 2, 4),
        ([5, 5, 5, 5, 5], 3, 5),
        ([5, 6, 5, 6, 6], 4, 6),
        ([6, 6, 5, 6, 6], 4, 7),
        ([6, 6, 6, 7, 6], 5, 7),
        ([6, 7, 6, 7, 7], 5, 8),
        ([7, 6, 7, 7, 7], 6, 8),
        ([7, 7, 7, 6, 7], 6, 9),
        ([7, 7, 7, 7, 7], 7, 9),
        ([7, 7, 7, 7, 7], 7, 10),
        ([7, 7, 7, 7, 7], 8, 10),
        ([7, 7, 7, 7, 7], 8, 11),
        ([7, 7, 7, 7, 7], 9, 11),
        ([7, 7, 7, 7, 7], 9, 12),
        ([8, 8, 8, 8, 8], 12, 14),
        ([8, 8, 8, 8, 8], 12, 14),
        ([8, 8, 8, 8, 8], 12, 15),
        ([8, 8, 8, 8, 8], 12, 15),
        ([8, 8, 8, 8, 8], 12, 16),
        ([8, 8, 8, 8, 8], 12, 16),
    ];

    public static int PackCount => Packs.Length;

    public static IReadOnlyList<LevelPlan> Plans(int packCount)
    {
        var plans = new List<LevelPlan>();
        var game = 1;
        for (var p = 0; p < packCount; p++)
        {
            var pack = Packs[Math.Min(p, Packs.Length - 1)];
            for (var c = 0; c < CategoriesPerPack; c++)
            {
                for (var l = 0; l < LevelsPerCategory; l++, game++)
                {
                    var isList = game % ListEvery == 0;
                    var letters = pack.Letters[c];
                    var (min, max) = isList ? ListRange(pack.Min, pack.Max) : (pack.Min, pack.Max);
                    plans.Add(new LevelPlan($"p{p + 1:D2}c{c + 1:D2}l{l + 1:D2}", p, c, l, game,
                        letters, min, max, isList));
                }
            }
        }

        return plans;
    }

    /// <summary>List levels carry more answers than the grids around them, a little more as they grow (15 rows fit well).</summary>
    private static (int Min, int Max) ListRange(int min, int max) => (Math.Min(min + 1, 12), Math.Min(max + 1 + max / 6, 15));
}
