namespace Engine;

/// <summary>
/// Runs the layouts of the scene, top down, in the frame's layout phase, under the objects something marked:
/// a layout's settings, a child added, removed, moved or (de)activated under a layout, a size change of a
/// laid-out element, or a preferred size that changed (<see cref="MarkDirty"/>). A mark climbs while the
/// parent's layout group reads the marked object's size, so a text change lays out the groups that measure
/// it and what they hold, and no other part of the scene.
/// </summary>
internal sealed class LayoutPass
{
    private readonly Scene scene;

    // The objects whose subtrees run in the next pass, each once; swapped with the list being run, so a mark made
    // while a pass runs waits for the next round.
    private List<SceneObject> queued = new();
    private List<SceneObject> running = new();
    private bool everything = true;

    public LayoutPass(Scene scene)
    {
        this.scene = scene;
    }

    public bool IsDirty => everything || queued.Count > 0;

    /// <summary>The layout components the last pass ran (size-to-content fits and layout groups).</summary>
    public int LastRunCount { get; private set; }

    /// <summary>Marks that <paramref name="o"/>'s content, settings or size changed.</summary>
    public void MarkDirty(SceneObject o)
    {
        SceneObject top = o;
        while (top.Parent != null && HasGroup(top.Parent))
        {
            top = top.Parent;
        }

        if (!top.LayoutQueued)
        {
            top.LayoutQueued = true;
            queued.Add(top);
        }
    }

    public void ChildrenChanged(SceneObject? parent)
    {
        if (parent != null && HasController(parent))
        {
            MarkDirty(parent);
        }
    }

    public void SizeChanged(SceneObject o)
    {
        if (HasController(o) || (o.Parent != null && HasGroup(o.Parent)))
        {
            MarkDirty(o);
        }
    }

    public void Run()
    {
        LastRunCount = 0;
        (queued, running) = (running, queued);
        for (int i = 0; i < running.Count; i++)
        {
            running[i].LayoutQueued = false;
            running[i].LayoutRunning = true;
        }

        if (everything)
        {
            everything = false;
            IReadOnlyList<SceneObject> roots = scene.Roots;
            for (int i = 0; i < roots.Count; i++)
            {
                Run(roots[i]);
            }
        }
        else
        {
            for (int i = 0; i < running.Count; i++)
            {
                // One inside another marked object is laid out with it.
                if (!running[i].IsDestroyed && !HasMarkedAncestor(running[i]))
                {
                    Run(running[i]);
                }
            }
        }

        for (int i = 0; i < running.Count; i++)
        {
            running[i].LayoutRunning = false;
        }

        running.Clear();
    }

    private static bool HasMarkedAncestor(SceneObject o)
    {
        for (SceneObject? p = o.Parent; p != null; p = p.Parent)
        {
            if (p.LayoutRunning)
            {
                return true;
            }
        }

        return false;
    }

    private void Run(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (!components[i].Enabled || components[i].IsDestroyed)
            {
                continue;
            }

            if (components[i] is SizeToContent fit)
            {
                Guarded(fit, o);
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup group && group.Enabled && !group.IsDestroyed)
            {
                Guarded(group, o);
            }
        }

        List<SceneObject> children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Run(children[i]);
        }
    }

    // A failing layout (e.g. a text that cannot measure) is logged; the rest of the pass goes on.
    private void Guarded(Component controller, SceneObject o)
    {
        LastRunCount++;
        try
        {
            if (controller is SizeToContent fit)
            {
                fit.Apply();
            }
            else
            {
                ((LayoutGroup)controller).Arrange();
            }
        }
        catch (Exception e)
        {
            o.Scene.Log.Error($"[Layout] {controller.GetType().Name} on {o.Path} failed: {e}");
        }
    }

    private static bool HasController(SceneObject o)
    {
        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup or SizeToContent)
            {
                return true;
            }
        }

        return false;
    }

    private static bool HasGroup(SceneObject o)
    {
        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup)
            {
                return true;
            }
        }

        return false;
    }
}
