using Engine;
using Pemdor.UI;
using Zarvel.Puzzles;

namespace Zarvel;

/// <summary>
/// Plays the wheel from the keyboard while the play screen is in front: a letter picks the next unpicked
/// tile showing it (accented vowels type their plain letter, ñ types Ñ, and so does n on a wheel without an
/// N, for keyboards without ñ), Backspace takes the last one back,
/// Enter submits as releasing a drag does, Space shuffles, and Escape with letters picked clears them. A
/// letter not on the wheel (or all its tiles picked) nudges the badge, or with nothing picked shows it in
/// the badge, shaking and fading as a wrong word does. Typing is ignored during a drag.
/// Tab and the arrows move the focus ring over the screen's buttons (and over the board's cells while the
/// player picks one for the target hint); while it shows and no letter is picked, Enter and Space press
/// what it is on. A typed letter hides it.
/// </summary>
public sealed class WheelKeyboard : Component, IBackHandler
{
    public LetterWheel? wheel;
    public SelectedLetters? selectedLetters;
    public Button? shuffleButton;
    public FocusNavigator? focus;

    /// <summary>The screen the wheel is on; keys count only while it is current and no popup is open.</summary>
    public string screenId = "";

    private bool InFront
    {
        get
        {
            PopupManager? popups = PopupManager.Instance;
            ScreenManager? screens = ScreenManager.Instance;
            return wheel != null && wheel.CurrentState == LetterWheel.State.Idle
                && (popups == null || popups.ActivePopups.Count == 0)
                && (screens == null || screens.CurrentScreenId == screenId);
        }
    }

    public bool HandleBack()
    {
        if (!InFront || wheel!.SelectedLetterUIs.Count == 0)
        {
            return false;
        }

        Clear();
        return true;
    }

    protected override void OnUpdate(float deltaTime)
    {
        IReadOnlyList<InputEvent> events = Scene.Input.Events;
        if (events.Count == 0 || !InFront)
        {
            return;
        }

        for (int i = 0; i < events.Count; i++)
        {
            InputEvent e = events[i];
            if (e.Kind == InputEventKind.Character)
            {
                Type(e.Character);
            }
            else if (e.Kind == InputEventKind.Key)
            {
                Press(e.Key, e.Shift);
            }
        }
    }

    private void Type(char character)
    {
        if (!char.IsLetter(character))
        {
            return;
        }

        focus?.HideRing();
        char letter = char.ToUpperInvariant(WordFolding.FoldChar(character));
        if (wheel!.PickLetter(letter) || (letter == 'N' && !HasTile("N") && wheel.PickLetter('Ñ')))
        {
            return;
        }

        // With letters picked the badge shakes and keeps them; with none it shows the key a moment, as a wrong word.
        if (wheel.SelectedLetterUIs.Count > 0)
        {
            selectedLetters?.Nudge();
        }
        else
        {
            selectedLetters?.SetSelectedLetters(letter.ToString(), wheel.PackColor);
            selectedLetters?.SetWrong();
        }
    }

    private bool HasTile(string letter)
    {
        IReadOnlyList<LetterUI> tiles = wheel!.LetterUIs;
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i].Letter == letter)
            {
                return true;
            }
        }

        return false;
    }

    private void Press(Key key, bool shift)
    {
        // The ring's press: only while it shows and nothing is picked, so Enter still submits a typed word.
        bool ringPress = focus != null && focus.RingShown && wheel!.SelectedLetterUIs.Count == 0;
        switch (key)
        {
            case Key.Tab:
            case Key.Left:
            case Key.Right:
            case Key.Up:
            case Key.Down:
                focus?.TakeKey(key, shift);
                break;
            case Key.Enter or Key.Space when ringPress:
                focus!.TakeKey(key, shift);
                break;
            case Key.Backspace:
                wheel!.UnpickLast();
                break;
            case Key.Enter:
                wheel!.SubmitSelection();
                break;
            case Key.Space:
                shuffleButton?.Click();
                break;
        }
    }

    private void Clear()
    {
        wheel!.ClearSelectedLetters();
        selectedLetters?.FadeOutContainer();
    }
}
