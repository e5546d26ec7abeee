using Engine;

namespace Zarvel;

/// <summary>
/// The content tree read and numbered on a worker (<see cref="StartupPlan.Content"/>): the "packs" resource
/// parsed while the level folder lists itself, then every category's levels built and numbered in play order.
/// Reading and numbering are those of <see cref="ContentTree"/>, so the levels, their numbers and the log lines
/// about damaged or missing content are the same as when it is done in place; only when they happen differs.
/// While it numbers, <see cref="HasLevel"/> answers for the levels already numbered without waiting for the rest.
/// Made before it is started, so the caller chooses when it runs; any question about it starts it.
/// </summary>
public sealed class ContentLoad
{
    private readonly object gate = new();
    private readonly ITextResources resources;
    private readonly Locale locale;
    private readonly Log log;

    // Set once started; levels numbered so far, in play order; all under the gate.
    private Task<List<PackInfo>>? packs;
    private int numbered;
    private bool finished;

    /// <summary>The tree of <paramref name="resources"/>, not read yet; levels sort their words by <paramref name="locale"/>.</summary>
    public ContentLoad(ITextResources resources, Locale locale, Log log)
    {
        this.resources = resources;
        this.locale = locale;
        this.log = log;
    }

    /// <summary>Whether the tree is ready, so <see cref="Wait"/> would not block.</summary>
    public bool IsDone
    {
        get
        {
            lock (gate)
            {
                return packs != null && packs.IsCompleted;
            }
        }
    }

    /// <summary>Starts reading the tree on its worker; nothing happens when it has started already.</summary>
    public ContentLoad Start()
    {
        lock (gate)
        {
            packs ??= StartupPlan.Content(Read);
        }

        return this;
    }

    /// <summary>The numbered packs, waiting for the worker (started now if need be); empty when it failed (logged).</summary>
    public List<PackInfo> Wait()
    {
        Start();
        return packs!.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Whether the content has a level with game number <paramref name="gameLevelNumber"/>, waiting only until
    /// the worker has numbered that far (or finished): the levels before it, not the whole tree.
    /// </summary>
    public bool HasLevel(int gameLevelNumber)
    {
        Start();
        lock (gate)
        {
            while (numbered < gameLevelNumber && !finished)
            {
                Monitor.Wait(gate);
            }

            return numbered >= gameLevelNumber;
        }
    }

    private List<PackInfo> Read()
    {
        try
        {
            // The listing of which level files exist takes as long as the parse at large sizes: both at once. The
            // numbering does not wait for it: until it is there, the folder answers from the disk.
            ContentTree.ListLevelFiles(resources);
            List<PackInfo> tree = ContentTree.Load(resources, log);
            ContentTree.CreateLevelDatas(tree, resources, locale, log, Numbered);
            return tree;
        }
        catch (Exception e)
        {
            // Nothing is thrown to the player: a content reader that fails leaves a game without levels, said so.
            log.Error($"[ContentTree] The content tree could not be read ({e.GetType().Name}: {e.Message}); there are no levels.");
            lock (gate)
            {
                numbered = 0;
            }

            return new List<PackInfo>();
        }
        finally
        {
            lock (gate)
            {
                finished = true;
                Monitor.PulseAll(gate);
            }
        }
    }

    private void Numbered(int levels)
    {
        lock (gate)
        {
            numbered = levels;
            Monitor.PulseAll(gate);
        }
    }
}
