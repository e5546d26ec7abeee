using Engine;

namespace Zarvel;

/// <summary>
/// The level file texts of a content tree, read on worker threads from the moment the tree is loaded, so
/// the reads go on while the scene is built; the game controller takes them when it numbers the levels.
/// </summary>
public sealed class LevelFileReading
{
    private readonly Task<List<string?[]>> texts;

    public LevelFileReading(List<PackInfo> packs, ITextResources resources)
    {
        Packs = packs;
        texts = Task.Run(() => ContentTree.ReadLevelFiles(packs, resources));
    }

    /// <summary>The tree whose files are read; the texts fit no other.</summary>
    public List<PackInfo> Packs { get; }

    /// <summary>The texts per category in tree order, by entry (null: empty entry or not found); waits for the reads.</summary>
    public List<string?[]> Wait() => texts.GetAwaiter().GetResult();
}
