using Engine;

namespace Pemdor.UI;

/// <summary>A back button that goes back one screen and is faded out on the home screen.</summary>
public class ScreenBackButton : UIComponentBase
{
    public float fadeDuration = 0.5f;

    protected override void OnStarted()
    {
        if (Owner.TryGetComponent(out Button button))
        {
            button.OnClick.Add(OnButtonClicked);
        }

        // Only the alpha: the button stays interactable, and Back() on the home screen is harmless.
        CG.Alpha = 0f;
        ScreenManager? manager = ScreenManager.Instance;
        manager?.OnSwitchingScreens.Add(OnSwitchingScreens);
    }

    public void OnButtonClicked()
    {
        ScreenManager.Instance?.Back();
    }

    public void OnSwitchingScreens(string fromScreenId, string toScreenId)
    {
        ScreenManager? manager = ScreenManager.Instance;
        if (manager == null)
        {
            return;
        }

        if (toScreenId == manager.HomeScreenId)
        {
            Fade(1f, 0f);
        }
        else if (fromScreenId == manager.HomeScreenId)
        {
            Fade(0f, 1f);
        }
    }

    private void Fade(float from, float to)
    {
        UIAnimation anim = UIAnimation.Alpha(Owner, from, to, fadeDuration);
        anim.style = UIAnimation.Style.EaseOut;
        anim.startOnFirstFrame = true;
        anim.Play();
    }
}
