namespace Engine;

// Start, the frame, pause and shutdown, and the lifecycle hooks they run in tree order.
public sealed partial class Scene
{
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
        frameDemand.Resolve(Sequences.SecondsUntilDue, DrawList.Changed);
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
}
