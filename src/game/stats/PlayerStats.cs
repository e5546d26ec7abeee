using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The player's record of what they have done, kept in the "stats" save section. Counters never wrap
/// round and never go below zero; an absent section starts from the levels the game section says are
/// completed and zero for the rest.
/// </summary>
public sealed class PlayerStats
{
    public const int Version = 1;

    private readonly int[] hints = new int[3];

    /// <summary>Levels completed for the first time (replays do not count again).</summary>
    public int LevelsCompleted { get; private set; }

    /// <summary>Level words the player spelled (not those revealed by hints or crossings).</summary>
    public int WordsFound { get; private set; }

    public int ExtraWordsFound { get; private set; }

    public int CoinsEarned { get; private set; }

    public int CoinsSpent { get; private set; }

    public int DailySolved { get; private set; }

    /// <summary>Seconds of play while the game was in front (fractions are kept until they make a second).</summary>
    public double SecondsPlayed { get; private set; }

    public int HintsUsed(HintKind kind) => hints[(int)kind];

    /// <summary>The record of a player without a "stats" section: only the completed levels are known.</summary>
    public static PlayerStats StartingFrom(int levelsCompleted) => new() { LevelsCompleted = Math.Max(0, levelsCompleted) };

    public void CountLevelCompleted() => LevelsCompleted = Add(LevelsCompleted, 1);

    public void CountWordFound() => WordsFound = Add(WordsFound, 1);

    public void CountExtraWordFound() => ExtraWordsFound = Add(ExtraWordsFound, 1);

    public void CountHint(HintKind kind) => hints[(int)kind] = Add(hints[(int)kind], 1);

    public void CountCoinsEarned(int coins) => CoinsEarned = Add(CoinsEarned, coins);

    public void CountCoinsSpent(int coins) => CoinsSpent = Add(CoinsSpent, coins);

    public void CountDailySolved() => DailySolved = Add(DailySolved, 1);

    public void CountTimePlayed(double seconds)
    {
        if (seconds > 0d && SecondsPlayed < int.MaxValue)
        {
            SecondsPlayed = Math.Min(SecondsPlayed + seconds, int.MaxValue);
        }
    }

    public SaveDictionary Save() => new(11)
    {
        ["version"] = Version,
        ["levels_completed"] = LevelsCompleted,
        ["words_found"] = WordsFound,
        ["extra_words_found"] = ExtraWordsFound,
        ["hints_single"] = hints[(int)HintKind.Single],
        ["hints_multi"] = hints[(int)HintKind.Multi],
        ["hints_target"] = hints[(int)HintKind.Target],
        ["coins_earned"] = CoinsEarned,
        ["coins_spent"] = CoinsSpent,
        ["daily_solved"] = DailySolved,
        ["seconds_played"] = (int)SecondsPlayed,
    };

    /// <summary>Reads a saved section; a missing or negative value reads as 0.</summary>
    public static PlayerStats Load(JsonNode section)
    {
        var stats = new PlayerStats
        {
            LevelsCompleted = Read(section, "levels_completed"),
            WordsFound = Read(section, "words_found"),
            ExtraWordsFound = Read(section, "extra_words_found"),
            CoinsEarned = Read(section, "coins_earned"),
            CoinsSpent = Read(section, "coins_spent"),
            DailySolved = Read(section, "daily_solved"),
            SecondsPlayed = Read(section, "seconds_played"),
        };
        stats.hints[(int)HintKind.Single] = Read(section, "hints_single");
        stats.hints[(int)HintKind.Multi] = Read(section, "hints_multi");
        stats.hints[(int)HintKind.Target] = Read(section, "hints_target");
        return stats;
    }

    private static int Read(JsonNode section, string key) => Math.Max(0, section[key].AsInt);

    private static int Add(int value, int amount) => amount <= 0 ? value : (int)Math.Min((long)value + amount, int.MaxValue);
}
