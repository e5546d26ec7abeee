/*
 * Queues destroy requests and carries them out near the end of Step, after the draw list is built.
 * RunDestroys takes the queue in order: an object gets its hooks run over the whole subtree, is
 * unlinked from its parent and is then marked destroyed, while a single component is handled
 * alone. Hooks run before anything is unlinked or marked, so they still find the tree intact.
 */
namespace Engine;

// Destroy takes effect at the end of the frame: the queue, the destroyed hooks and the marking.
public sealed partial class Scene
{
    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyQueued)
        {
            return;
        }

        // The flag keeps a second call from queueing the object again, and CloneTree reads it to
        // leave such children out of copies.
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

    private void RunDestroys()
    {
        // The count is read anew each round, so whatever a hook destroys during this loop is
        // appended and handled in the same pass.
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
        // An ancestor earlier in the queue may have taken this object with it: with parent and
        // child both queued, the parent's turn marks the child.
        if (o.IsDestroyed)
        {
            return;
        }

        RunDestroyHooks(o);
        // The parent must be read before SetParentInternal clears it.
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

        // RunDisabled stops sequences only for a live component; this also covers one that is not
        // live.
        c.StopAllSequences();
        if (c.IsCreated)
        {
            c.RunDestroyed();
        }

        // The pending flag stays set while the hooks run, so StartSequence refuses new sequences
        // until here.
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

            // OnDisabled may have started a sequence, since the object still counts as active; it
            // is stopped before OnDestroyed.
            c.StopAllSequences();
            if (c.IsCreated)
            {
                c.RunDestroyed();
            }
        }

        // Hooks may change the child list, so a snapshot is walked; a child that a hook has moved
        // to another parent is skipped.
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

    /// <summary>
    /// Runs after all hooks of the subtree and calls none itself, so the lists can be walked
    /// directly.
    /// </summary>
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
        // Such components are never registered, which saves the linear search.
        if (c.Hooks == HookMask.None)
        {
            return;
        }

        int index = frameComponents.IndexOf(c);
        if (index >= 0)
        {
            // Nulling keeps the other indexes in place; RunDestroys removes all holes in one
            // sweep.
            frameComponents[index] = null;
            frameComponentsHaveHoles = true;
        }
    }
}
