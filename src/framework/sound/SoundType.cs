namespace Pemdor;

/// <summary>Which player switch governs a sound.</summary>
public enum SoundType
{
    SoundEffect = 0,
    Music = 1,
}
