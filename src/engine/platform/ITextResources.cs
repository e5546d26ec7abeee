namespace Engine;

/// <summary>
/// Read-only text content shipped with the game (level files, the dictionary). <see cref="TryLoad"/> is
/// called from worker threads too (the game reads its level files in parallel and the dictionary on its
/// loader's thread), so an implementation changes no state there.
/// </summary>
public interface ITextResources
{
    /// <summary>Loads the resource called <paramref name="name"/> (e.g. "levels/p01c01l01", "words/es").</summary>
    bool TryLoad(string name, out string text);

    /// <summary>Whether the resource is there, without reading it (content too large to read at start-up asks this).</summary>
    bool Exists(string name) => TryLoad(name, out _);

    /// <summary>The resource's bytes as stored (UTF-8), for content searched as it is rather than read as text.</summary>
    bool TryLoadBytes(string name, out byte[] bytes)
    {
        bool found = TryLoad(name, out string text);
        bytes = found ? System.Text.Encoding.UTF8.GetBytes(text) : [];
        return found;
    }
}
