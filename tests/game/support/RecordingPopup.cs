using Pemdor.UI;

namespace Zarvel.Tests;

/// <summary>A plain popup that keeps the in-data of its last showing.</summary>
public sealed class RecordingPopup : Popup
{
    public object?[]? InData { get; private set; }

    public int ShowCount { get; private set; }

    public override void OnShowing(object?[]? inData)
    {
        base.OnShowing(inData);
        InData = inData;
        ShowCount++;
    }
}
