using System.Numerics;
using System.Text;
using Engine;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>Reads Raylib's mouse, keyboard and text once a frame into the scene's input state.</summary>
public sealed class DesktopInput
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys = BuildKeyTable();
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

        for (int i = 0; i < Keys.Length; i++)
        {
            if (Raylib.IsKeyPressed(Keys[i].Raylib) || Raylib.IsKeyPressedRepeat(Keys[i].Raylib))
            {
                input.KeyDown(Keys[i].Engine);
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

    private static (KeyboardKey, Key)[] BuildKeyTable()
    {
        var table = new List<(KeyboardKey, Key)>
        {
            (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
            (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Space, Key.Space), (KeyboardKey.Tab, Key.Tab),
            (KeyboardKey.Delete, Key.Delete), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
            (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Home, Key.Home), (KeyboardKey.End, Key.End),
        };
        for (int i = 0; i < 26; i++)
        {
            table.Add((KeyboardKey.A + i, Key.A + i));
        }

        for (int i = 0; i < 10; i++)
        {
            table.Add((KeyboardKey.Zero + i, Key.D0 + i));
        }

        for (int i = 0; i < 12; i++)
        {
            table.Add((KeyboardKey.F1 + i, Key.F1 + i));
        }

        return table.ToArray();
    }
}
