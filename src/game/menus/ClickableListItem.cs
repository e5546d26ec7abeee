using Engine;
using Pemdor;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// A list item with a button that reports its index and payload when clicked. A locked item's button takes
/// no press; a click on it, or a key press while keyboard focus is on it, shows <see cref="lockedReason"/> instead.
/// </summary>
public class ClickableListItem : UIComponentBase, IPointerClickHandler, IKeyPressable
{
    /// <summary>Why the item is locked, shown when it is clicked; null while it is open.</summary>
    public string? lockedReason;

    /// <summary>The item's button; when not set, the button on the item's own object is used.</summary>
    public Button? uiButton;

    public Button? UIButton
    {
        get
        {
            if (uiButton == null || uiButton.IsDestroyed)
            {
                uiButton = Owner.GetComponent<Button>();
            }

            return uiButton;
        }
    }

    /// <summary>Position of the item in its list, set by whoever fills the list.</summary>
    public int Index { get; set; }

    /// <summary>A payload set by whoever fills the list.</summary>
    public object? Data { get; set; }

    /// <summary>The click handler; a recycled row gets it anew each time it is bound to a line of its list.</summary>
    public Action<int, object?>? OnListItemClicked { get; set; }

    // On creation rather than start: a row made for a focus move in this frame is pressed by Enter in the same frame.
    protected override void OnCreated()
    {
        Button? button = UIButton;
        if (button != null)
        {
            button.OnClick.Add(OnButtonClicked);
        }
        else
        {
            Log.Error("[ClickableListItem] " + Owner.Name + " has no Button component.");
        }
    }

    /// <summary>Only a locked item is pressed by key here; an open one is pressed through its button.</summary>
    public bool CanPress => lockedReason != null;

    public void OnPointerClick(PointerEvent e) => Press();

    public void Press()
    {
        if (lockedReason != null && Toast.Exists())
        {
            Toast.Instance!.Show(lockedReason);
        }
    }

    public void OnButtonClicked()
    {
        if (OnListItemClicked != null)
        {
            OnListItemClicked(Index, Data);
        }
        else
        {
            Log.Warning("[ClickableListItem] OnListItemClicked has not been set on object " + Owner.Name);
        }
    }
}
