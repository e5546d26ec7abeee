using System.Text;
using Raylib_cs;
using static Zarvel.Desktop.WindowEventTap;

namespace Zarvel.Desktop;

/// <summary>
/// Reads a macOS key press into heard events: the key (the Mac's virtual key codes name places on the keyboard, as
/// Raylib's keys do), then the characters the keyboard layout made of it, unless Command or Control is held (a
/// shortcut types nothing). The keys with no character (arrows, function keys) report codes Apple keeps in a
/// private-use block, which are no text.
/// </summary>
public static class MacKeyReader
{
    private const ulong ShiftFlag = 1UL << 17;
    private const ulong ControlFlag = 1UL << 18;
    private const ulong OptionFlag = 1UL << 19;
    private const ulong CommandFlag = 1UL << 20;
    private const int FunctionKeysFirst = 0xF700;
    private const int FunctionKeysLast = 0xF8FF;

    private static readonly KeyboardKey[] KeyOfCode = BuildKeyMap();

    /// <summary>Adds the key press's events to <paramref name="into"/>, in the order they happened.</summary>
    /// <param name="characters">The event's characters, as UTF-8.</param>
    public static void Read(int keyCode, bool repeat, ulong modifierFlags, ReadOnlySpan<byte> characters, double x, double y, Action<Heard> into)
    {
        KeyboardKey key = keyCode >= 0 && keyCode < KeyOfCode.Length ? KeyOfCode[keyCode] : KeyboardKey.Null;
        if (key != KeyboardKey.Null)
        {
            int modifiers = ((modifierFlags & ShiftFlag) != 0 ? ShiftModifier : 0) | ((modifierFlags & OptionFlag) != 0 ? AltModifier : 0);
            into(new Heard(repeat ? Kind.KeyRepeat : Kind.Key, x, y, (int)key, modifiers));
        }

        if ((modifierFlags & (CommandFlag | ControlFlag)) != 0)
        {
            return;
        }

        while (!characters.IsEmpty)
        {
            Rune.DecodeFromUtf8(characters, out Rune rune, out int used);
            characters = characters[used..];
            if (rune.Value is < FunctionKeysFirst or > FunctionKeysLast)
            {
                into(new Heard(Kind.Character, x, y, rune.Value));
            }
        }
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var map = new KeyboardKey[0x80];
        (int, KeyboardKey)[] named =
        [
            (0x00, KeyboardKey.A), (0x01, KeyboardKey.S), (0x02, KeyboardKey.D), (0x03, KeyboardKey.F), (0x04, KeyboardKey.H),
            (0x05, KeyboardKey.G), (0x06, KeyboardKey.Z), (0x07, KeyboardKey.X), (0x08, KeyboardKey.C), (0x09, KeyboardKey.V),
            (0x0B, KeyboardKey.B), (0x0C, KeyboardKey.Q), (0x0D, KeyboardKey.W), (0x0E, KeyboardKey.E), (0x0F, KeyboardKey.R),
            (0x10, KeyboardKey.Y), (0x11, KeyboardKey.T), (0x12, KeyboardKey.One), (0x13, KeyboardKey.Two), (0x14, KeyboardKey.Three),
            (0x15, KeyboardKey.Four), (0x16, KeyboardKey.Six), (0x17, KeyboardKey.Five), (0x19, KeyboardKey.Nine), (0x1A, KeyboardKey.Seven),
            (0x1C, KeyboardKey.Eight), (0x1D, KeyboardKey.Zero), (0x1F, KeyboardKey.O), (0x20, KeyboardKey.U), (0x22, KeyboardKey.I),
            (0x23, KeyboardKey.P), (0x24, KeyboardKey.Enter), (0x25, KeyboardKey.L), (0x26, KeyboardKey.J), (0x28, KeyboardKey.K),
            (0x2D, KeyboardKey.N), (0x2E, KeyboardKey.M), (0x30, KeyboardKey.Tab), (0x31, KeyboardKey.Space), (0x33, KeyboardKey.Backspace),
            (0x35, KeyboardKey.Escape), (0x4C, KeyboardKey.KpEnter), (0x60, KeyboardKey.F5), (0x61, KeyboardKey.F6), (0x62, KeyboardKey.F7),
            (0x63, KeyboardKey.F3), (0x64, KeyboardKey.F8), (0x65, KeyboardKey.F9), (0x67, KeyboardKey.F11), (0x6D, KeyboardKey.F10),
            (0x6F, KeyboardKey.F12), (0x73, KeyboardKey.Home), (0x75, KeyboardKey.Delete), (0x76, KeyboardKey.F4), (0x77, KeyboardKey.End),
            (0x78, KeyboardKey.F2), (0x7A, KeyboardKey.F1), (0x7B, KeyboardKey.Left), (0x7C, KeyboardKey.Right), (0x7D, KeyboardKey.Down),
            (0x7E, KeyboardKey.Up),
        ];
        foreach ((int code, KeyboardKey key) in named)
        {
            map[code] = key;
        }

        return map;
    }
}
