using System.Numerics;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>
/// Tells from Raylib's state after an event poll whether anything came in: pointer motion, a button or key
/// going down or up, the wheel, a resize, focus or minimising, or a close request. The waiting loop stops on it.
/// </summary>
public sealed class InputActivity
{
    private static readonly KeyboardKey[] Keys = Enum.GetValues<KeyboardKey>();
    private static readonly MouseButton[] Buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    private bool focused = true;
    private bool minimized;

    /// <summary>The window's own state changed (size, focus, minimised) in the last poll: its picture must be drawn again.</summary>
    public bool WindowChanged { get; private set; }

    /// <summary>Checks the last poll; call once after each.</summary>
    public bool Seen()
    {
        bool nowFocused = Raylib.IsWindowFocused();
        bool nowMinimized = Raylib.IsWindowMinimized();
        WindowChanged = Raylib.IsWindowResized() || nowFocused != focused || nowMinimized != minimized;
        focused = nowFocused;
        minimized = nowMinimized;
        return WindowChanged || Raylib.WindowShouldClose() || Raylib.GetMouseDelta() != Vector2.Zero
            || Raylib.GetMouseWheelMove() != 0f || AnyButton() || AnyKey();
    }

    private static bool AnyButton()
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            if (Raylib.IsMouseButtonPressed(Buttons[i]) || Raylib.IsMouseButtonReleased(Buttons[i]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool AnyKey()
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            if (Keys[i] != KeyboardKey.Null && (Raylib.IsKeyPressed(Keys[i]) || Raylib.IsKeyReleased(Keys[i])))
            {
                return true;
            }
        }

        return false;
    }
}
