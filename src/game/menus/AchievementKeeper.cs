using System.Globalization;
using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// Watches the player's record and marks the achievements it reaches, with a notice; their rewards wait on the
/// achievements screen until collected (<see cref="Collect"/>), each once. The first check of a run only catches
/// up with the save (an older save earns there what it already deserves) and is silent: the home button's count says so.
/// </summary>
public sealed class AchievementKeeper : SingletonComponent<AchievementKeeper>
{
    /// <summary>Shown when one achievement is earned in play: its title and its reward waiting.</summary>
    public const string EarnedNotice = "¡Logro conseguido! {0}\nRecoge +{1} monedas en Logros";

    /// <summary>Shown when several are earned at once: how many.</summary>
    public const string ManyEarnedNotice = "¡{0} logros conseguidos!\nRecoge sus premios en Logros";

    public GameController? game;
    public StatsKeeper? stats;
    public DailyController? daily;

    /// <summary>The home button's "N/M" earned.</summary>
    public Text? countText;

    /// <summary>The home button's badge, shown while rewards wait, and its number.</summary>
    public SceneObject? waitingBadge;
    public Text? waitingText;

    private AchievementBook? book;
    private long lastSignature = -1;
    private bool caughtUp;

    /// <summary>The earned achievements; read from the save at the first use.</summary>
    public AchievementBook Book => book ??= Read();

    /// <summary>Measures the record again and earns what it reaches now.</summary>
    public void Check()
    {
        if (game == null || stats == null)
        {
            return;
        }

        Measure(Book, game, stats.Stats, daily?.BestStreak ?? 0);
        int count = Book.Earn(out int last);
        bool silent = !caughtUp;
        caughtUp = true;
        if (count == 0)
        {
            return;
        }

        SaveManager.Instance?.SaveSoon();
        ShowCounts();
        Log.Info($"[AchievementKeeper] {count} earned");
        if (silent || !Toast.Exists())
        {
            return;
        }

        // Queued: a tip showing keeps its turn.
        Toast.Instance!.Queue(count == 1
            ? string.Format(CultureInfo.InvariantCulture, EarnedNotice, Achievements.All[last].Title, Achievements.All[last].Reward)
            : string.Format(CultureInfo.InvariantCulture, ManyEarnedNotice, count), Toast.ShowSeconds + 0.8f);
    }

    /// <summary>Pays an earned achievement's reward, once; the coins fly from <paramref name="from"/> when given.</summary>
    public void Collect(int index, RectTransform? from)
    {
        int coins = game == null ? 0 : Book.Collect(index);
        if (coins == 0)
        {
            return;
        }

        int before = game!.Coins;
        game.GiveCoins(coins, false);
        if (from != null && CoinController.Exists())
        {
            CoinController.Instance!.AnimateCoins(before, game.Coins, [from]);
        }
        else
        {
            CoinController.Instance?.SetCoinsText(game.Coins);
        }

        SaveManager.Instance?.SaveSoon();
        ShowCounts();
    }

    /// <summary>"Borrar progreso": every achievement can be earned (and paid) again.</summary>
    public void ForgetProgress()
    {
        Book.Forget();
        lastSignature = -1;
        ShowCounts();
    }

    /// <summary>Tells the book every measure the game's record holds.</summary>
    public static void Measure(AchievementBook book, GameController game, PlayerStats record, int bestStreak)
    {
        book.SetMeasure(AchievementMeasure.LevelsCompleted, record.LevelsCompleted);
        book.SetMeasure(AchievementMeasure.WordsFound, record.WordsFound);
        book.SetMeasure(AchievementMeasure.ExtraWordsFound, record.ExtraWordsFound);
        book.SetMeasure(AchievementMeasure.ThreeStarLevels, game.Stars.ThreeStarLevels);
        book.SetMeasure(AchievementMeasure.HintsUsed, record.HintsUsed(HintKind.Single) + record.HintsUsed(HintKind.Multi) + record.HintsUsed(HintKind.Target));
        book.SetMeasure(AchievementMeasure.DailySolved, record.DailySolved);
        book.SetMeasure(AchievementMeasure.BestStreak, bestStreak);
        int categories = 0, cleanPacks = 0;
        IReadOnlyList<PackInfo> packs = game.PackInfos;
        for (int p = 0; p < packs.Count; p++)
        {
            for (int c = 0; c < packs[p].categoryInfos.Count; c++)
            {
                categories += game.IsCategoryCompleted(packs[p].categoryInfos[c]) ? 1 : 0;
            }

            cleanPacks += game.IsPackCompleted(packs[p]) && AllThreeStars(game, packs[p]) ? 1 : 0;
        }

        book.SetMeasure(AchievementMeasure.CategoriesCompleted, categories);
        book.SetMeasure(AchievementMeasure.PacksWithoutHints, cleanPacks);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SaveManager.Instance?.Register(Book);
    }

    protected override void OnStarted() => ShowCounts();

    // The full measure walks every pack, so it runs only when a cheap sum of the counters moves, and not before
    // the content is in: the first frame does not wait for it.
    protected override void OnUpdate(float deltaTime)
    {
        if (game == null || stats == null || !game.HasContent)
        {
            return;
        }

        PlayerStats record = stats.Stats;
        long signature = (long)record.LevelsCompleted + record.WordsFound + record.ExtraWordsFound + record.DailySolved
            + record.HintsUsed(HintKind.Single) + record.HintsUsed(HintKind.Multi) + record.HintsUsed(HintKind.Target)
            + game.Stars.ThreeStarLevels + (daily?.BestStreak ?? 0);
        if (signature != lastSignature)
        {
            lastSignature = signature;
            Check();
        }
    }

    private static bool AllThreeStars(GameController game, PackInfo pack)
    {
        for (int c = 0; c < pack.categoryInfos.Count; c++)
        {
            // A category whose levels were never read cannot show its stars.
            List<LevelData> levels = pack.categoryInfos[c].LevelDatas;
            if (levels.Count == 0)
            {
                return false;
            }

            for (int l = 0; l < levels.Count; l++)
            {
                if (game.Stars.Of(levels[l].Id) < 3)
                {
                    return false;
                }
            }
        }

        return pack.categoryInfos.Count > 0;
    }

    /// <summary>How many are earned of all, as the home button and the statistics say it.</summary>
    public static string CountText(AchievementBook record) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", record.EarnedCount, Achievements.All.Count);

    private void ShowCounts()
    {
        AchievementBook record = Book;
        if (countText != null)
        {
            countText.Content = CountText(record);
        }

        waitingBadge?.SetActive(record.UncollectedCount > 0);
        if (waitingText != null)
        {
            waitingText.Content = record.UncollectedCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static AchievementBook Read() =>
        AchievementBook.Load(SaveManager.Exists() ? SaveManager.Instance!.LoadSave(AchievementBook.SectionId) : null);
}
