using Engine;

namespace Zarvel;

/// <summary>The puzzle of one date as the game plays it: its level file text and its looks.</summary>
public sealed class DailyLevel
{
    public DailyLevel(DateOnly date, string levelJson, Color theme, string background)
    {
        Date = date;
        LevelJson = levelJson;
        Theme = theme;
        Background = background;
    }

    public DateOnly Date { get; }

    /// <summary>A level file ("id", "type", "letters", "words", ...), read like a shipped level.</summary>
    public string LevelJson { get; }

    /// <summary>The puzzle's own colour: the wheel, line, badge and background take it.</summary>
    public Color Theme { get; }

    /// <summary>The procedural background style.</summary>
    public string Background { get; }
}
