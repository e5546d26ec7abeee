using System.Numerics;

namespace Engine;

// Instantiate: deep copies of a subtree whose inner references point into the copy.
public sealed partial class Scene
{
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
}
