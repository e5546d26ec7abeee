namespace Zarvel;

/// <summary>The ids of the game's sounds, the names the sound manager plays them by.</summary>
public static class SoundIds
{
    public const string LetterSelected = "letter-selected";
    public const string WordCorrect = "word-correct";
    public const string WordExtra = "word-extra";
    public const string WordInvalid = "word-invalid";
    public const string WordAlreadyFound = "word-already-found";
    public const string HintUsed = "hint-used";
    public const string CoinsAwarded = "coins-awarded";
    public const string ButtonClick = "button-click";
    public const string Music = "music";
}
