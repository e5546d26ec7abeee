using Engine;

namespace Zarvel;

/// <summary>
/// The content tree read and numbered on a worker (<see cref="StartupPlan.Content"/>): the "packs" resource
/// parsed while the level folder lists itself, then every category's levels built and numbered. Reading and
/// numbering are those of <see cref="ContentTree"/>, so the levels, their numbers and the log lines about
/// damaged or missing content are the same as when it is done in place; only when they happen differs.
/// </summary>
public sealed class ContentLoad
{
    private readonly Task<List<PackInfo>> packs;

    private ContentLoad(Task<List<PackInfo>> packs) => this.packs = packs;

    /// <summary>Whether the tree is ready, so <see cref="Wait"/> would not block.</summary>
    public bool IsDone => packs.IsCompleted;

    /// <summary>Starts reading the tree of <paramref name="resources"/>; levels sort their words by <paramref name="locale"/>.</summary>
    public static ContentLoad Start(ITextResources resources, Locale locale, Log log) =>
        new(StartupPlan.Content(() => Read(resources, locale, log)));

    /// <summary>The numbered packs, waiting for the worker when it is not done; empty when it failed (logged).</summary>
    public List<PackInfo> Wait() => packs.GetAwaiter().GetResult();

    private static List<PackInfo> Read(ITextResources resources, Locale locale, Log log)
    {
        try
        {
            // The listing of which level files exist takes as long as the parse at large sizes: both at once.
            Task listing = ContentTree.ListLevelFiles(resources);
            List<PackInfo> tree = ContentTree.Load(resources, log);
            listing.GetAwaiter().GetResult();
            ContentTree.CreateLevelDatas(tree, resources, locale, log);
            return tree;
        }
        catch (Exception e)
        {
            // Nothing is thrown to the player: a content reader that fails leaves a game without levels, said so.
            log.Error($"[ContentTree] The content tree could not be read ({e.GetType().Name}: {e.Message}); there are no levels.");
            return new List<PackInfo>();
        }
    }
}
