namespace Levelforge;

/// <summary>A pack's look and its categories' names.</summary>
public sealed record PackTheme(string Name, string Color, string Background, IReadOnlyList<string> Categories);
