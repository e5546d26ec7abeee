namespace Zarvel.Puzzles;

/// <summary>A level made for a plan, with the crossword behind it for grid levels.</summary>
public sealed record GeneratedLevel(LevelPlan Plan, LevelFile File, CrosswordLayout? Layout);
