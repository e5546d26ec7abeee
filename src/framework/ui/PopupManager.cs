using Engine;

namespace Pemdor.UI;

/// <summary>Opens popups by id and keeps the open ones in order, so the back key closes the top one.</summary>
public class PopupManager : SingletonComponent<PopupManager>
{
    public List<PopupInfo> popupInfos = new();

    private readonly List<Popup> activePopups = new();

    /// <summary>The popups opened through the manager and not yet hiding, oldest first.</summary>
    public IReadOnlyList<Popup> ActivePopups => activePopups;

    protected override void OnCreated()
    {
        base.OnCreated();
        for (int i = 0; i < popupInfos.Count; i++)
        {
            popupInfos[i].popup?.Initialize();
        }
    }

    public void Show(string id) => Show(id, null, null);

    public void Show(string id, object?[]? inData) => Show(id, inData, null);

    public void Show(string id, object?[]? inData, PopupClosed? popupClosed)
    {
        Popup? popup = GetPopupById(id);
        if (popup == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "[PopupController] Popup with id {0} does not exist", id));
            return;
        }

        // A popup already open (or opening) keeps its one entry; a second one would outlive its closing.
        if (!activePopups.Contains(popup))
        {
            activePopups.Add(popup);
        }

        popup.Show(inData, popupClosed);
    }

    /// <summary>
    /// Closes the top popup if the back key may close it; true whenever a popup was open. Entries of
    /// popups that are no longer showing (closed without the manager hearing of it) are dropped first,
    /// so the press goes to a popup the player sees, or on to the screens.
    /// </summary>
    public bool CloseActivePopup()
    {
        while (activePopups.Count > 0 && !activePopups[activePopups.Count - 1].IsShowing)
        {
            activePopups.RemoveAt(activePopups.Count - 1);
        }

        if (activePopups.Count == 0)
        {
            return false;
        }

        Popup top = activePopups[activePopups.Count - 1];
        if (top.CanAndroidBackClosePopup)
        {
            top.Hide(true, null);
        }

        return true;
    }

    public void OnPopupHiding(Popup popup)
    {
        for (int i = activePopups.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(activePopups[i], popup))
            {
                activePopups.RemoveAt(i);
                return;
            }
        }
    }

    /// <summary>The id a popup is registered under; empty when it is not registered.</summary>
    public string GetPopupId(Popup popup)
    {
        for (int i = 0; i < popupInfos.Count; i++)
        {
            if (ReferenceEquals(popupInfos[i].popup, popup))
            {
                return popupInfos[i].popupId;
            }
        }

        return string.Empty;
    }

    public Popup? GetPopupById(string id)
    {
        for (int i = 0; i < popupInfos.Count; i++)
        {
            if (popupInfos[i].popupId == id)
            {
                return popupInfos[i].popup;
            }
        }

        return null;
    }
}
