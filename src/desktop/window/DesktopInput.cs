using System.Numerics;
using System.Text;
using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>Reads Raylib's mouse, keyboard and text once a frame into the scene's input state.</summary>
public sealed class DesktopInput
{
    private static readonly Key[] KeyMap = BuildKeyMap();

    private static readonly KeyboardKey[] Repeating =
    [
        KeyboardKey.Backspace, KeyboardKey.Delete, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down,
    ];

    private readonly StringBuilder typed = new();

    /// <summary>Feeds keys and text; the pointer too unless a script owns it.</summary>
    public void Poll(InputState input, bool includePointer, Vector2 renderSize)
    {
        if (includePointer)
        {
            // The mouse is reported in window units; the scene works in framebuffer pixels (they differ on high-DPI screens).
            Vector2 mouse = Raylib.GetMousePosition();
            float scaleX = renderSize.X / Math.Max(1, Raylib.GetScreenWidth());
            float scaleY = renderSize.Y / Math.Max(1, Raylib.GetScreenHeight());
            var screen = new Vector2(mouse.X * scaleX, renderSize.Y - (mouse.Y * scaleY));
            input.SetPointer(screen, Raylib.IsMouseButtonDown(MouseButton.Left));
            float wheel = Raylib.GetMouseWheelMove();
            if (wheel != 0)
            {
                input.Scroll(wheel);
            }
        }

        // Raylib queues presses, so one pressed and released between two frames still counts.
        int pressed;
        while ((pressed = Raylib.GetKeyPressed()) != 0)
        {
            Key key = ToEngine(pressed);
            if (key != Key.None)
            {
                input.KeyDown(key);
            }
        }

        // Held editing and arrow keys repeat, as they do in any text field.
        for (int i = 0; i < Repeating.Length; i++)
        {
            if (Raylib.IsKeyPressedRepeat(Repeating[i]))
            {
                input.KeyDown(ToEngine((int)Repeating[i]));
            }
        }

        int codepoint;
        while ((codepoint = Raylib.GetCharPressed()) != 0)
        {
            if (codepoint >= 32 && codepoint != 127)
            {
                typed.Append(char.ConvertFromUtf32(codepoint));
            }
        }

        if (typed.Length > 0)
        {
            input.TypeText(typed.ToString());
            typed.Clear();
        }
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
