using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// What the host reports for the coming frame: every pointer press, move and release (screen pixels,
/// bottom-left origin, y up), key press and typed character, in the order they happened, however many
/// fall in one frame. The event system consumes the pointer events in that order; keys, text and the
/// queue last for one frame. <see cref="PointerPosition"/> and <see cref="PointerPressed"/> are the
/// pointer after everything queued.
/// </summary>
public sealed class InputState
{
    private readonly List<InputEvent> events = new();
    private readonly List<Key> pressed = new();
    private readonly StringBuilder typed = new();
    private string typedText = "";

    public Vector2 PointerPosition { get; private set; }

    public bool PointerPressed { get; private set; }

    /// <summary>This frame's events in order (pointer, keys and characters).</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>Mouse wheel or touchpad scroll of this frame, in notches (positive: away from the user).</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Escape was pressed this frame.</summary>
    public bool IsBackPressed => WasPressed(Key.Escape);

    /// <summary>The text typed this frame.</summary>
    public string TypedText
    {
        get
        {
            if (typedText.Length != typed.Length)
            {
                typedText = typed.ToString();
            }

            return typedText;
        }
    }

    /// <summary>
    /// Reports where the pointer is and whether its button is down, for hosts that only see the state once
    /// a frame: queues the move and the press or release that lead there from the last reported state.
    /// </summary>
    public void SetPointer(Vector2 screen, bool pressed)
    {
        if (screen != PointerPosition)
        {
            PointerMove(screen);
        }

        if (pressed && !PointerPressed)
        {
            PointerDown(screen);
        }
        else if (!pressed && PointerPressed)
        {
            PointerUp(screen);
        }
    }

    /// <summary>Queues a press of the pointer's button at a screen point.</summary>
    public void PointerDown(Vector2 screen)
    {
        PointerPosition = screen;
        PointerPressed = true;
        events.Add(new InputEvent(InputEventKind.PointerDown, screen, Key.None, '\0'));
    }

    /// <summary>Queues a pointer move. Moves of a released pointer are merged: only where it ends matters.</summary>
    public void PointerMove(Vector2 screen)
    {
        PointerPosition = screen;
        if (!PointerPressed && events.Count > 0 && events[^1].Kind == InputEventKind.PointerMove)
        {
            events[^1] = events[^1] with { Position = screen };
            return;
        }

        events.Add(new InputEvent(InputEventKind.PointerMove, screen, Key.None, '\0'));
    }

    /// <summary>Queues a release of the pointer's button at a screen point.</summary>
    public void PointerUp(Vector2 screen)
    {
        PointerPosition = screen;
        PointerPressed = false;
        events.Add(new InputEvent(InputEventKind.PointerUp, screen, Key.None, '\0'));
    }

    /// <summary>Queues a key press; <paramref name="shift"/> when Shift was held (Shift+Tab moves focus back).</summary>
    public void KeyDown(Key key, bool shift = false)
    {
        events.Add(new InputEvent(InputEventKind.Key, PointerPosition, key, '\0', shift));
        if (!pressed.Contains(key))
        {
            pressed.Add(key);
        }
    }

    public void TypeText(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            TypeCharacter(text[i]);
        }
    }

    public void TypeCharacter(char character)
    {
        typed.Append(character);
        events.Add(new InputEvent(InputEventKind.Character, PointerPosition, Key.None, character));
    }

    public void Scroll(float notches) => ScrollDelta += notches;

    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Forgets this frame's events, keys, text and scroll; the pointer stays where it is.</summary>
    internal void EndFrame()
    {
        events.Clear();
        pressed.Clear();
        typed.Clear();
        typedText = "";
        ScrollDelta = 0f;
    }
}
