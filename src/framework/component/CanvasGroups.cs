using Engine;

namespace Pemdor;

internal static class CanvasGroups
{
    /// <summary>
    /// The object's first canvas group that is not about to be removed. A group whose removal was
    /// requested this frame still answers lookups until the frame ends, and must not be taken over.
    /// </summary>
    public static CanvasGroup? FindLive(SceneObject target)
    {
        IReadOnlyList<Component> components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup group && !group.IsDestroyed && !group.IsDestroyPending)
            {
                return group;
            }
        }

        return null;
    }
}
