namespace Zarvel;

/// <summary>Makes the puzzle of a date from the date alone. Called on worker threads, so it must be safe to call from several at once.</summary>
public interface IDailyPuzzleMaker
{
    DailyLevel Make(DateOnly date);
}
