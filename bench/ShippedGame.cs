using Engine;
using Engine.Testing;

namespace Zarvel.Bench;

/// <summary>The real game over the repository's shipped content, for the benchmarks that run it headless.</summary>
internal static class ShippedGame
{
    /// <summary>The content folder above the benchmark's binaries, or null when there is none.</summary>
    public static string? FindContentFolder()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            string content = Path.Combine(d.FullName, "content");
            if (File.Exists(Path.Combine(content, "packs.json")))
            {
                return content;
            }
        }

        return null;
    }

    public static FolderTextResources Content() =>
        new(FindContentFolder() ?? throw new DirectoryNotFoundException("The repository's content folder was not found."));

    /// <summary>Builds the game headless in a 1080 × 1920 window and runs its first frame.</summary>
    public static HeadlessHost Start(out GameScene game)
    {
        var host = new HeadlessHost(resources: Content());
        GameScene built = null!;
        host.Build(scene => built = GameSceneBuilder.Build(scene));
        host.Step();
        game = built;
        return host;
    }
}
