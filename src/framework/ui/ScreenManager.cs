using Engine;

namespace Pemdor.UI;

/// <summary>
/// Owns the screens, switches between them, keeps the back stack of screen ids and answers the back key.
/// </summary>
public class ScreenManager : SingletonComponent<ScreenManager>
{
    public string homeScreenId = "main";

    /// <summary>The screens; lookups take the first one with a matching id.</summary>
    public List<Screen> screens = new();

    private readonly List<string> backStack = new();
    private Screen? currentScreen;

    public string HomeScreenId => homeScreenId;

    public Screen? CurrentScreen => currentScreen;

    public string CurrentScreenId => currentScreen == null ? "" : currentScreen.Id;

    /// <summary>Ids of the screens left by forward switches, oldest first.</summary>
    public IReadOnlyList<string> BackStack => backStack;

    /// <summary>Raised during a switch away from a current screen: (from id, to id).</summary>
    public CallbackList<string, string> OnSwitchingScreens { get; } = new();

    /// <summary>Raised once a screen started showing and became current.</summary>
    public CallbackList<string> OnShowingScreen { get; } = new();

    protected override void OnStarted()
    {
        backStack.Clear();
        for (int i = 0; i < screens.Count; i++)
        {
            Screen screen = screens[i];
            if (!screen.Owner.TryGetComponent(out CanvasGroup _))
            {
                screen.Owner.AddComponent<CanvasGroup>();
            }

            screen.Initialize();
            screen.Owner.SetActive(true);
            screen.Hide(false, true);
        }

        Show(homeScreenId, false, true);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!Scene.Input.IsBackPressed)
        {
            return;
        }

        PopupManager? popups = PopupManager.Instance;
        if (popups != null && popups.CloseActivePopup())
        {
            return;
        }

        if (currentScreen?.backHandler != null && currentScreen.backHandler.HandleBack())
        {
            return;
        }

        if (CurrentScreenId == homeScreenId)
        {
            Scene.Platform.Quit.RequestQuit();
        }
        else
        {
            Back();
        }
    }

    /// <summary>Goes forward to a screen; nothing happens when it is already current.</summary>
    public void Show(string screenId)
    {
        if (screenId == CurrentScreenId)
        {
            return;
        }

        Show(screenId, false, false);
    }

    public void Show(string screenId, bool back, bool immediate)
    {
        Log.Info("[ScreenController] Showing screen " + screenId);
        Screen? screen = GetScreenById(screenId);
        if (screen == null)
        {
            Log.Error("[ScreenController] Could not find screen with the given screenId: " + screenId);
            return;
        }

        if (currentScreen != null)
        {
            string fromId = currentScreen.Id;
            currentScreen.Hide(back, immediate);
            if (!back)
            {
                backStack.Add(fromId);
            }

            OnSwitchingScreens.Invoke(fromId, screenId);
        }

        screen.Show(back, immediate);
        currentScreen = screen;
        OnShowingScreen.Invoke(screenId);
    }

    public void Back()
    {
        if (backStack.Count == 0)
        {
            Log.Warning("[ScreenController] There is no screen on the back stack to go back to.");
            return;
        }

        string id = backStack[backStack.Count - 1];
        backStack.RemoveAt(backStack.Count - 1);
        Show(id, true, false);
    }

    /// <summary>Unwinds the back stack down to a screen and goes back to it; home when it is not there.</summary>
    public void BackTo(string screenId)
    {
        while (backStack.Count > 0)
        {
            if (backStack[backStack.Count - 1] == screenId)
            {
                Back();
                return;
            }

            backStack.RemoveAt(backStack.Count - 1);
        }

        Home();
    }

    public void Home()
    {
        if (CurrentScreenId == homeScreenId)
        {
            return;
        }

        Show(homeScreenId, true, false);
        ClearBackStack();
    }

    public void ClearBackStack()
    {
        backStack.Clear();
    }

    public Screen? GetScreenById(string id)
    {
        for (int i = 0; i < screens.Count; i++)
        {
            if (string.Equals(screens[i].Id, id, StringComparison.Ordinal))
            {
                return screens[i];
            }
        }

        Log.Error("[ScreenTransitionController] No Screen exists with the id " + id);
        return null;
    }
}
