using System.Globalization;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>The statistics screen: one row per figure, filled each time the screen is shown.</summary>
public sealed class StatsView : Component
{
    /// <summary>The labels of the rows, in the order <see cref="ValueOf"/> numbers them.</summary>
    public static readonly IReadOnlyList<string> RowLabels =
    [
        "Niveles completados",
        "Niveles con tres estrellas",
        "Palabras encontradas",
        "Palabras extra",
        "Pistas de una letra",
        "Pistas de varias letras",
        "Pistas de casilla",
        "Monedas ganadas",
        "Monedas gastadas",
        "Retos diarios resueltos",
        "Racha actual",
        "Mejor racha",
        "Tiempo jugado",
    ];

    /// <summary>What the figures come from and the screens, handed in by the scene builder; without the statistics the rows stay as built.</summary>
    public StatsKeeper? statsKeeper;
    public GameController? game;
    public DailyController? daily;
    public AchievementKeeper? achievements;
    public ScreenManager? screens;

    /// <summary>The value texts, one per row of <see cref="RowLabels"/>.</summary>
    public List<Text> values = new();

    /// <summary>The last row's figure: the achievements earned of all.</summary>
    public Text? achievementsCount;

    protected override void OnStarted()
    {
        screens?.OnShowingScreen.Add(OnScreenShowing);
        Refresh();
    }

    public void Refresh()
    {
        PlayerStats? stats = statsKeeper?.Stats;
        if (stats == null)
        {
            return;
        }

        for (int i = 0; i < values.Count && i < RowLabels.Count; i++)
        {
            values[i].Content = ValueOf(i, stats, game?.Stars.ThreeStarLevels ?? 0, daily?.CurrentStreak ?? 0, daily?.BestStreak ?? 0);
        }

        if (achievementsCount != null && achievements != null)
        {
            achievementsCount.Content = AchievementKeeper.CountText(achievements.Book);
        }
    }

    /// <summary>The text of row <paramref name="row"/>.</summary>
    public static string ValueOf(int row, PlayerStats stats, int threeStarLevels, int currentStreak, int bestStreak) => row switch
    {
        0 => SpanishNumber.Grouped(stats.LevelsCompleted),
        1 => SpanishNumber.Grouped(threeStarLevels),
        2 => SpanishNumber.Grouped(stats.WordsFound),
        3 => SpanishNumber.Grouped(stats.ExtraWordsFound),
        4 => SpanishNumber.Grouped(stats.HintsUsed(HintKind.Single)),
        5 => SpanishNumber.Grouped(stats.HintsUsed(HintKind.Multi)),
        6 => SpanishNumber.Grouped(stats.HintsUsed(HintKind.Target)),
        7 => SpanishNumber.Grouped(stats.CoinsEarned),
        8 => SpanishNumber.Grouped(stats.CoinsSpent),
        9 => SpanishNumber.Grouped(stats.DailySolved),
        10 => Days(currentStreak),
        11 => Days(bestStreak),
        _ => Duration(stats.SecondsPlayed),
    };

    /// <summary>"45 min", "2 h 05 min"; under a minute reads "0 min".</summary>
    public static string Duration(double seconds)
    {
        // Negative time counts as zero, and the cast drops part minutes: 7530 s is 125.5, so 125
        // minutes, shown as "2 h 05 min".
        long minutes = (long)(Math.Max(0d, seconds) / 60d);
        return minutes < 60
            ? minutes.ToString(CultureInfo.InvariantCulture) + " min"
            : (minutes / 60).ToString(CultureInfo.InvariantCulture) + " h " + (minutes % 60).ToString("00", CultureInfo.InvariantCulture) + " min";
    }

    /// <summary>
    /// Only exactly 1 takes the singular, so zero reads "0 días".
    /// </summary>
    public static string Days(int days) => SpanishNumber.Grouped(days) + (days == 1 ? " día" : " días");

    private void OnScreenShowing(string screenId)
    {
        if (screenId == ScreenIds.Stats)
        {
            Refresh();
        }
    }
}
