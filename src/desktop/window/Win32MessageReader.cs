using Raylib_cs;
using static Zarvel.Desktop.WindowEventTap;

namespace Zarvel.Desktop;

/// <summary>
/// Reads the window messages Windows sends a window into heard events: the left button, pointer moves, key presses
/// (named by their virtual key, as the keyboard layout labels them) and typed characters, whose UTF-16 halves come
/// in two messages. Positions are the window's client pixels.
/// </summary>
public sealed class Win32MessageReader
{
    public const uint Paint = 0x000F;
    public const uint KeyDown = 0x0100;
    public const uint Char = 0x0102;
    public const uint SysKeyDown = 0x0104;
    public const uint UniChar = 0x0109;
    public const uint MouseMove = 0x0200;
    public const uint LeftButtonDown = 0x0201;
    public const uint LeftButtonUp = 0x0202;

    // A key message's lParam: the key was down before (a repeat), and the right-hand (keypad) Enter.
    private const long PreviouslyDown = 1L << 30;
    private const long Extended = 1L << 24;
    private const uint NoCharacter = 0xFFFF;
    private const int VirtualReturn = 0x0D;

    private static readonly KeyboardKey[] KeyOfVirtualKey = BuildKeyMap();

    private char highSurrogate;

    /// <summary>
    /// The event <paramref name="message"/> carries, if it is one the game hears.
    /// </summary>
    /// <param name="modifiers">The shift and alt keys' state as the message was sent (<see cref="ShiftModifier"/>, <see cref="AltModifier"/>).</param>
    /// <param name="lastX">Where the pointer was last, for the events that carry no position.</param>
    public bool TryRead(uint message, nuint wParam, nint lParam, int modifiers, double lastX, double lastY, out Heard heard)
    {
        heard = default;
        switch (message)
        {
            case MouseMove:
                heard = new Heard(Kind.Move, ClientX(lParam), ClientY(lParam), 0);
                return true;
            case LeftButtonDown:
                heard = new Heard(Kind.ButtonDown, ClientX(lParam), ClientY(lParam), 0);
                return true;
            case LeftButtonUp:
                heard = new Heard(Kind.ButtonUp, ClientX(lParam), ClientY(lParam), 0);
                return true;
            case KeyDown or SysKeyDown:
                KeyboardKey key = KeyOf((int)wParam, lParam);
                if (key == KeyboardKey.Null)
                {
                    return false;
                }

                heard = new Heard((lParam & PreviouslyDown) != 0 ? Kind.KeyRepeat : Kind.Key, lastX, lastY, (int)key, modifiers);
                return true;
            case Char:
                return TryReadUtf16((char)wParam, lastX, lastY, out heard);
            case UniChar when wParam != NoCharacter:
                heard = new Heard(Kind.Character, lastX, lastY, (int)wParam);
                return true;
            default:
                return false;
        }
    }

    private bool TryReadUtf16(char unit, double lastX, double lastY, out Heard heard)
    {
        heard = default;
        if (char.IsHighSurrogate(unit))
        {
            highSurrogate = unit;
            return false;
        }

        char high = highSurrogate;
        highSurrogate = '\0';
        if (char.IsLowSurrogate(unit))
        {
            if (high == '\0')
            {
                return false;
            }

            heard = new Heard(Kind.Character, lastX, lastY, char.ConvertToUtf32(high, unit));
            return true;
        }

        heard = new Heard(Kind.Character, lastX, lastY, unit);
        return true;
    }

    // The coordinates are signed: a drag held outside the window (the button captures the pointer) goes below zero.
    private static double ClientX(nint lParam) => (short)(lParam & 0xFFFF);

    private static double ClientY(nint lParam) => (short)((lParam >> 16) & 0xFFFF);

    private static KeyboardKey KeyOf(int virtualKey, nint lParam)
    {
        if (virtualKey == VirtualReturn && (lParam & Extended) != 0)
        {
            return KeyboardKey.KpEnter;
        }

        return virtualKey >= 0 && virtualKey < KeyOfVirtualKey.Length ? KeyOfVirtualKey[virtualKey] : KeyboardKey.Null;
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[0x80];
        (int, KeyboardKey)[] named =
        [
            (0x08, KeyboardKey.Backspace), (0x09, KeyboardKey.Tab), (VirtualReturn, KeyboardKey.Enter), (0x1B, KeyboardKey.Escape),
            (0x20, KeyboardKey.Space), (0x23, KeyboardKey.End), (0x24, KeyboardKey.Home), (0x25, KeyboardKey.Left),
            (0x26, KeyboardKey.Up), (0x27, KeyboardKey.Right), (0x28, KeyboardKey.Down), (0x2E, KeyboardKey.Delete),
        ];
        foreach ((int virtualKey, KeyboardKey key) in named)
        {
            map[virtualKey] = key;
        }

        // Digits and letters are their own ASCII codes, as Raylib's are; F1 to F12 run on from 0x70.
        for (int i = 0; i < 10; i++)
        {
            map['0' + i] = KeyboardKey.Zero + i;
        }

        for (int i = 0; i < 26; i++)
        {
            map['A' + i] = KeyboardKey.A + i;
        }

        for (int i = 0; i < 12; i++)
        {
            map[0x70 + i] = KeyboardKey.F1 + i;
        }

        return map;
    }
}
