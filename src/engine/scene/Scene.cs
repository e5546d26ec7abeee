using System.Buffers;
using System.Numerics;

namespace Engine;

/// <summary>
/// The retained tree of scene objects and the frame loop that drives it. A frame
/// (<see cref="Step"/>) runs: input events, updates, sequences, late updates (UI animations),
/// the audio device, the layout pass, dirty meshes and the draw list, then the end-of-frame destroys.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();
    private readonly List<Component?> frameComponents = new();
    private readonly List<object> destroyQueue = new();
    private readonly List<Component> scratch = new();
    private readonly DrawListBuilder drawListBuilder;
    private readonly LayoutPass layoutPass;
    private readonly FrameDemand frameDemand = new();
    private bool frameComponentsHaveHoles;
    private Vector2 screenSize = new(1080f, 1920f);

    public Scene(Platform platform)
    {
        Platform = platform;
        Sequences = new SequenceRunner(this);
        Input = new InputState();
        Events = new EventSystem(this);
        drawListBuilder = new DrawListBuilder(this);
        layoutPass = new LayoutPass(this);

        // The scene being built is the one single-instance searches must see, even before it starts.
        Current = this;
    }

    /// <summary>The scene last created, started or stepped (none once it shut down); single-instance searches use it.</summary>
    public static Scene? Current { get; private set; }

    public Platform Platform { get; }

    public Log Log => Platform.Log;

    public GameTime Time { get; } = new();

    /// <summary>The window size in pixels; the host sets it (before the first frame and on resize). Root canvases follow at once.</summary>
    public Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (screenSize != value)
            {
                screenSize = value;
                UpdateCanvases();
            }
        }
    }

    public InputState Input { get; }

    public EventSystem Events { get; }

    /// <summary>What the last frame draws, in window pixels (top-left origin, y down).</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>The top-level objects in draw order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    public bool IsStarted { get; private set; }

    /// <summary>
    /// After a frame: seconds the host may wait for input before stepping again (0: step at once; infinity: only
    /// when input comes). Running sequences, <see cref="RequestFrame"/> and a changed picture keep it at 0.
    /// </summary>
    public float SecondsUntilNextFrame => frameDemand.SecondsUntilNextFrame;

    public bool IsShutDown { get; private set; }

    internal SequenceRunner Sequences { get; }

    internal List<SceneObject> RootList => roots;

    /// <summary>Set by any change of placement, size or activity; the layout phase clears it.</summary>
    internal bool TransformsChanged { get; set; } = true;

    internal LayoutPass Layout => layoutPass;

    /// <summary>A new active object with a rectangle, the last child of <paramref name="parent"/> (or the last root).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        o.AttachComponent(new RectTransform());
        Attach(o, parent, int.MaxValue);
        o.ActiveInHierarchy = parent == null || parent.ActiveInHierarchy;
        if (IsStarted && o.ActiveInHierarchy)
        {
            RunActivationHooks(o);
        }

        return o;
    }

    /// <summary>
    /// Deep-copies <paramref name="template"/> with its children and components under
    /// <paramref name="parent"/>. References inside the copy are remapped into it, references
    /// outside stay. With <paramref name="keepWorld"/> the copy keeps the template's screen
    /// placement; otherwise its local values. The copy's hooks run after all fields were copied.
    /// </summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent, bool keepWorld = false) =>
        Instantiate(template, parent, keepWorld, out _);

    /// <summary>Copies the object carrying <paramref name="template"/> (see the other overload) and returns the copy's counterpart of it.</summary>
    public T Instantiate<T>(T template, SceneObject? parent, bool keepWorld = false) where T : Component
    {
        Instantiate(template.Owner, parent, keepWorld, out CloneMap map);
        return map.Map(template);
    }

    private SceneObject Instantiate(SceneObject template, SceneObject? parent, bool keepWorld, out CloneMap map)
    {
        map = new CloneMap();
        var copies = new List<(Component Source, Component Copy)>();
        SceneObject copy = CloneTree(template, map, copies);
        for (int i = 0; i < copies.Count; i++)
        {
            ComponentCloner.RemapFields(copies[i].Copy, map);
        }

        for (int i = 0; i < copies.Count; i++)
        {
            copies[i].Copy.RunCloned(copies[i].Source, map);
        }

        Matrix3x2 world = template.RectTransform.LocalToWorld;
        Attach(copy, parent, int.MaxValue);
        if (keepWorld)
        {
            copy.RectTransform.PlaceAtWorld(world);
        }

        SetHierarchyFlags(copy, parent == null || parent.ActiveInHierarchy);
        if (IsStarted && copy.ActiveInHierarchy)
        {
            RunActivationHooks(copy);
        }

        return copy;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyQueued)
        {
            return;
        }

        o.DestroyQueued = true;
        destroyQueue.Add(o);
    }

    /// <summary>Removes the component at the end of the frame. An object's rectangle cannot be removed.</summary>
    public void Destroy(Component c)
    {
        if (c.IsDestroyed || c.IsDestroyPending)
        {
            return;
        }

        if (c is RectTransform)
        {
            Log.Error($"[Scene] The rectangle of {c.Owner.Path} cannot be destroyed; destroy the object instead.");
            return;
        }

        c.IsDestroyPending = true;
        destroyQueue.Add(c);
    }

    /// <summary>
    /// The first enabled component of type T (or implementing T) on an active object, in tree order.
    /// </summary>
    public T? FindFirstActive<T>() where T : class
    {
        for (int i = 0; i < roots.Count; i++)
        {
            T? found = FindFirstActive<T>(roots[i]);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>An object by its path from a root (root name first, joined by '/'); null when absent.</summary>
    public SceneObject? Find(string path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        for (int i = 0; i < roots.Count; i++)
        {
            if (rootName.SequenceEqual(roots[i].Name))
            {
                SceneObject? found = slash < 0 ? roots[i] : roots[i].Find(path[(slash + 1)..]);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Runs the created hooks of everything active built so far. <see cref="Step"/> calls it when needed.</summary>
    public void Start()
    {
        Current = this;
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveInHierarchy)
            {
                RunActivationHooks(roots[i]);
            }
        }
    }

    /// <summary>One frame of <paramref name="deltaTime"/> seconds of game time.</summary>
    public void Step(float deltaTime)
    {
        if (IsShutDown)
        {
            return;
        }

        Current = this;
        Start();

        // A host clock hiccup must not run time backwards.
        if (!(deltaTime >= 0f) || float.IsInfinity(deltaTime))
        {
            deltaTime = 0f;
        }

        Time.Advance(deltaTime);
        Events.Process();
        StartAndUpdate(deltaTime);
        Sequences.Step(deltaTime);
        LateUpdate(deltaTime);
        UpdateAudio(deltaTime);
        RunLayoutPhase();
        drawListBuilder.Build(DrawList);
        RunDestroys();
        Input.EndFrame();
        frameDemand.Resolve(Sequences.Count > 0, DrawList.Changed);
    }

    /// <summary>Something moves this frame: the next one should come at once. Animations call it while they play.</summary>
    public void RequestFrame() => frameDemand.RequestAtOnce();

    /// <summary>
    /// A gentle idle animation (a pulse, a shimmer) wants another frame within <paramref name="seconds"/>;
    /// its picture changes then do not keep the scene running at full rate.
    /// </summary>
    public void RequestFrameWithin(float seconds) => frameDemand.RequestWithin(seconds);

    /// <summary>OnPaused on every live component.</summary>
    public void Pause() => BroadcastPause(paused: true);

    /// <summary>OnResumed on every live component.</summary>
    public void Resume() => BroadcastPause(paused: false);

    /// <summary>The scene ends (the window closed, a test ends): OnDisabled and OnDestroyed on every live component.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        IsShutDown = true;

        // The destroyed hooks search this scene; afterwards it is nobody's current scene.
        Scene? previous = Current;
        Current = this;
        CollectCreated();
        for (int i = 0; i < scratch.Count; i++)
        {
            Component c = scratch[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.IsLive)
            {
                c.RunDisabled();
            }

            c.RunDestroyed();
            c.IsDestroyed = true;
        }

        scratch.Clear();
        Current = ReferenceEquals(previous, this) ? null : previous;
    }

    internal void ComponentAdded(Component c)
    {
        SceneObject o = c.Owner;
        if (c is RectTransform)
        {
            return;
        }

        if (IsStarted && o.ActiveInHierarchy && !o.IsDestroyed)
        {
            c.RunCreated();
            RegisterFrameComponent(c);
            if (c.Enabled && o.ActiveInHierarchy && !c.IsLive && !c.IsDestroyed)
            {
                c.RunEnabled();
            }
        }
    }

    internal void ComponentEnabledChanged(Component c)
    {
        SceneObject? o = c.OwnerOrNull;
        if (!IsStarted || o == null || !o.ActiveInHierarchy || !c.IsCreated || c.IsDestroyed)
        {
            return;
        }

        if (c.Enabled && !c.IsLive)
        {
            c.RunEnabled();
        }
        else if (!c.Enabled && c.IsLive)
        {
            c.RunDisabled();
        }

        TransformsChanged = true;
    }

    internal void SetActive(SceneObject o, bool active)
    {
        if (o.ActiveSelf == active || o.IsDestroyed)
        {
            return;
        }

        o.ActiveSelf = active;
        bool parentActive = o.Parent == null || o.Parent.ActiveInHierarchy;
        TransformsChanged = true;
        layoutPass.ChildrenChanged(o.Parent);
        if (!parentActive)
        {
            return;
        }

        SetHierarchyFlags(o, true);
        if (active)
        {
            if (IsStarted)
            {
                RunActivationHooks(o);
            }
        }
        else
        {
            RunDeactivationHooks(o);
        }
    }

    internal void Reparent(SceneObject o, SceneObject? parent, bool keepWorld)
    {
        if (o.IsDestroyed || ReferenceEquals(o.Parent, parent))
        {
            return;
        }

        for (SceneObject? p = parent; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p, o))
            {
                Log.Error($"[Scene] {o.Path} cannot become a child of its own descendant {parent!.Path}.");
                return;
            }
        }

        bool wasActive = o.ActiveInHierarchy;
        Matrix3x2 world = o.RectTransform.LocalToWorld;
        layoutPass.ChildrenChanged(o.Parent);
        o.Siblings.Remove(o);
        Attach(o, parent, int.MaxValue);
        if (keepWorld)
        {
            o.RectTransform.PlaceAtWorld(world);
        }

        o.RectTransform.MarkDirty();
        SetHierarchyFlags(o, parent == null || parent.ActiveInHierarchy);
        if (wasActive && !o.ActiveInHierarchy)
        {
            RunDeactivationHooks(o);
        }
        else if (o.ActiveInHierarchy && IsStarted)
        {
            // Also when it was active: a hook may move an object the activation walk has not reached yet.
            RunActivationHooks(o);
        }
    }

    internal void MoveSibling(SceneObject o, int index)
    {
        List<SceneObject> siblings = o.Siblings;
        int current = siblings.IndexOf(o);
        int target = Math.Clamp(index, 0, siblings.Count - 1);
        if (current < 0 || current == target)
        {
            return;
        }

        siblings.RemoveAt(current);
        siblings.Insert(target, o);
        layoutPass.ChildrenChanged(o.Parent);
        TransformsChanged = true;
    }

    private void Attach(SceneObject o, SceneObject? parent, int index)
    {
        o.SetParentInternal(parent);
        List<SceneObject> siblings = parent?.ChildList ?? roots;
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), o);
        layoutPass.ChildrenChanged(parent);
        o.RectTransform.MarkDirty();
        TransformsChanged = true;
    }

    private static void SetHierarchyFlags(SceneObject o, bool parentActive)
    {
        o.ActiveInHierarchy = parentActive && o.ActiveSelf;
        List<SceneObject> children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            SetHierarchyFlags(children[i], o.ActiveInHierarchy);
        }
    }

    // Created then enabled, object by object in tree order. Each hook may change the tree, so every
    // step re-checks that its object is still active.
    private void RunActivationHooks(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }

        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count && o.ActiveInHierarchy; i++)
        {
            Component c = components[i];
            if (!c.IsCreated && !c.IsDestroyed && !c.IsDestroyPending)
            {
                c.RunCreated();
                RegisterFrameComponent(c);
            }
        }

        for (int i = 0; i < components.Count && o.ActiveInHierarchy; i++)
        {
            Component c = components[i];
            if (c.Enabled && c.IsCreated && !c.IsLive && !c.IsDestroyed)
            {
                c.RunEnabled();
            }
        }

        SceneObject[] children = SnapshotChildren(o, out int count);
        for (int i = 0; i < count && o.ActiveInHierarchy; i++)
        {
            if (ReferenceEquals(children[i].Parent, o))
            {
                RunActivationHooks(children[i]);
            }
        }

        ReleaseSnapshot(children, count);
    }

    private void RunDeactivationHooks(SceneObject o)
    {
        if (o.ActiveInHierarchy)
        {
            return;
        }

        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsLive)
            {
                c.RunDisabled();
            }
            else
            {
                c.StopAllSequences();
            }
        }

        SceneObject[] children = SnapshotChildren(o, out int count);
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(children[i].Parent, o))
            {
                RunDeactivationHooks(children[i]);
            }
        }

        ReleaseSnapshot(children, count);
    }

    // Hooks may move children around while a walk runs over them; walks go over a copy.
    private static SceneObject[] SnapshotChildren(SceneObject o, out int count)
    {
        List<SceneObject> children = o.ChildList;
        count = children.Count;
        if (count == 0)
        {
            return Array.Empty<SceneObject>();
        }

        SceneObject[] copy = ArrayPool<SceneObject>.Shared.Rent(count);
        children.CopyTo(copy);
        return copy;
    }

    private static void ReleaseSnapshot(SceneObject[] copy, int count)
    {
        if (copy.Length > 0)
        {
            Array.Clear(copy, 0, count);
            ArrayPool<SceneObject>.Shared.Return(copy);
        }
    }

    private void RegisterFrameComponent(Component c)
    {
        if (c.Hooks != HookMask.None)
        {
            frameComponents.Add(c);
        }
    }

    private void StartAndUpdate(float deltaTime)
    {
        int count = frameComponents.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = frameComponents[i];
            if (c != null && !c.IsStarted && c.IsLive && c.IsActiveAndEnabled)
            {
                c.RunStarted();
            }
        }

        for (int i = 0; i < count; i++)
        {
            Component? c = frameComponents[i];
            if (c != null && c.IsStarted && c.IsLive && (c.Hooks & HookMask.Update) != 0 && c.IsActiveAndEnabled)
            {
                c.RunUpdate(deltaTime);
            }
        }
    }

    private void LateUpdate(float deltaTime)
    {
        int count = frameComponents.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = frameComponents[i];
            if (c != null && c.IsStarted && c.IsLive && (c.Hooks & HookMask.LateUpdate) != 0 && c.IsActiveAndEnabled)
            {
                c.RunLateUpdate(deltaTime);
            }
        }
    }

    private void UpdateAudio(float deltaTime)
    {
        try
        {
            Platform.Audio.Update(deltaTime);
        }
        catch (Exception e)
        {
            Log.Error($"[Scene] The audio device failed to update: {e}");
        }
    }

    // Sizes drive layouts and layouts drive sizes; a few rounds settle any chain of them.
    private void RunLayoutPhase()
    {
        for (int round = 0; round < 4; round++)
        {
            UpdateCanvases();
            if (TransformsChanged)
            {
                TransformsChanged = false;
                for (int i = 0; i < roots.Count; i++)
                {
                    NotifyRectChanges(roots[i]);
                }
            }

            if (!layoutPass.IsDirty)
            {
                return;
            }

            layoutPass.Run();
        }
    }

    private void UpdateCanvases()
    {
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveInHierarchy)
            {
                roots[i].GetComponent<Canvas>()?.Refresh(ScreenSize);
            }
        }
    }

    private void NotifyRectChanges(SceneObject o)
    {
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        RectTransform rt = o.RectTransform;
        if (rt.TakeSizeChange())
        {
            List<Component> components = o.ComponentList;
            for (int i = 0; i < components.Count; i++)
            {
                components[i].RectSizeChanged();
            }

            layoutPass.SizeChanged(o);
        }

        List<SceneObject> children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            NotifyRectChanges(children[i]);
        }
    }

    private void RunDestroys()
    {
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case SceneObject o:
                    DestroyNow(o);
                    break;
                case Component c:
                    DestroyNow(c);
                    break;
            }
        }

        destroyQueue.Clear();
        if (frameComponentsHaveHoles)
        {
            frameComponents.RemoveAll(static c => c == null);
            frameComponentsHaveHoles = false;
        }
    }

    private void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        RunDestroyHooks(o);
        layoutPass.ChildrenChanged(o.Parent);
        o.Siblings.Remove(o);
        o.SetParentInternal(null);
        MarkDestroyed(o);
        TransformsChanged = true;
    }

    private void DestroyNow(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        SceneObject o = c.Owner;
        if (c.IsLive)
        {
            c.RunDisabled();
        }

        c.StopAllSequences();
        if (c.IsCreated)
        {
            c.RunDestroyed();
        }

        c.IsDestroyed = true;
        c.IsDestroyPending = false;
        o.ComponentList.Remove(c);
        ForgetFrameComponent(c);
        layoutPass.ChildrenChanged(o.Parent);
        TransformsChanged = true;
    }

    private void RunDestroyHooks(SceneObject o)
    {
        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c.IsLive)
            {
                c.RunDisabled();
            }

            c.StopAllSequences();
            if (c.IsCreated)
            {
                c.RunDestroyed();
            }
        }

        SceneObject[] children = SnapshotChildren(o, out int count);
        for (int i = 0; i < count; i++)
        {
            if (ReferenceEquals(children[i].Parent, o))
            {
                RunDestroyHooks(children[i]);
            }
        }

        ReleaseSnapshot(children, count);
    }

    private void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        o.ActiveInHierarchy = false;
        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            components[i].IsDestroyed = true;
            components[i].IsDestroyPending = false;
            ForgetFrameComponent(components[i]);
        }

        List<SceneObject> children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            MarkDestroyed(children[i]);
        }

        children.Clear();
    }

    private void ForgetFrameComponent(Component c)
    {
        if (c.Hooks == HookMask.None)
        {
            return;
        }

        int index = frameComponents.IndexOf(c);
        if (index >= 0)
        {
            frameComponents[index] = null;
            frameComponentsHaveHoles = true;
        }
    }

    private void BroadcastPause(bool paused)
    {
        CollectCreated();
        for (int i = 0; i < scratch.Count; i++)
        {
            if (scratch[i].IsDestroyed)
            {
                continue;
            }

            if (paused)
            {
                scratch[i].RunPaused();
            }
            else
            {
                scratch[i].RunResumed();
            }
        }

        scratch.Clear();
    }

    private void CollectCreated()
    {
        scratch.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            CollectCreated(roots[i]);
        }
    }

    private void CollectCreated(SceneObject o)
    {
        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i].IsCreated && !components[i].IsDestroyed)
            {
                scratch.Add(components[i]);
            }
        }

        List<SceneObject> children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            CollectCreated(children[i]);
        }
    }

    private SceneObject CloneTree(SceneObject source, CloneMap map, List<(Component Source, Component Copy)> copies)
    {
        var copy = new SceneObject(this, source.Name) { ActiveSelf = source.ActiveSelf };
        map.Add(source, copy);
        List<Component> components = source.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            Component original = components[i];
            if (original.IsDestroyed || original.IsDestroyPending)
            {
                continue;
            }

            Component clone = original.CloneShallow();
            clone.ResetCloneState(copy);
            copy.AttachComponent(clone);
            map.Add(original, clone);
            copies.Add((original, clone));
        }

        List<SceneObject> children = source.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].IsDestroyed || children[i].DestroyQueued)
            {
                continue;
            }

            SceneObject child = CloneTree(children[i], map, copies);
            child.SetParentInternal(copy);
            copy.ChildList.Add(child);
        }

        return copy;
    }

    private static T? FindFirstActive<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        List<Component> components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && components[i].Enabled && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        List<SceneObject> children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            T? found = FindFirstActive<T>(children[i]);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }
}
