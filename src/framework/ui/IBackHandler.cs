namespace Pemdor.UI;

/// <summary>Something on a screen that can use the back key itself before the screen goes back.</summary>
public interface IBackHandler
{
    /// <summary>True when the back key was used here (the screen stays).</summary>
    bool HandleBack();
}
