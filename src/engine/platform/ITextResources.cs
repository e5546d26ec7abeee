namespace Engine;

/// <summary>Read-only text content shipped with the game (level files, the dictionary).</summary>
public interface ITextResources
{
    /// <summary>Loads the resource called <paramref name="name"/> (e.g. "levels/p01c01l01", "words/es").</summary>
    bool TryLoad(string name, out string text);
}
