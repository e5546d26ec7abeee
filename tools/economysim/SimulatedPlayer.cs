using Zarvel;

namespace EconomySim;

/// <summary>
/// One player going through the levels in order with the economy table's figures. Being stuck and the letters it
/// then needs are drawn from the level number alone, so every run and every table sees the same player.
/// </summary>
internal sealed class SimulatedPlayer(PlayerKind kind, EconomyTable table)
{
    /// <summary>Levels an engaged player plays a day (one daily puzzle and a day's adverts each).</summary>
    public const int LevelsPerDay = 15;

    /// <summary>The chance of being stuck on a level, and then needing one letter or two.</summary>
    public const double StuckChance = 0.35;

    private readonly long[] earned = new long[Enum.GetValues<CoinSource>().Length];
    private readonly int[] measures = new int[Enum.GetValues<AchievementMeasure>().Length];
    private readonly bool[] achieved = new bool[Achievements.All.Count];
    private int jarFill;
    private bool hintedInPack;

    public PlayerKind Kind => kind;

    public long Coins { get; private set; } = table.StartingCoins;

    /// <summary>The first level where a hint was wanted and the coins could not pay it; 0 while none.</summary>
    public int DryAt { get; private set; }

    /// <summary>Levels where "¡Faltan monedas!" showed.</summary>
    public int Shortfalls { get; private set; }

    public int HintsBought { get; private set; }

    public long Earned(CoinSource source) => earned[(int)source];

    public long EarnedInAll()
    {
        long sum = 0;
        foreach (long e in earned)
        {
            sum += e;
        }

        return sum;
    }

    public void Play(LevelFacts level)
    {
        if (kind == PlayerKind.Engaged && (level.Number - 1) % LevelsPerDay == 0)
        {
            StartDay((level.Number - 1) / LevelsPerDay);
        }

        int hinted = HintsBought;
        if (kind != PlayerKind.NeverHints && Draw(level.Number, 1) < StuckChance)
        {
            BuyHints(level.Number, Draw(level.Number, 2) < 0.5 ? 1 : 2);
        }

        bool usedHints = HintsBought > hinted;
        hintedInPack |= usedHints;

        Earn(CoinSource.CoinCells, level.CoinCells);
        Earn(CoinSource.CategoryPrizes, level.CategoryPrize);
        Earn(CoinSource.PackPrizes, level.EndsPack ? table.PackPrizeOf(level.PackIndex) : 0);
        int extra = kind == PlayerKind.Engaged ? level.ExtraWords / 2 : 0;
        Earn(CoinSource.ExtraWords, extra);
        if (table.JarSize > 0)
        {
            jarFill += extra;
            Earn(CoinSource.BonusJar, (long)(jarFill / table.JarSize) * table.JarPrize);
            jarFill %= table.JarSize;
        }

        if (kind == PlayerKind.Engaged && table.AdvertDailyCap == 0)
        {
            // No cap: an advert after every level is a modest reading of "ready again two seconds later".
            Earn(CoinSource.Adverts, table.AdvertReward);
        }

        Count(AchievementMeasure.LevelsCompleted, 1);
        Count(AchievementMeasure.WordsFound, level.Answers);
        Count(AchievementMeasure.ExtraWordsFound, extra);
        Count(AchievementMeasure.ThreeStarLevels, usedHints ? 0 : 1);
        Count(AchievementMeasure.HintsUsed, HintsBought - hinted);
        Count(AchievementMeasure.CategoriesCompleted, level.EndsCategory ? 1 : 0);
        Count(AchievementMeasure.PacksWithoutHints, level.EndsPack && !hintedInPack ? 1 : 0);
        hintedInPack &= !level.EndsPack;
        CollectAchievements();
    }

    private void Count(AchievementMeasure measure, int by) => measures[(int)measure] += by;

    // Every achievement reached is collected at once.
    private void CollectAchievements()
    {
        for (int i = 0; i < achieved.Length; i++)
        {
            Achievement achievement = Achievements.All[i];
            if (!achieved[i] && measures[(int)achievement.Measure] >= achievement.Goal)
            {
                achieved[i] = true;
                Earn(CoinSource.Achievements, achievement.Reward);
            }
        }
    }

    private void StartDay(int day)
    {
        Earn(CoinSource.Daily, table.DailyPrize);
        foreach ((int days, int prize) in table.StreakPrizes)
        {
            Earn(CoinSource.Daily, day + 1 == days ? prize : 0);
        }

        Earn(CoinSource.Adverts, (long)table.AdvertDailyCap * table.AdvertReward);

        // A daily puzzle every day: the streak never breaks.
        Count(AchievementMeasure.DailySolved, 1);
        measures[(int)AchievementMeasure.BestStreak] = day + 1;
    }

    private void BuyHints(int level, int letters)
    {
        for (int i = 0; i < letters; i++)
        {
            if (Coins < table.SingleHintPrice)
            {
                Shortfalls++;
                DryAt = DryAt == 0 ? level : DryAt;
                return;
            }

            Coins -= table.SingleHintPrice;
            HintsBought++;
        }
    }

    private void Earn(CoinSource source, long coins)
    {
        earned[(int)source] += coins;
        Coins += coins;
    }

    // A uniform draw in [0, 1) from the level number and a salt: the same on every run.
    private static double Draw(int level, int salt)
    {
        ulong x = ((ulong)(uint)level << 8) ^ (uint)salt;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (x >> 11) * (1.0 / (1UL << 53));
    }
}
