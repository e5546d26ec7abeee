/*
 * Makes the level files that the level and rule tests share. Across and Down build single words,
 * Grid and List assemble them into levels, and Json serializes the result. Nothing is checked
 * here, so tests can also ask for levels that break the rules.
 */
namespace Zarvel.Puzzles.Tests;

/// <summary>Small level files: CASO across and COSA down from the top-left corner, and a list of the same letters.</summary>
public static class LevelFixtures
{
    /// <summary>
    /// caca and as are listed so that the blocklist and length rows do not fail for a missing word;
    /// ocas is absent and gives the dictionary fault.
    /// </summary>
    public static readonly HashSet<string> Dictionary = new(StringComparer.Ordinal) { "caso", "cosa", "saco", "osa", "oca", "caca", "caco", "as" };

    public static LevelFileWord Across(string word, int row, int col, params int[] coins) =>
        new() { Word = word, Vertical = false, RowIndex = row, ColIndex = col, CoinIndices = coins };

    public static LevelFileWord Down(string word, int row, int col, params int[] coins) =>
        new() { Word = word, Vertical = true, RowIndex = row, ColIndex = col, CoinIndices = coins };

    public static LevelFile Grid(params LevelFileWord[] extra) => Grid(4, 4, extra);

    /// <summary>
    /// CASO and COSA come first and extra words follow, so Words[0] is CASO with its coin on the
    /// last tile.
    /// </summary>
    public static LevelFile Grid(int rows, int cols, params LevelFileWord[] extra) => new()
    {
        Id = "p01c01l01",
        Type = LevelFile.GridType,
        Letters = "OSCA",
        RowCount = rows,
        ColCount = cols,
        Words = [Across("CASO", 0, 0, 3), Down("COSA", 0, 0), .. extra],
    };

    /// <summary>
    /// Coins go by comparing text with the first word, so a repeat of that word gets them too.
    /// </summary>
    public static LevelFile List(string letters, params string[] words) => new()
    {
        Id = "p01c01l01",
        Type = LevelFile.ListType,
        Letters = letters,
        Words = words.Select(word => new LevelFileWord { Word = word, AwardCoins = word == words[0] }).ToList(),
    };

    public static string Json(LevelFile level) => ContentJson.Serialize(level);
}
