using Engine;

namespace Pemdor;

/// <summary>
/// Base of the UI components: quick access to the element's own rectangle and to its canvas group,
/// which is added (with the engine's defaults) the first time it is asked for on an element without one.
/// </summary>
public abstract class UIComponentBase : Component
{
    private CanvasGroup? canvasGroup;

    /// <summary>The element's own rectangle.</summary>
    public RectTransform RectT => RectTransform;

    /// <summary>The element's canvas group: the remembered one, the one on the object, or a newly added one.</summary>
    public CanvasGroup CG
    {
        get
        {
            if (canvasGroup != null && !canvasGroup.IsDestroyed && !canvasGroup.IsDestroyPending)
            {
                return canvasGroup;
            }

            canvasGroup = CanvasGroups.FindLive(Owner) ?? Owner.AddComponent<CanvasGroup>();
            return canvasGroup;
        }
    }
}
