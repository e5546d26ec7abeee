using Engine;

namespace Pemdor.UI;

/// <summary>How a screen is shown or hidden: one record per direction and screen, set up in the scene.</summary>
public sealed class TransitionInfo
{
    /// <summary>The kind of transition.</summary>
    public enum Type
    {
        Fade = 0,
        Swipe = 1,
    }

    /// <summary>False switches visibility at once, without an animation.</summary>
    public bool animate;

    public Type animationType = Type.Fade;

    /// <summary>Seconds of game time.</summary>
    public float animationDuration = 0.3f;

    public UIAnimation.Style animationStyle = UIAnimation.Style.EaseOut;

    /// <summary>The easing curve used by the <see cref="UIAnimation.Style.Custom"/> style.</summary>
    public AnimationCurve animationCurve = AnimationCurve.Linear01;

    /// <summary>Fires at every transition that uses this record, animated or not.</summary>
    public CallbackList onTransition = new();
}
