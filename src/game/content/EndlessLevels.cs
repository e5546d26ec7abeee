using Engine;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>
/// The levels past the last shipped one, made from their number alone by the puzzles library's
/// <see cref="WheelLevelMaker"/> over the shipped answer pool (no unfit word, no shipped wheel), at the last
/// pack's size, so every player gets the same level. Each is made on the thread pool when asked for; the frame
/// thread only takes what is made. They are numbered on from the last shipped level, in categories of
/// <see cref="LevelsPerCategory"/> of one pack of their own.
/// </summary>
public sealed class EndlessLevels
{
    /// <summary>The wheel sizes and answer range of the last shipped pack (its crosswords may take 12 cells a side).</summary>
    public static readonly WheelLevelShape Shape = new(8, 8, 16, 17);

    public const int LevelsPerCategory = 20;

    /// <summary>The last number made: a million levels outlast any player, and a saved number past it is a damaged save.</summary>
    public const int LastNumber = 1_000_000;

    private readonly Lazy<WheelLevelMaker> maker;
    private readonly Locale locale;
    private readonly Log log;

    // Guarded by the lock: the levels made (null when making failed) and the numbers being made.
    private readonly object gate = new();
    private readonly Dictionary<int, LevelFile?> made = [];
    private readonly HashSet<int> making = [];

    // Frame thread only: the categories handed out so far, by their first number.
    private readonly Dictionary<int, CategoryInfo> categories = [];

    public EndlessLevels(ITextResources resources, PackInfo lastPack, int firstNumber, Locale locale, Log log)
    {
        FirstNumber = firstNumber;
        this.locale = locale;
        this.log = log;
        Pack = new PackInfo { packName = "Sin fin", color = lastPack.color, background = lastPack.background };
        CategoryPrize = lastPack.categoryInfos.Count > 0 ? lastPack.categoryInfos[^1].coinsAwarded : 0;
        maker = new Lazy<WheelLevelMaker>(
            () => new WheelLevelMaker(ShippedWordLists.ReadPool(resources), Shape, shipped: ShippedWordLists.ReadShipped(resources)),
            LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The game number of the first level made (the last shipped one's plus one).</summary>
    public int FirstNumber { get; }

    /// <summary>The pack the made levels belong to.</summary>
    public PackInfo Pack { get; }

    /// <summary>What each category of made levels pays when completed: the last shipped category's prize.</summary>
    public int CategoryPrize { get; }

    /// <summary>The level file id of a made level: "e2001".</summary>
    public static string IdOf(int number) => "e" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The level of that number, made here and now (the workers call it; tests and tools may).</summary>
    public static LevelFile Make(WheelLevelMaker maker, int number)
    {
        var random = new DailyRandom(unchecked(((ulong)number * 0x9E3779B97F4A7C15UL) ^ 0x5EED_E4D1E55UL));
        return maker.Make(IdOf(number), number, random);
    }

    /// <summary>Starts making the level of that number unless it is made or being made.</summary>
    public void Request(int number)
    {
        if (number < FirstNumber || number > LastNumber)
        {
            return;
        }

        lock (gate)
        {
            if (made.ContainsKey(number) || !making.Add(number))
            {
                return;
            }
        }

        StartupPlan.EndlessLevel(() => MakeOnWorker(number));
    }

    /// <summary>Whether the level of that number is made (or failed to be: then it never opens).</summary>
    public bool IsDone(int number)
    {
        lock (gate)
        {
            return made.ContainsKey(number);
        }
    }

    /// <summary>The made level of that number in its category; false while it is being made or when making it failed.</summary>
    public bool TryGet(int number,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out CategoryInfo? category,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LevelData? level)
    {
        (category, level) = (null, null);
        lock (gate)
        {
            if (number < FirstNumber || number > LastNumber || made.GetValueOrDefault(number) == null)
            {
                return false;
            }
        }

        category = CategoryOf(number);
        level = category.LevelDatas[(number - FirstNumber) % LevelsPerCategory];
        return true;
    }

    private CategoryInfo CategoryOf(int number)
    {
        int first = number - ((number - FirstNumber) % LevelsPerCategory);
        if (categories.TryGetValue(first, out CategoryInfo? category))
        {
            return category;
        }

        category = new CategoryInfo
        {
            displayName = "Sin fin " + (((first - FirstNumber) / LevelsPerCategory) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
            coinsAwarded = CategoryPrize,
        };
        for (int i = 0; i < LevelsPerCategory; i++)
        {
            int levelNumber = first + i;

            // Read only once the level is made: a level opens only then.
            category.LevelDatas.Add(new LevelData(() => Made(levelNumber), IdOf(levelNumber), locale, log)
            {
                GameLevelNumber = levelNumber,
                CategoryLevelNumber = i + 1,
            });
        }

        categories[first] = category;
        return category;
    }

    private LevelFile? Made(int number)
    {
        lock (gate)
        {
            return made.GetValueOrDefault(number);
        }
    }

    private void MakeOnWorker(int number)
    {
        LevelFile? level = null;
        try
        {
            level = Make(maker.Value, number);
        }
        catch (Exception e) when (e is InvalidOperationException or FileNotFoundException or InvalidDataException)
        {
            log.Error($"[EndlessLevels] Level {number} could not be made: {e.Message}");
        }

        lock (gate)
        {
            made[number] = level;
            making.Remove(number);
        }
    }
}
