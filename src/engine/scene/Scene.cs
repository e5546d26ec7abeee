using System.Buffers;
using System.Numerics;

namespace Engine;

/// <summary>
/// The retained tree of scene objects and the frame loop that drives it. A frame
/// (<see cref="Step"/>) runs: input events, updates, sequences, late updates (UI animations),
/// the audio device, the layout pass, dirty meshes and the draw list, then the end-of-frame destroys.
/// </summary>
public sealed partial class Scene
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
    private readonly List<Text> texts = new();
    private float textScale = 1f;
    private float minTextSize;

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

    /// <summary>
    /// How much larger than built the texts that follow it are drawn (a player's larger text; 1 = as built).
    /// Each such text grows only as far as its rectangle holds it, so a changed scale overflows no box.
    /// </summary>
    public float TextScale
    {
        get => textScale;
        set => ChangeTextSizing(ref textScale, Math.Max(value, 1f));
    }

    /// <summary>
    /// The size (in the texts' own units) below which no text that follows <see cref="TextScale"/> is drawn, as far as
    /// its rectangle holds it: a floor for a small window, whose scale draws the canvas tiny (0 = none).
    /// </summary>
    public float MinTextSize
    {
        get => minTextSize;
        set => ChangeTextSizing(ref minTextSize, Math.Max(value, 0f));
    }

    // Every text that follows the sizing is laid out again, shown or not.
    private void ChangeTextSizing(ref float setting, float value)
    {
        if (setting == value)
        {
            return;
        }

        setting = value;
        texts.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            roots[i].GetComponentsInChildren(texts, includeInactive: true);
        }

        for (int i = 0; i < texts.Count; i++)
        {
            texts[i].TextScaleChanged();
        }

        texts.Clear();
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

    /// <summary>
    /// The active root canvases in drawing order (sort order, then root order): the renderer draws them in
    /// this order and the event system hits them the other way round.
    /// </summary>
    internal void CollectRootCanvases(List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            if (!roots[i].ActiveInHierarchy)
            {
                continue;
            }

            Canvas? canvas = roots[i].GetComponent<Canvas>();
            if (canvas == null || !canvas.Enabled)
            {
                continue;
            }

            int at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            into.Insert(at, canvas);
        }
    }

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
