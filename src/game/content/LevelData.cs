using Engine;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>
/// One level: its file, read on first use (from its text by the puzzles library's <see cref="LevelFileReader"/>,
/// or as made by the game), checked for what the game relies on, and its place in the game. Everything outside
/// reads the parsed fields through the properties, so a level's file is read when something first needs it.
/// </summary>
public sealed class LevelData
{
    /// <summary>The most rows or columns a grid level may have; a larger one is played as a list.</summary>
    public const int MaxGridSide = 64;

    // Far above any level made for the game (8 letters, 8-letter words, 15 words, a 10 x 10 grid), far below
    // what takes long to lay out: a level beyond them is refused as a whole, as an unreadable one is.
    private const int MaxFileLength = 64 * 1024;
    private const int MaxLetters = 16;
    private const int MaxWordLength = 16;
    private const int MaxWords = 100;

    // The words of a level not parsed yet (or whose file cannot be read): one empty list for thousands of levels.
    private static readonly List<WordData> NoWords = new();

    // Shared by the game's levels, so thousands of them cost no delegate each; one of the two is set.
    private readonly Func<string, string?>? readFile;
    private readonly Func<LevelFile?>? made;
    private readonly string fileName;
    private readonly Locale locale;
    private readonly Log? log;

    private bool isLoaded;
    private string id = "";
    private Type levelType;
    private string letters = "";
    private List<WordData> words = NoWords;
    private string[] lowerWords = [];
    private int boardRows;
    private int boardCols;

    /// <summary>A level read with Spanish collation and no log (fixtures, previews built by hand).</summary>
    public LevelData(string contents)
        : this(contents, "", Locale.Spanish, null)
    {
    }

    /// <param name="contents">The whole level file text; nothing is parsed yet.</param>
    /// <param name="fileName">The level file entry; stands in for the id when the file has none.</param>
    /// <param name="locale">Collation for the word order and case rules for the lookups.</param>
    /// <param name="log">Where faults of the file are reported.</param>
    public LevelData(string contents, string fileName, Locale locale, Log? log)
        : this(_ => contents, fileName, locale, log)
    {
    }

    /// <param name="readFile">Reads the text of a level file entry when the level is first used (null: it cannot be read).</param>
    /// <param name="fileName">The level file entry; stands in for the id when the file has none.</param>
    /// <param name="locale">Collation for the word order and case rules for the lookups.</param>
    /// <param name="log">Where faults of the file are reported.</param>
    public LevelData(Func<string, string?> readFile, string fileName, Locale locale, Log? log)
    {
        this.readFile = readFile;
        this.fileName = fileName;
        this.locale = locale;
        this.log = log;
    }

    /// <param name="made">The level a generator made, taken when the level is first used (null: making it failed).</param>
    /// <param name="fileName">Stands in for the id when the level has none.</param>
    /// <param name="locale">Collation for the word order and case rules for the lookups.</param>
    /// <param name="log">Where faults of the level are reported.</param>
    public LevelData(Func<LevelFile?> made, string fileName, Locale locale, Log? log)
    {
        this.made = made;
        this.fileName = fileName;
        this.locale = locale;
        this.log = log;
    }

    public enum Type
    {
        Grid = 0,
        List = 1,
    }

    /// <summary>Whether the file text has been parsed.</summary>
    public bool IsLoaded => isLoaded;

    public string Id => Loaded().id;

    public Type LevelType => Loaded().levelType;

    /// <summary>The wheel letters, one tile per character, in file order.</summary>
    public string Letters => Loaded().letters;

    /// <summary>The answer words in word order (shorter first, then the locale's collation).</summary>
    public IReadOnlyList<WordData> Words => Loaded().words;

    /// <summary>Grid levels: number of board rows; 0 for list levels.</summary>
    public int BoardRows => Loaded().boardRows;

    /// <summary>Grid levels: number of board columns; 0 for list levels.</summary>
    public int BoardCols => Loaded().boardCols;

    public int PackIndex { get; set; }

    public int CategoryIndex { get; set; }

    public int LevelIndex { get; set; }

    /// <summary>1-based number in the whole game; alone decides locking.</summary>
    public int GameLevelNumber { get; set; }

    public int PackLevelNumber { get; set; }

    public int CategoryLevelNumber { get; set; }

    /// <summary>The level word with the same text, ignoring letter case; null when none.</summary>
    public WordData? GetLevelWordData(string word)
    {
        Loaded();
        string lower = locale.ToLower(word);
        for (int i = 0; i < words.Count; i++)
        {
            if (string.Equals(lowerWords[i], lower, StringComparison.Ordinal))
            {
                return words[i];
            }
        }

        return null;
    }

