using Engine;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>The puzzle of one date as the game plays it: its level and its looks.</summary>
public sealed class DailyLevel
{
    public DailyLevel(DateOnly date, LevelFile level, Color theme, string background)
    {
        Date = date;
        Level = level;
        Theme = theme;
        Background = background;
    }

    public DateOnly Date { get; }

    /// <summary>The level as made, checked by the game like a shipped level's file.</summary>
    public LevelFile Level { get; }

    /// <summary>The puzzle's own colour: the wheel, line, badge and background take it.</summary>
    public Color Theme { get; }

    /// <summary>The procedural background style.</summary>
    public string Background { get; }
}
