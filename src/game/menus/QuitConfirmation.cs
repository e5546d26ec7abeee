using Pemdor.UI;

namespace Zarvel;

/// <summary>The home screen's back key: the game asks "¿Salir de Zarvel?" before it quits.</summary>
public sealed class QuitConfirmation : IBackHandler
{
    public bool HandleBack()
    {
        PopupManager? popups = PopupManager.Instance;
        if (popups?.GetPopupById(PopupIds.QuitConfirm) == null)
        {
            return false; // nothing to ask with (a scene without popups): the screen manager quits at once
        }

        popups.Show(PopupIds.QuitConfirm);
        return true;
    }
}
