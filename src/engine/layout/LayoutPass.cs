namespace Engine;

/// <summary>
/// Runs the layouts of the scene, top down, in the frame's layout phase when something marked it
/// dirty: a layout's settings, a child added, removed, moved or (de)activated under a layout, a size
/// change of a laid-out element, or a preferred size that changed (<see cref="MarkDirty"/>).
/// </summary>
internal sealed class LayoutPass
{
    private readonly Scene scene;

    public LayoutPass(Scene scene)
    {
        this.scene = scene;
    }

    public bool IsDirty { get; private set; } = true;

    public void MarkDirty() => IsDirty = true;

    public void ChildrenChanged(SceneObject? parent)
    {
        if (parent != null && !IsDirty && HasController(parent))
        {
            IsDirty = true;
        }
    }

    public void SizeChanged(SceneObject o)
    {
        if (!IsDirty && (HasController(o) || (o.Parent != null && HasGroup(o.Parent))))
        {
            IsDirty = true;
        }
    }

    public void Run()
    {
        IsDirty = false;
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Run(roots[i]);
        }
    }

    private static void Run(SceneObject o)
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
    private static void Guarded(Component controller, SceneObject o)
    {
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
