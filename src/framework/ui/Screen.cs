using Engine;

namespace Pemdor.UI;

/// <summary>
/// One full-screen page. Its visibility lives in its canvas group: hidden screens stay active but are
/// transparent and take no pointer hits.
/// </summary>
public class Screen : SafeAreaAdjuster
{
    public string id = "";
    public TransitionInfo showTransition = new();
    public TransitionInfo hideTransition = new();

    /// <summary>
    /// Whether the screen uses the keys itself: the focus navigator then reads none of them over it and moves
    /// only on the keys the screen hands it (<see cref="FocusNavigator.TakeKey"/>), and its ring shows only
    /// after such a key on this screen.
    /// </summary>
    public bool ownKeys;

    /// <summary>Controls elsewhere in the window that keyboard focus counts as this screen's, before its own (the top bar over it).</summary>
    public SceneObject? focusAlso;

    /// <summary>While set, keyboard focus moves only over the controls under it: the part of the screen that alone takes input for now.</summary>
    public SceneObject? focusPart;

    /// <summary>Asked first when the back key comes while this screen is current and no popup is open.</summary>
    public IBackHandler? backHandler;

    public string Id => id;

    /// <summary>Called once by the screen manager before the screen is first hidden.</summary>
    public virtual void Initialize()
    {
    }

    public virtual void Show(bool back, bool immediate)
    {
        Transition(showTransition, back, immediate, true);
        OnShowing();
    }

    public virtual void Hide(bool back, bool immediate)
    {
        Transition(hideTransition, back, immediate, false);
        OnHiding();
    }

    public virtual void OnShowing()
    {
    }

    public virtual void OnHiding()
    {
    }

    public void Transition(TransitionInfo transitionInfo, bool back, bool immediate, bool show)
    {
        if (!transitionInfo.animate)
        {
            SetVisibility(show);
        }
        else
        {
            // A hiding screen stays visible, and over what it covers, until its animation ends; but it takes no
            // input from the moment it is left: what is tapped on it then would act on a screen the player left.
            SetVisibility(true);
            CG.Interactable = show;

            float duration = immediate ? 0f : transitionInfo.animationDuration;
            if (transitionInfo.animationType == TransitionInfo.Type.Swipe)
            {
                StartSwipeAnimation(transitionInfo, show, back, duration);
            }
            else
            {
                StartFadeAnimation(transitionInfo, show, duration);
            }

            if (immediate && !show)
            {
                SetVisibility(false);
            }
        }

        transitionInfo.onTransition.Invoke();
    }

    public void StartFadeAnimation(TransitionInfo transitionInfo, bool show, float duration)
    {
        UIAnimation anim = UIAnimation.Alpha(Owner, show ? 0f : 1f, show ? 1f : 0f, duration);
        Play(anim, transitionInfo, show);
    }

    public void StartSwipeAnimation(TransitionInfo transitionInfo, bool show, bool back, float duration)
    {
        RectTransform rect = RectTransform;
        float width = rect.Width * rect.LocalScale.X; // a zoomed screen still has to leave the whole window
        float from;
        float to;
        if (show)
        {
            from = back ? -width : width;
            to = 0f;
        }
        else
        {
            from = 0f;
            to = back ? width : -width;
        }

        Play(UIAnimation.PositionX(rect, from, to, duration), transitionInfo, show);
    }

    public void SetVisibility(bool isVisible)
    {
        CanvasGroup group = CG;
        group.Alpha = isVisible ? 1f : 0f;
        group.Interactable = isVisible;
        group.BlocksRaycasts = isVisible;
    }

    private void Play(UIAnimation anim, TransitionInfo transitionInfo, bool show)
    {
        anim.style = transitionInfo.animationStyle;
        anim.animationCurve = transitionInfo.animationCurve;
        anim.startOnFirstFrame = true;
        anim.OnAnimationFinished = show ? null : HideWhenFinished;

        anim.Play();
    }

    private void HideWhenFinished(SceneObject animated)
    {
        SetVisibility(false);
    }
}
