namespace Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, a parent, children and components.
/// Every object carries a <see cref="Engine.RectTransform"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private RectTransform? rectTransform;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public SceneObject? Parent { get; private set; }

    /// <summary>The live children in draw order (later siblings draw over earlier ones).</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>The live components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf { get; internal set; } = true;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; internal set; } = true;

    public RectTransform RectTransform => rectTransform ?? throw new InvalidOperationException($"{Name} has no rectangle.");

    /// <summary>True once the end-of-frame destroy removed the object; it then reads as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object or an ancestor waits for the end-of-frame destroy.</summary>
    public bool IsDestroyPending
    {
        get
        {
            for (SceneObject? o = this; o != null; o = o.Parent)
            {
                if (o.DestroyQueued)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>The names from the root down to this object, joined by '/'.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    /// <summary>The position among the parent's children (or among the roots).</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set => Scene.MoveSibling(this, value);
    }

    internal bool DestroyQueued { get; set; }

    // The layout pass's marks: waiting for the next pass, and being laid out by the current one.
    internal bool LayoutQueued { get; set; }

    internal bool LayoutRunning { get; set; }

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    internal List<SceneObject> Siblings => Parent?.children ?? Scene.RootList;

    internal RectTransform? RectTransformOrNull => rectTransform;

    internal void SetParentInternal(SceneObject? parent) => Parent = parent;

    public void SetActive(bool active) => Scene.SetActive(this, active);

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: to the roots), as the last child
    /// (nothing changes when it is already there).
    /// With <paramref name="keepWorld"/> its screen placement is kept; otherwise its local values are.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = true) => Scene.Reparent(this, parent, keepWorld);

    public void SetAsLastSibling() => Scene.MoveSibling(this, int.MaxValue);

    public void SetAsFirstSibling() => Scene.MoveSibling(this, 0);

    public void Destroy() => Scene.Destroy(this);

    /// <summary>Adds a new component; on an active object of a started scene its OnCreated runs at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (typeof(T) == typeof(RectTransform) && rectTransform != null)
        {
            return (T)(Component)rectTransform;
        }

        var component = new T();
        AttachComponent(component);
        Scene.ComponentAdded(component);
        return component;
    }

    internal void AttachComponent(Component component)
    {
        component.Attach(this);
        components.Add(component);
        if (component is RectTransform rt)
        {
            rectTransform = rt;
        }

        component.Attached();
    }

    /// <summary>The first live component of type T (or implementing T) on this object.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Appends every live component of type T on this object to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first component of type T on this object or the nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (SceneObject? o = this; o != null; o = o.Parent)
        {
            T? found = o.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type T on this object or below it, in tree order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        T? own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        for (int i = 0; i < children.Count; i++)
        {
            T? found = children[i].GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Appends the components of type T on this object and below it, in tree order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        for (int i = 0; i < children.Count; i++)
        {
            children[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>A descendant by a path of child names joined by '/'; null when there is none.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? current = this;
        int start = 0;
        while (current != null && start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            if (end > start)
            {
                current = current.FindChild(path.AsSpan(start, end - start));
            }

            if (slash < 0)
            {
                break;
            }

            start = slash + 1;
        }

        return current;
    }

    /// <summary>The first child with this name; null when there is none.</summary>
    public SceneObject? FindChild(ReadOnlySpan<char> name)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (name.SequenceEqual(children[i].Name))
            {
                return children[i];
            }
        }

        return null;
    }

    public override string ToString() => Path;
}
