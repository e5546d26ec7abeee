namespace Engine;

/// <summary>
/// Alpha, interactivity and pointer blocking for a subtree, combined down the tree (alphas multiply,
/// a false flag wins) until a group that ignores its parents' groups.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False: pointer events are not delivered below this group (hits are still taken when blocking).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: graphics below this group are not hit by the pointer; what lies under them is.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha of every enabled group on <paramref name="o"/> and above it, multiplied.</summary>
    public static float CombinedAlpha(SceneObject o)
    {
        float result = 1f;
        for (SceneObject? current = o; current != null; current = current.Parent)
        {
            List<Component> components = current.ComponentList;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed)
                {
                    result *= group.Alpha;
                    stop |= group.IgnoreParentGroups;
                }
            }

            if (stop)
            {
                break;
            }
        }

        return result;
    }

    /// <summary>True unless an enabled group on <paramref name="o"/> or above it is not interactable.</summary>
    public static bool AllowsInteraction(SceneObject o) => AllFlags(o, interactable: true);

    /// <summary>True unless an enabled group on <paramref name="o"/> or above it does not block raycasts.</summary>
    public static bool AllowsHits(SceneObject o) => AllFlags(o, interactable: false);

    private static bool AllFlags(SceneObject o, bool interactable)
    {
        for (SceneObject? current = o; current != null; current = current.Parent)
        {
            List<Component> components = current.ComponentList;
            bool stop = false;
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup group && group.Enabled && !group.IsDestroyed)
                {
                    if (!(interactable ? group.Interactable : group.BlocksRaycasts))
                    {
                        return false;
                    }

                    stop |= group.IgnoreParentGroups;
                }
            }

            if (stop)
            {
                break;
            }
        }

        return true;
    }
}