    /// <summary>The word of the given orientation that covers the cell; null when none.</summary>
    public WordData? GetLevelWordData(bool isVertical, int rIndex, int cIndex)
    {
        Loaded();
        for (int i = 0; i < words.Count; i++)
        {
            WordData w = words[i];
            if (w.IsVerticalOnBoard == isVertical && w.Covers(rIndex, cIndex))
            {
                return w;
            }
        }

        return null;
    }

    /// <summary>
    /// The first word (in word order) of either orientation that covers the cell, and the position of the
    /// cell within it; null and 0 when no word covers the cell.
    /// </summary>
    public WordData? GetLevelWordData(int row, int col, out int letterIndex)
    {
        Loaded();
        letterIndex = 0;
        for (int i = 0; i < words.Count; i++)
        {
            WordData w = words[i];
            if (w.Covers(row, col))
            {
                letterIndex = w.IsVerticalOnBoard ? row - w.BoardRowStartIndex : col - w.BoardColStartIndex;
                return w;
            }
        }

        return null;
    }

    public override string ToString() => isLoaded ? id : $"(unparsed {fileName})";

    private LevelData Loaded()
    {
        if (!isLoaded)
        {
            ParseLevelFile();
        }

        return this;
    }

    private void ParseLevelFile()
    {
        // Marked first: a file that fails half-way is not parsed again on every read.
        isLoaded = true;
        id = fileName;
        levelType = Type.List;

        LevelFile? file = made != null ? made() : ReadFile();
        if (file == null)
        {
            if (made != null)
            {
                Report("the level could not be made; it has no words.");
            }

            return;
        }

        if (file.Id.Length > 0)
        {
            id = file.Id;
        }

        levelType = (Type)file.Type;
        if (file.Type != (int)Type.Grid && file.Type != (int)Type.List)
        {
            // A list board can show any words, so an unknown kind stays playable as a list.
            levelType = Type.List;
            Report($"\"type\" {file.Type} is neither 0 (grid) nor 1 (list); it is played as a list.");
        }

        string? tooLarge = FindOversize(file);
        if (tooLarge != null)
        {
            levelType = Type.List;
            Report(tooLarge + "; it has no words.");
            return;
        }

        letters = file.Letters;
        if (levelType == Type.Grid)
        {
            boardRows = file.RowCount ?? 0;
            boardCols = file.ColCount ?? 0;
            if (boardRows > MaxGridSide || boardCols > MaxGridSide || boardRows < 0 || boardCols < 0)
            {
                // No board can show it (and its cells would not fit in memory); a list shows the same words.
                Report(boardRows < 0 || boardCols < 0
                    ? $"the grid is {boardRows} x {boardCols}, a negative size; it is played as a list."
                    : $"the grid is {boardRows} x {boardCols}, more than {MaxGridSide} cells a side; it is played as a list.");
                levelType = Type.List;
                boardRows = 0;
                boardCols = 0;
            }
        }

        words = new List<WordData>(file.Words.Count);
        foreach (LevelFileWord word in file.Words)
        {
            words.Add(new WordData(word, levelType));
        }

        words.Sort(new WordOrder(locale));
        words = LevelWordChecker.KeepValid(words, levelType, letters, boardRows, boardCols, locale, Report);
        lowerWords = new string[words.Count];
        for (int i = 0; i < words.Count; i++)
        {
            lowerWords[i] = locale.ToLower(words[i].Word);
        }
    }

    // The file's level, or null when there is none to play; each fault of the file is reported.
    private LevelFile? ReadFile()
    {
        string? contents = readFile!(fileName);
        if (contents == null)
        {
            Report("the file cannot be read; it has no words.");
            return null;
        }

        if (contents.Length > MaxFileLength)
        {
            Report($"the file is {contents.Length} characters long, more than {MaxFileLength}; it has no words.");
            return null;
        }

        var faults = new List<string>();
        LevelFile? file = LevelFileReader.Read(contents, everyKeyRequired: false, faults);
        if (file is { Id.Length: > 0 })
        {
            id = file.Id;
        }

        foreach (string fault in faults)
        {
            Report(file == null ? fault + "; it has no words." : fault + ".");
        }

        return file;
    }

    // What is beyond the limits, or null.
    private static string? FindOversize(LevelFile file)
    {
        if (file.Letters.Length > MaxLetters)
        {
            return $"its wheel has {file.Letters.Length} letters, more than {MaxLetters}";
        }

        if (file.Words.Count > MaxWords)
        {
            return $"it has {file.Words.Count} words, more than {MaxWords}";
        }

        foreach (LevelFileWord word in file.Words)
        {
            if (word.Word.Length > MaxWordLength)
            {
                return $"a word of {word.Word.Length} letters is longer than {MaxWordLength}";
            }
        }

        return null;
    }

    private void Report(string fault) => log?.Error($"[LevelData] Level {id}: {fault}");
}
