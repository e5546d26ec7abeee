namespace Pemdor.UI;

/// <summary>Told how a popup was closed: cancelled (the back key) or not, and the popup's out-data.</summary>
public delegate void PopupClosed(bool cancelled, object?[]? outData);
