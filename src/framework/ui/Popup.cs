using Engine;

namespace Pemdor.UI;

/// <summary>
/// A modal panel over the screens, opened by id through the popup manager. It fades (or zooms) in and
/// always fades out; its object is deactivated once the fade-out ends.
/// </summary>
public class Popup : UIComponentBase
{
    public enum AnimType
    {
        Fade = 0,
        Zoom = 1,
    }

    public bool canAndroidBackClosePopup = true;
    public float animDuration = 0.3f;
    public AnimType animType = AnimType.Fade;
    public AnimationCurve animCurve = AnimationCurve.Linear01;

    /// <summary>The inner panel the zoom scales; the popup's own object is what fades.</summary>
    public RectTransform? animContainer;

    private bool isShowing;
    private double shownAt;
    private long shownFrame;
    private PopupClosed? callback;

    public bool CanAndroidBackClosePopup => canAndroidBackClosePopup;

    public bool IsShowing => isShowing;

    /// <summary>Shown and still fading or zooming in: keys must not press its buttons yet (a word's Enter lands here).</summary>
    public bool IsOpening => isShowing && (Scene.Time.FrameCount == shownFrame || Scene.Time.TotalTime - shownAt < animDuration);

    public virtual void Initialize()
    {
    }

    public void Show() => Show(null, null);

    public void Show(object?[]? inData, PopupClosed? closedCallback)
    {
        callback = closedCallback;
        if (isShowing)
        {
            return;
        }

        isShowing = true;
        shownAt = Scene.Time.TotalTime;
        shownFrame = Scene.Time.FrameCount;
        Owner.SetActive(true);

        // Modal from its first frame: the fade-in must not let taps reach the screen under it.
        CanvasGroup group = CG;
        group.BlocksRaycasts = true;
        group.Interactable = true;

        // The popup opened last draws over those opened before it.
        Owner.SetAsLastSibling();
        if (animType == AnimType.Zoom)
        {
            DoZoomAnim();
        }
        else
        {
            DoFadeAnim();
        }

        OnShowing(inData);
    }

    public void Hide(bool cancelled) => Hide(cancelled, null);

    public void Hide(bool cancelled, object?[]? outData)
    {
        if (!isShowing)
        {
            return;
        }

        isShowing = false;

        // Closed: while it fades out, its buttons take no second tap and what is under it takes taps again.
        CanvasGroup group = CG;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        callback?.Invoke(cancelled, outData);
        UIAnimation anim = UIAnimation.Alpha(Owner, 1f, 0f, animDuration);
        anim.style = UIAnimation.Style.EaseOut;
        anim.startOnFirstFrame = true;
        anim.OnAnimationFinished = Deactivate;
        anim.Play();
        OnHiding();
    }

    /// <summary>Closes with a one-element out-data array holding <paramref name="action"/>.</summary>
    public void HideWithAction(string action) => Hide(false, new object?[] { action });

    public void DoFadeAnim()
    {
        UIAnimation anim = UIAnimation.Alpha(Owner, 0f, 1f, animDuration);
        anim.startOnFirstFrame = true;
        anim.OnAnimationFinished = null;
        anim.Play();
    }

    public void DoZoomAnim()
    {
        UIAnimation fade = UIAnimation.Alpha(Owner, 0f, 1f, animDuration);
        fade.style = UIAnimation.Style.EaseOut;
        fade.startOnFirstFrame = true;
        fade.OnAnimationFinished = null;
        fade.Play();
        if (animContainer == null)
        {
            return;
        }

        Zoom(UIAnimation.ScaleX(animContainer, 0f, 1f, animDuration));
        Zoom(UIAnimation.ScaleY(animContainer, 0f, 1f, animDuration));
    }

    public virtual void OnShowing(object?[]? inData)
    {
    }

    /// <summary>Reports the hiding to the manager; overrides call the base first.</summary>
    public virtual void OnHiding()
    {
        PopupManager.Instance?.OnPopupHiding(this);
    }

    private void Zoom(UIAnimation anim)
    {
        anim.style = UIAnimation.Style.Custom;
        anim.animationCurve = animCurve;
        anim.startOnFirstFrame = true;
        anim.Play();
    }

    private void Deactivate(SceneObject animated)
    {
        Owner.SetActive(false);
    }
}
