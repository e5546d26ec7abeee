using Engine;

namespace Zarvel;

/// <summary>
/// The economy's figures (prices, coin cells, prizes, the advert's ration, the bonus jar), read from the content
/// resource "economy" so the game and the economy simulator share one table. A missing or unreadable table, or a
/// missing or negative figure, leaves that figure at the value written here.
/// </summary>
public sealed class EconomyTable
{
    public const string ResourceName = "economy";

    public int StartingCoins { get; private set; } = 300;

    public int SingleHintPrice { get; private set; } = 30;

    public int TargetHintPrice { get; private set; } = 60;

    public int MultiHintPrice { get; private set; } = 100;

    public int MultiHintLetters { get; private set; } = 5;

    /// <summary>Coin cells a level with a four-letter wheel carries at least (the level file's own count when higher).</summary>
    public int CoinCellsAtFourLetters { get; private set; } = 1;

    /// <summary>Coin cells added for each wheel letter past four.</summary>
    public int CoinCellsPerExtraLetter { get; private set; } = 2;

    /// <summary>Paid when a pack's last level is first completed: this for the first pack, more for each later one.</summary>
    public int PackPrize { get; private set; } = 150;

    public int PackPrizeStep { get; private set; } = 30;

    public int AdvertReward { get; private set; } = 45;

    /// <summary>Minutes between one advert closing and the next being offered.</summary>
    public int AdvertCooldownMinutes { get; private set; } = 5;

    /// <summary>Adverts a day (UTC day of the clock); 0 means no cap.</summary>
    public int AdvertDailyCap { get; private set; } = 5;

    /// <summary>New extra words that fill the bonus jar; 0 means no jar.</summary>
    public int JarSize { get; private set; } = 10;

    public int JarPrize { get; private set; } = 5;

    /// <summary>Coins for solving a day's puzzle, once per date.</summary>
    public int DailyPrize { get; private set; } = 80;

    /// <summary>The daily streak lengths that pay a prize, with their prizes, shortest first.</summary>
    public IReadOnlyList<(int Days, int Prize)> StreakPrizes { get; private set; } = [(3, 90), (7, 240), (30, 900)];

    /// <summary>The table of the resource, or the written values when it is missing or damaged (one log line says which).</summary>
    public static EconomyTable Load(ITextResources resources, Log log) =>
        resources.TryLoad(ResourceName, out string text) ? Parse(text, log) : Missing(log);

    /// <summary>The table of a JSON text; figures the text lacks keep their written values.</summary>
    public static EconomyTable Parse(string text, Log log)
    {
        var table = new EconomyTable();
        JsonNode root;
        try
        {
            root = JsonNode.Parse(text);
        }
        catch (JsonParseException e)
        {
            log.Error($"[EconomyTable] The economy table is not valid JSON ({e.Reason} at position {e.Position}); the built-in figures apply.");
            return table;
        }

        var reader = new FigureReader(root, log);
        table.StartingCoins = reader.Read("startingCoins", table.StartingCoins);
        table.SingleHintPrice = reader.Read("singleHintPrice", table.SingleHintPrice);
        table.TargetHintPrice = reader.Read("targetHintPrice", table.TargetHintPrice);
        table.MultiHintPrice = reader.Read("multiHintPrice", table.MultiHintPrice);
        table.MultiHintLetters = reader.Read("multiHintLetters", table.MultiHintLetters);
        table.CoinCellsAtFourLetters = reader.Read("coinCellsAtFourLetters", table.CoinCellsAtFourLetters);
        table.CoinCellsPerExtraLetter = reader.Read("coinCellsPerExtraLetter", table.CoinCellsPerExtraLetter);
        table.PackPrize = reader.Read("packPrize", table.PackPrize);
        table.PackPrizeStep = reader.Read("packPrizeStep", table.PackPrizeStep);
        table.AdvertReward = reader.Read("advertReward", table.AdvertReward);
        table.AdvertCooldownMinutes = reader.Read("advertCooldownMinutes", table.AdvertCooldownMinutes);
        table.AdvertDailyCap = reader.Read("advertDailyCap", table.AdvertDailyCap);
        table.JarSize = reader.Read("jarSize", table.JarSize);
        table.JarPrize = reader.Read("jarPrize", table.JarPrize);
        table.DailyPrize = reader.Read("dailyPrize", table.DailyPrize);
        table.StreakPrizes = reader.ReadStreakPrizes("streakPrizes", table.StreakPrizes);
        return table;
    }

    /// <summary>The coin cells a level carries at least, from the size of its wheel.</summary>
    public int CoinCellTarget(int wheelLetters) =>
        Math.Max(0, CoinCellsAtFourLetters + (CoinCellsPerExtraLetter * (wheelLetters - 4)));

    /// <summary>The prize of the pack at that 0-based index in play order.</summary>
    public int PackPrizeOf(int packIndex) => PackPrize + (PackPrizeStep * packIndex);

    private static EconomyTable Missing(Log log)
    {
        log.Warning($"[EconomyTable] The economy table \"{ResourceName}\" was not found; the built-in figures apply.");
        return new EconomyTable();
    }

    private readonly struct FigureReader(JsonNode root, Log log)
    {
        public int Read(string key, int fallback)
        {
            JsonNode node = root[key];
            if (node.IsNull)
            {
                return fallback;
            }

            int value = node.AsInt;
            if (node.Kind != JsonKind.Number || value < 0)
            {
                log.Warning($"[EconomyTable] \"{key}\" is {node.Value}, not a whole number of zero or more; {fallback} applies.");
                return fallback;
            }

            return value;
        }

        public IReadOnlyList<(int Days, int Prize)> ReadStreakPrizes(string key, IReadOnlyList<(int Days, int Prize)> fallback)
        {
            JsonNode node = root[key];
            if (node.IsNull)
            {
                return fallback;
            }

            var prizes = new List<(int Days, int Prize)>();
            IReadOnlyList<string> keys = node.Keys;
            for (int i = 0; i < keys.Count; i++)
            {
                JsonNode prize = node[keys[i]];
                if (int.TryParse(keys[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int days)
                    && days > 0 && prize.Kind == JsonKind.Number && prize.AsInt >= 0)
                {
                    prizes.Add((days, prize.AsInt));
                }
                else
                {
                    log.Warning($"[EconomyTable] \"{key}\" entry \"{keys[i]}\" is no streak length with a prize; it is left out.");
                }
            }

            prizes.Sort((a, b) => a.Days.CompareTo(b.Days));
            return prizes;
        }
    }
}
