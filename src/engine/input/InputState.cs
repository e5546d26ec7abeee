using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// What the host reports for the coming frame: the pointer (screen pixels, bottom-left origin, y up),
/// keys pressed and text typed. Key presses and text last for one frame.
/// </summary>
public sealed class InputState
{
    private readonly List<Key> pressed = new();
    private readonly StringBuilder typed = new();
    private string typedText = "";

    public Vector2 PointerPosition { get; private set; }

    public bool PointerPressed { get; private set; }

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

    /// <summary>Sets where the pointer is and whether its button is down; the host calls it once a frame.</summary>
    public void SetPointer(Vector2 screen, bool pressed)
    {
        PointerPosition = screen;
        PointerPressed = pressed;
    }

    public void KeyDown(Key key)
    {
        if (!pressed.Contains(key))
        {
            pressed.Add(key);
        }
    }

    public void TypeText(string text) => typed.Append(text);

    public void Scroll(float notches) => ScrollDelta += notches;

    public bool WasPressed(Key key) => pressed.Contains(key);

    /// <summary>Forgets this frame's keys, text and scroll; the pointer stays where it is.</summary>
    internal void EndFrame()
    {
        pressed.Clear();
        typed.Clear();
        typedText = "";
        ScrollDelta = 0f;
    }
}
