namespace Zarvel.Tests;

/// <summary>The small levels the tests play: one crossword grid and one word list.</summary>
public static class Fixtures
{
    /// <summary>
    /// A 4 x 5 crossword from the letters of RAMOS:
    /// <code>
    /// R A M O S
    /// O . A . .
    /// S . R . .
    /// A M O R .
    /// </code>
    /// Word order: MAR, AMOR, ROSA, RAMOS. RAMOS has a coin on its second letter.
    /// </summary>
    public static string GridLevel(string id = "G1") => $$"""
        {"id":"{{id}}","type":0,"letters":"SORAM","rowCount":4,"colCount":5,"words":[
          {"word":"RAMOS","vertical":false,"rowIndex":0,"colIndex":0,"coinIndices":[1]},
          {"word":"ROSA","vertical":true,"rowIndex":0,"colIndex":0},
          {"word":"MAR","vertical":true,"rowIndex":0,"colIndex":2},
          {"word":"AMOR","vertical":false,"rowIndex":3,"colIndex":0}]}
        """;

    /// <summary>A word list with SE and MAR, without coins.</summary>
    public static string ListLevel(string id = "L1") => $$"""
        {"id":"{{id}}","type":1,"letters":"MARES","words":[
          {"word":"MAR","awardCoins":false},
          {"word":"SE","awardCoins":false}]}
        """;

    /// <summary>Extra words spellable from both fixtures' letters, plus one single letter.</summary>
    public const string Dictionary = "mas\nosa\nsoma\nramo\nres\nser\na\n";
}
