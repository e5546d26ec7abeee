/*
 * Defines the catalogue of achievements that AchievementBook evaluates: each entry ties a measure
 * to a goal and a coin reward. The data here is fixed and holds no progress; the book keeps the
 * earned and collected marks in arrays parallel to the list, so an achievement's position is its
 * index there. Its Earn compares the stored value of each entry's measure with the goal, and
 * Collect later returns the reward. Saves refer to entries by id, not by position.
 */
namespace Zarvel;

/// <summary>What an achievement counts.</summary>
public enum AchievementMeasure
{
    /// <summary>
    /// The values must run from zero without gaps, because AchievementBook allocates one slot per
    /// member and uses the cast value as the index: nine members give slots 0 to 8.
    /// </summary>
    LevelsCompleted,
    WordsFound,
    ExtraWordsFound,
    ThreeStarLevels,
    HintsUsed,
    DailySolved,
    /// <summary>
    /// A longest run rather than a running total: a value of 10 meets the goals of 3 and 10 but not
    /// 30.
    /// </summary>
    BestStreak,
    CategoriesCompleted,
    PacksWithoutHints,
}

/// <summary>One achievement: earned once its measure reaches <see cref="Goal"/>, paying <see cref="Reward"/> coins once.</summary>
public sealed record Achievement(string Id, string Title, string Description, AchievementMeasure Measure, int Goal, int Reward);

/// <summary>The game's achievements, in the order the achievements screen lists them.</summary>
public static class Achievements
{
    /// <summary>
    /// Ids must be unique and stay unchanged once saved: loading skips an unknown id, so a renamed
    /// achievement could be earned and paid again. Entries may share a measure, and one check can
    /// earn several. With 50 levels completed and all other measures at zero, Earn marks the first
    /// three entries, returns 3 and gives 2 as the last index; collecting them pays 30 + 60 + 120 =
    /// 210 coins.
    /// </summary>
    public static readonly IReadOnlyList<Achievement> All =
    [
        new("niveles_1", "Primer paso", "Completa un nivel", AchievementMeasure.LevelsCompleted, 1, 30),
        new("niveles_10", "En marcha", "Completa 10 niveles", AchievementMeasure.LevelsCompleted, 10, 60),
        new("niveles_50", "Constancia", "Completa 50 niveles", AchievementMeasure.LevelsCompleted, 50, 120),
        new("niveles_100", "Centenario", "Completa 100 niveles", AchievementMeasure.LevelsCompleted, 100, 180),
        new("niveles_500", "Incansable", "Completa 500 niveles", AchievementMeasure.LevelsCompleted, 500, 300),
        new("niveles_1000", "Maestro de letras", "Completa 1.000 niveles", AchievementMeasure.LevelsCompleted, 1000, 450),
        new("niveles_2000", "Hasta el final", "Completa 2.000 niveles", AchievementMeasure.LevelsCompleted, 2000, 750),
        new("palabras_100", "Cien palabras", "Encuentra 100 palabras", AchievementMeasure.WordsFound, 100, 60),
        new("palabras_1000", "Mil palabras", "Encuentra 1.000 palabras", AchievementMeasure.WordsFound, 1000, 180),
        new("palabras_5000", "Vocabulario inmenso", "Encuentra 5.000 palabras", AchievementMeasure.WordsFound, 5000, 450),
        new("extra_1", "Primera palabra extra", "Encuentra una palabra extra", AchievementMeasure.ExtraWordsFound, 1, 30),
        new("extra_100", "Cazador de extras", "Encuentra 100 palabras extra", AchievementMeasure.ExtraWordsFound, 100, 120),
        new("extra_500", "Tesoro escondido", "Encuentra 500 palabras extra", AchievementMeasure.ExtraWordsFound, 500, 300),
        new("extra_1000", "Diccionario andante", "Encuentra 1.000 palabras extra", AchievementMeasure.ExtraWordsFound, 1000, 450),
        new("estrellas_1", "Sin ayuda", "Logra tres estrellas en un nivel", AchievementMeasure.ThreeStarLevels, 1, 30),
        new("estrellas_50", "Brillante", "Logra tres estrellas en 50 niveles", AchievementMeasure.ThreeStarLevels, 50, 150),
        new("estrellas_250", "Constelación", "Logra tres estrellas en 250 niveles", AchievementMeasure.ThreeStarLevels, 250, 360),
        new("pistas_1", "Una ayudita", "Usa tu primera pista", AchievementMeasure.HintsUsed, 1, 30),
        new("pistas_100", "Buen estratega", "Usa 100 pistas", AchievementMeasure.HintsUsed, 100, 120),
        new("categorias_10", "Explorador", "Completa 10 categorías", AchievementMeasure.CategoriesCompleted, 10, 150),
        new("paquete_limpio", "Paquete impecable", "Completa un paquete sin pistas", AchievementMeasure.PacksWithoutHints, 1, 300),
        new("diario_1", "Primer reto diario", "Resuelve un reto diario", AchievementMeasure.DailySolved, 1, 30),
        new("diario_30", "Un mes de retos", "Resuelve 30 retos diarios", AchievementMeasure.DailySolved, 30, 240),
        new("racha_3", "Racha de 3 días", "Resuelve el reto diario 3 días seguidos", AchievementMeasure.BestStreak, 3, 60),
        new("racha_10", "Racha de 10 días", "Resuelve el reto diario 10 días seguidos", AchievementMeasure.BestStreak, 10, 180),
        new("racha_30", "Racha de 30 días", "Resuelve el reto diario 30 días seguidos", AchievementMeasure.BestStreak, 30, 450),
    ];
}
