namespace Pemdor.UI;

/// <summary>A popup registered under an id with the popup manager.</summary>
public sealed class PopupInfo
{
    public string popupId = "";
    public Popup? popup;
}
