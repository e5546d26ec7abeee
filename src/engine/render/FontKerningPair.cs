namespace Engine;

/// <summary>Extra advance (usually negative) between two characters, in pixels at the base size.</summary>
public readonly record struct FontKerningPair(char Left, char Right, float Adjust);
