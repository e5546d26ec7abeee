using Engine;

namespace Pemdor;

/// <summary>
/// Copies of one template object, reused instead of created and destroyed each time a view is rebuilt.
/// An object's own active flag says whether it is free (inactive) or in use (active). The pool grows
/// on demand and never shrinks; it is owned by the view that made it.
/// </summary>
public sealed class ObjectPool
{
    private readonly SceneObject objectTemplate;
    private readonly List<SceneObject> instantiatedObjects = new();
    private readonly SceneObject parent;

    /// <summary>Keeps the template and the container of free objects, and makes <paramref name="initialSize"/> free copies at once.</summary>
    public ObjectPool(SceneObject objectTemplate, int initialSize, SceneObject parent)
    {
        this.objectTemplate = objectTemplate;
        this.parent = parent;
        for (int i = 0; i < initialSize; i++)
        {
            CreateObject().SetActive(false);
        }
    }

    /// <summary>Every object the pool has made, free and in use, in creation order.</summary>
    public IReadOnlyList<SceneObject> InstantiatedObjects => instantiatedObjects;

    /// <summary>A new, empty, active object named <paramref name="poolContainerName"/> under <paramref name="containerParent"/>.</summary>
    public static SceneObject CreatePoolContainer(SceneObject containerParent, string poolContainerName)
    {
        SceneObject container = containerParent.Scene.CreateObject(poolContainerName);
        container.SetParent(containerParent, keepWorld: true);
        return container;
    }

    /// <summary>
    /// The first free object in creation order (its parents' flags do not matter), or a new one when
    /// none is free; made active. It stays where it was attached until the caller moves it.
    /// </summary>
    public SceneObject GetObject()
    {
        SceneObject? chosen = null;
        for (int i = 0; i < instantiatedObjects.Count; i++)
        {
            if (!instantiatedObjects[i].ActiveSelf)
            {
                chosen = instantiatedObjects[i];
                break;
            }
        }

        chosen ??= CreateObject();
        chosen.SetActive(true);
        return chosen;
    }

    /// <summary><see cref="GetObject()"/>, then attached under <paramref name="newParent"/> keeping its local placement.</summary>
    public SceneObject GetObject(SceneObject newParent)
    {
        SceneObject obj = GetObject();
        obj.SetParent(newParent, keepWorld: false);
        return obj;
    }

    /// <summary>The component of type <typeparamref name="T"/> of <see cref="GetObject()"/>.</summary>
    public T? GetObject<T>()
        where T : class => GetObject().GetComponent<T>();

    /// <summary>The component of type <typeparamref name="T"/> of <see cref="GetObject(SceneObject)"/>.</summary>
    public T? GetObject<T>(SceneObject newParent)
        where T : class => GetObject(newParent).GetComponent<T>();

    /// <summary>Frees <paramref name="obj"/>: inactive and back under the container, keeping its local placement.</summary>
    public void ReturnObjectToPool(SceneObject obj)
    {
        obj.SetActive(false);
        obj.SetParent(parent, keepWorld: false);
    }

    /// <summary>Frees every object the pool made, in creation order.</summary>
    public void ReturnAllObjectsToPool()
    {
        for (int i = 0; i < instantiatedObjects.Count; i++)
        {
            ReturnObjectToPool(instantiatedObjects[i]);
        }
    }

    private SceneObject CreateObject()
    {
        SceneObject copy = objectTemplate.Scene.Instantiate(objectTemplate, parent, keepWorld: false);
        instantiatedObjects.Add(copy);
        return copy;
    }
}
