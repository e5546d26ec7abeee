namespace Zarvel;

/// <summary>How far the player got with the puzzle of one date.</summary>
public enum DayState
{
    New = 0,
    Started = 1,
    Solved = 2,
}
