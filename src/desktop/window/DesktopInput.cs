using System.Numerics;
using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>
/// Hands the scene the window's input once a frame: with the event tap every pointer press, move and
/// release and every key and character in the order they happened; without it the state Raylib
/// reports. F11 and Alt+Enter are the window's own (fullscreen) and do not reach the scene.
/// </summary>
public sealed class DesktopInput
{
    private const int ShiftModifier = WindowEventTap.ShiftModifier;
    private const int AltModifier = WindowEventTap.AltModifier;
    private static readonly Key[] KeyMap = BuildKeyMap();

    private static readonly KeyboardKey[] Repeating =
    [
        KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down,
        KeyboardKey.Tab,
    ];

    private readonly WindowEventTap? tap;
    private readonly List<WindowEventTap.Heard> heard = new();

    public DesktopInput(WindowEventTap? tap) => this.tap = tap;

    /// <summary>The tap heard events the scene has not been handed yet.</summary>
    public bool HasPending => tap != null && tap.HasPending;

    /// <summary>F11 or Alt+Enter was pressed in the last poll.</summary>
    public bool FullscreenToggleRequested { get; private set; }

    /// <summary>Feeds pointer, keys and text; the pointer only when no script owns it.</summary>
    public void Poll(InputState input, bool includePointer, Vector2 renderSize)
    {
        FullscreenToggleRequested = false;
        if (tap != null)
        {
            FeedHeard(input, includePointer, renderSize);
        }
        else
        {
            FeedState(input, includePointer, renderSize);
        }

        float wheel = includePointer ? Raylib.GetMouseWheelMove() : 0f;
        if (wheel != 0)
        {
            input.Scroll(wheel);
        }
    }

    private void FeedHeard(InputState input, bool includePointer, Vector2 renderSize)
    {
        tap!.Drain(heard);
        for (int i = 0; i < heard.Count; i++)
        {
            WindowEventTap.Heard e = heard[i];
            switch (e.Kind)
            {
                case WindowEventTap.Kind.ButtonDown when includePointer:
                    input.PointerDown(FromPixels(e.X, e.Y, renderSize));
                    break;
                case WindowEventTap.Kind.ButtonUp when includePointer:
                    input.PointerUp(FromPixels(e.X, e.Y, renderSize));
                    break;
                case WindowEventTap.Kind.Move when includePointer:
                    input.PointerMove(FromPixels(e.X, e.Y, renderSize));
                    break;
                case WindowEventTap.Kind.Key:
                    FeedKey(input, e.Code, (e.Modifiers & ShiftModifier) != 0, (e.Modifiers & AltModifier) != 0);
                    break;
                case WindowEventTap.Kind.KeyRepeat when Array.IndexOf(Repeating, (KeyboardKey)e.Code) >= 0:
                    input.KeyDown(ToEngine(e.Code), (e.Modifiers & ShiftModifier) != 0);
                    break;
                case WindowEventTap.Kind.Character:
                    FeedCharacter(input, e.Code);
                    break;
            }
        }
    }

    private void FeedState(InputState input, bool includePointer, Vector2 renderSize)
    {
        if (includePointer)
        {
            Vector2 mouse = Raylib.GetMousePosition();
            input.SetPointer(ToScreen(mouse.X, mouse.Y, renderSize), Raylib.IsMouseButtonDown(MouseButton.Left));
        }

        // Raylib queues presses, so one pressed and released between two frames still counts.
        int pressed;
        bool shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        while ((pressed = Raylib.GetKeyPressed()) != 0)
        {
            FeedKey(input, pressed, shift, alt);
        }

        // Held editing and arrow keys repeat, as they do in any text field.
        for (int i = 0; i < Repeating.Length; i++)
        {
            if (Raylib.IsKeyPressedRepeat(Repeating[i]))
            {
                input.KeyDown(ToEngine((int)Repeating[i]), shift);
            }
        }

        int codepoint;
        while ((codepoint = Raylib.GetCharPressed()) != 0)
        {
            FeedCharacter(input, codepoint);
        }
    }

    private void FeedKey(InputState input, int raylibKey, bool shift, bool alt)
    {
        if (raylibKey == (int)KeyboardKey.F11 || (alt && raylibKey is (int)KeyboardKey.Enter or (int)KeyboardKey.KpEnter))
        {
            FullscreenToggleRequested = true;
            return;
        }

        Key key = ToEngine(raylibKey);
        if (key != Key.None)
        {
            input.KeyDown(key, shift);
        }
    }

    private static void FeedCharacter(InputState input, int codepoint)
    {
        if (codepoint < 32 || codepoint == 127 || codepoint > 0x10FFFF || codepoint is >= 0xD800 and <= 0xDFFF)
        {
            return;
        }

        if (codepoint <= char.MaxValue)
        {
            input.TypeCharacter((char)codepoint);
        }
        else
        {
            input.TypeText(char.ConvertFromUtf32(codepoint));
        }
    }

    // The scene works in framebuffer pixels from the bottom-left; heard events are pixels from the top-left.
    private static Vector2 FromPixels(double x, double y, Vector2 renderSize) => new((float)x, renderSize.Y - (float)y);

    // Raylib reports its own units from the top-left, which differ from pixels on high-DPI screens.
    private static Vector2 ToScreen(double x, double y, Vector2 renderSize)
    {
        float scaleX = renderSize.X / Math.Max(1, Raylib.GetScreenWidth());
        float scaleY = renderSize.Y / Math.Max(1, Raylib.GetScreenHeight());
        return new Vector2((float)x * scaleX, renderSize.Y - ((float)y * scaleY));
    }

    private static Key ToEngine(int raylibKey) => raylibKey >= 0 && raylibKey < KeyMap.Length ? KeyMap[raylibKey] : Key.None;

    private static Key[] BuildKeyMap()
    {
        var map = new Key[(int)KeyboardKey.KpEqual + 1];
        (KeyboardKey, Key)[] named =
        [
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        ];
        foreach ((KeyboardKey raylib, Key engine) in named)
        {
            map[(int)raylib] = engine;
        }

        for (int i = 0; i < 26; i++)
        {
            map[(int)KeyboardKey.A + i] = Key.A + i;
        }

        for (int i = 0; i < 10; i++)
        {
            map[(int)KeyboardKey.Zero + i] = Key.D0 + i;
        }

        for (int i = 0; i < 12; i++)
        {
            map[(int)KeyboardKey.F1 + i] = Key.F1 + i;
        }

        return map;
    }
}
