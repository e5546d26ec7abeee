namespace Zarvel.Puzzles;

/// <summary>What a <see cref="WheelLevelMaker"/> level asks for: the wheel sizes and the answer range.</summary>
public sealed record WheelLevelShape(int MinWheel, int MaxWheel, int MinAnswers, int MaxAnswers);
