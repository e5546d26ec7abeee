using Engine;

namespace Pemdor;

/// <summary>
/// Base of a component of which the scene holds one globally reachable instance (the managers and
/// controllers). The instance records itself when it is created; a caller asking earlier finds it by
/// searching the scene, so the order in which components are created does not matter.
/// <para>
/// Two flavours share this one base. By default (the framework's managers) <see cref="Instance"/> warns
/// when nothing is found and <see cref="Exists"/> only looks at the remembered instance. A type that
/// implements <see cref="ISearchingSingleton"/> (the game's controllers) never warns, and its
/// <see cref="Exists"/> searches the scene like <see cref="Instance"/>.
/// </para>
/// </summary>
/// <typeparam name="T">The concrete component class deriving from this base.</typeparam>
public abstract class SingletonComponent<T> : Component
    where T : SingletonComponent<T>
{
    private static readonly bool Searching = typeof(ISearchingSingleton).IsAssignableFrom(typeof(T));

    private static T? instance;

    /// <summary>
    /// The instance: the remembered one, or else the first active <typeparamref name="T"/> of the current
    /// scene (remembered from then on). Absent when there is none.
    /// </summary>
    public static T? Instance
    {
        get
        {
            if (!IsLive(instance, Scene.Current))
            {
                Scene? scene = Scene.Current;
                instance = scene?.FindFirstActive<T>();
                if (instance == null && !Searching)
                {
                    scene?.Log.Warning($"[SingletonComponent] Returning null instance for component of type {typeof(T).FullName}.");
                }
            }

            return instance;
        }
    }

    /// <summary>True when this component is the remembered instance.</summary>
    protected bool IsInstance => ReferenceEquals(instance, this);

    /// <summary>
    /// Whether an instance is there. Framework managers: only the remembered instance counts, nothing is
    /// searched or logged. <see cref="ISearchingSingleton"/> types: <see cref="Instance"/> is asked.
    /// </summary>
    public static bool Exists() => Searching ? Instance != null : IsLive(instance, Scene.Current);

    /// <summary>
    /// Makes this component the instance unless another live one is remembered; then logs a warning,
    /// keeps the first and returns false.
    /// </summary>
    public bool SetInstance()
    {
        if (IsLive(instance, Scene) && !ReferenceEquals(instance, this))
        {
            Log.Warning("[SingletonComponent] Instance already set for type " + typeof(T).FullName);
            return false;
        }

        instance = (T)this;
        return true;
    }

    /// <summary>Registers the instance. Subclasses with creation work of their own call this first.</summary>
    protected override void OnCreated()
    {
        SetInstance();
    }

    protected override void OnDestroyed()
    {
        if (IsInstance)
        {
            instance = null;
        }
    }

    // A destroyed instance, or one left over from another scene (a finished test, a reloaded scene),
    // counts as absent.
    private static bool IsLive(T? candidate, Scene? scene) =>
        candidate != null && !candidate.IsDestroyed && (scene == null || ReferenceEquals(candidate.Scene, scene));
}
