using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// The base of everything attached to a <see cref="SceneObject"/>. The scene calls the hooks:
/// <see cref="OnCreated"/> once, the first time the object is active in the hierarchy after the
/// scene started (at once for a component added at run time to an active object);
/// <see cref="OnEnabled"/> / <see cref="OnDisabled"/> as the component becomes live or stops being live;
/// <see cref="OnStarted"/> once before its first update; <see cref="OnUpdate"/> and
/// <see cref="OnLateUpdate"/> every frame while live; <see cref="OnPaused"/> / <see cref="OnResumed"/>;
/// <see cref="OnDestroyed"/> when destroyed or when the scene shuts down (only after OnCreated ran).
/// A hook that throws is logged as an error and the frame goes on.
/// </summary>
// The hook check looks up each subclass's overrides and cloning reads its fields: the trimmer keeps them for every subclass.
[DynamicallyAccessedMembers(HookMaskCache.Members | ComponentCloner.Members)]
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;
    private int runningSequences;

    /// <summary>The object the component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not attached to an object.");

    public RectTransform RectTransform => Owner.RectTransform;

    public Scene Scene => Owner.Scene;

    /// <summary>The scene's log.</summary>
    public Log Log => Owner.Scene.Log;

    /// <summary>A disabled component gets no updates and no pointer events; its object stays as it is.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (owner != null)
            {
                owner.Scene.ComponentEnabledChanged(this);
            }
        }
    }

    /// <summary>True once the end-of-frame destroy removed the component; it then reads as absent.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from <see cref="Destroy()"/> until the end of the frame removes it.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Enabled, on an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && owner != null && owner.ActiveInHierarchy;

    internal bool IsCreated { get; set; }

    internal bool IsStarted { get; set; }

    // Whether OnEnabled ran without a matching OnDisabled yet.
    internal bool IsLive { get; set; }

    internal HookMask Hooks { get; private set; }

    internal SceneObject? OwnerOrNull => owner;

    // What this component shows or asks for changed its object's size: the layouts that read it run again.
    internal void MarkLayoutDirty()
    {
        if (owner != null)
        {
            owner.Scene.Layout.MarkDirty(owner);
        }
    }

    /// <summary>Removes the component at the end of the frame.</summary>
    public void Destroy() => Owner.Scene.Destroy(this);

    /// <summary>Starts a routine; it runs at once up to its first yield. Refused (not running) when the component is not live.</summary>
    public Sequence StartSequence(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var sequence = new Sequence(this, routine);
        if (!IsActiveAndEnabled || IsDestroyPending)
        {
            Log.Warning($"[Sequence] {GetType().Name} on {Owner.Path} cannot start a sequence while inactive or destroyed.");
            sequence.Refuse();
            return sequence;
        }

        runningSequences++;
        Scene.Sequences.Start(sequence);
        return sequence;
    }

    public void StopSequence(Sequence? sequence)
    {
        if (sequence != null && ReferenceEquals(sequence.Owner, this))
        {
            sequence.Stop();
        }
    }

    public void StopAllSequences()
    {
        if (runningSequences > 0)
        {
            Scene.Sequences.StopAllOf(this);
        }
    }

    internal void SequenceEnded() => runningSequences--;

    internal void Attach(SceneObject target)
    {
        owner = target;
        Hooks = HookMaskCache.Of(GetType());
    }

    /// <summary>Resets the engine's own state of a freshly cloned component.</summary>
    internal void ResetCloneState(SceneObject target)
    {
        owner = target;
        runningSequences = 0;
        IsCreated = false;
        IsStarted = false;
        IsLive = false;
        IsDestroyed = false;
        IsDestroyPending = false;
    }

    internal Component CloneShallow() => (Component)MemberwiseClone();

    /// <summary>Engine components react here to being attached to an object (before any hook runs).</summary>
    internal virtual void Attached()
    {
    }

    /// <summary>Engine components fix up their own internal state here after a clone, before <see cref="OnCloned"/>.</summary>
    internal virtual void CloneInternals(Component source, CloneMap map)
    {
    }

    internal void RunCloned(Component source, CloneMap map)
    {
        CloneInternals(source, map);
        OnCloned(source, map);
    }

    internal void RunCreated() => RunHook(LifecycleHook.Created);

    internal void RunEnabled() => RunHook(LifecycleHook.Enabled);

    internal void RunDisabled() => RunHook(LifecycleHook.Disabled);

    internal void RunStarted() => RunHook(LifecycleHook.Started);

    internal void RunUpdate(float deltaTime)
    {
        try
        {
            OnUpdate(deltaTime);
        }
        catch (Exception e)
        {
            ReportHookFailure(nameof(OnUpdate), e);
        }
    }

    internal void RunLateUpdate(float deltaTime)
    {
        try
        {
            OnLateUpdate(deltaTime);
        }
        catch (Exception e)
        {
            ReportHookFailure(nameof(OnLateUpdate), e);
        }
    }

    internal void RunPaused() => RunHook(LifecycleHook.Paused);

    internal void RunResumed() => RunHook(LifecycleHook.Resumed);

    internal void RunDestroyed() => RunHook(LifecycleHook.Destroyed);

    /// <summary>The rectangle's size changed: engine bookkeeping always, the hook only while live.</summary>
    internal void RectSizeChanged()
    {
        RectChangedInternal();
        if (IsCreated && IsLive)
        {
            RunHook(LifecycleHook.RectChanged);
        }
    }

    /// <summary>Engine components react to a size change here, whatever a subclass does in <see cref="OnRectChanged"/>.</summary>
    internal virtual void RectChangedInternal()
    {
    }

    /// <summary>Once, the first time the object is active in the hierarchy (fields are set by then).</summary>
    protected virtual void OnCreated()
    {
    }

    /// <summary>Each time the component becomes live (enabled on an active object).</summary>
    protected virtual void OnEnabled()
    {
    }

    /// <summary>Once, before the component's first update.</summary>
    protected virtual void OnStarted()
    {
    }

    protected virtual void OnUpdate(float deltaTime)
    {
    }

    /// <summary>After the sequences of the frame ran; UI animations use it.</summary>
    protected virtual void OnLateUpdate(float deltaTime)
    {
    }

    /// <summary>Each time the component stops being live (disabled, deactivated, destroyed); its sequences are stopped first.</summary>
    protected virtual void OnDisabled()
    {
    }

    /// <summary>The application was paused (e.g. the window lost focus or is closing).</summary>
    protected virtual void OnPaused()
    {
    }

    protected virtual void OnResumed()
    {
    }

    /// <summary>The component is removed or the scene shuts down.</summary>
    protected virtual void OnDestroyed()
    {
    }

    /// <summary>The size of the object's rectangle changed (called in the frame's layout phase).</summary>
    protected virtual void OnRectChanged()
    {
    }

    /// <summary>
    /// Fix-ups after <see cref="Scene.Instantiate"/>. Fields holding components or objects, and lists
    /// or arrays (copied for the clone), are already remapped; other reference fields are shared unless
    /// the component copies them here.
    /// </summary>
    protected virtual void OnCloned(Component source, CloneMap map)
    {
    }

    // The engine's bookkeeping first, then the hook, which may throw.
    private void RunHook(LifecycleHook hook)
    {
        switch (hook)
        {
            case LifecycleHook.Created:
                IsCreated = true;
                break;
            case LifecycleHook.Enabled:
                IsLive = true;
                break;
            case LifecycleHook.Disabled:
                IsLive = false;
                StopAllSequences();
                break;
            case LifecycleHook.Started:
                IsStarted = true;
                break;
        }

        try
        {
            switch (hook)
            {
                case LifecycleHook.Created:
                    OnCreated();
                    break;
                case LifecycleHook.Enabled:
                    OnEnabled();
                    break;
                case LifecycleHook.Disabled:
                    OnDisabled();
                    break;
                case LifecycleHook.Started:
                    OnStarted();
                    break;
                case LifecycleHook.Paused:
                    OnPaused();
                    break;
                case LifecycleHook.Resumed:
                    OnResumed();
                    break;
                case LifecycleHook.Destroyed:
                    OnDestroyed();
                    break;
                case LifecycleHook.RectChanged:
                    OnRectChanged();
                    break;
            }
        }
        catch (Exception e)
        {
            ReportHookFailure("On" + hook, e);
        }
    }

    private void ReportHookFailure(string hook, Exception e)
    {
        string where = owner == null ? "(detached)" : owner.Path;
        (owner?.Scene.Log ?? Scene.Current?.Log)?.Error($"[Scene] {GetType().Name}.{hook} on {where} failed: {e}");
    }
}
