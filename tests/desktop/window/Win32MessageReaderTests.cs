/*
 * Feeds hand-built Win32 messages to the message reader and checks which input events come out,
 * with no window needed. Read passes its list in order through one reader, which has to remember
 * the first half of a surrogate pair until the next message. At packs the pointer position for
 * mouse messages.
 */
using Raylib_cs;
using static Zarvel.Desktop.WindowEventTap;

namespace Zarvel.Desktop.Tests.Window;

public sealed class Win32MessageReaderTests
{
    /// <summary>
    /// Bit 30 of a key message's lParam means the key was already down, so the Backspace row that
    /// sets it expects KeyRepeat.
    /// </summary>
    private const long KeyRepeated = 1 << 30;
    /// <summary>
    /// Bit 24 marks an extended key: both Enter keys send 0x0D, and this bit tells the keypad's
    /// apart.
    /// </summary>
    private const long KeypadSide = 1 << 24;

    /// <summary>
    /// The masks keep a negative x from spilling into y's half: At(-5, -40) holds 0xFFD8 above
    /// 0xFFFB.
    /// </summary>
    private static nint At(int x, int y) => (nint)(((y & 0xFFFF) << 16) | (x & 0xFFFF));

    private static List<Heard> Read(params (uint Message, nuint WParam, nint LParam)[] messages)
    {
        var reader = new Win32MessageReader();
        var heard = new List<Heard>();
        foreach ((uint message, nuint wParam, nint lParam) in messages)
        {
            // Key events must carry the 7, 8 and ShiftModifier given here, while mouse events take
            // their position from lParam.
            if (reader.TryRead(message, wParam, lParam, ShiftModifier, 7, 8, out Heard one))
            {
                heard.Add(one);
            }
        }

        return heard;
    }

    [Fact]
    public void APressAndItsReleaseBetweenTwoFramesAreBothHeardWhereTheyHappened()
    {
        List<Heard> heard = Read(
            (Win32MessageReader.MouseMove, 0, At(100, 200)),
            (Win32MessageReader.LeftButtonDown, 1, At(101, 201)),
            (Win32MessageReader.LeftButtonUp, 0, At(101, 201)),
            (Win32MessageReader.Paint, 0, 0));

        Assert.Equal(
            [new Heard(Kind.Move, 100, 200, 0), new Heard(Kind.ButtonDown, 101, 201, 0), new Heard(Kind.ButtonUp, 101, 201, 0)],
            heard);
    }

    [Fact]
    public void ADragHeldOutsideTheWindowGoesBelowZero()
    {
        Assert.Equal([new Heard(Kind.ButtonUp, -5, -40, 0)], Read((Win32MessageReader.LeftButtonUp, 0, At(-5, -40))));
    }

    [Theory]
    [InlineData(Win32MessageReader.KeyDown, 0x41, 0, Kind.Key, KeyboardKey.A)]
    [InlineData(Win32MessageReader.KeyDown, 0x39, 0, Kind.Key, KeyboardKey.Nine)]
    [InlineData(Win32MessageReader.KeyDown, 0x08, KeyRepeated, Kind.KeyRepeat, KeyboardKey.Backspace)]
    [InlineData(Win32MessageReader.KeyDown, 0x0D, 0, Kind.Key, KeyboardKey.Enter)]
    [InlineData(Win32MessageReader.KeyDown, 0x0D, KeypadSide, Kind.Key, KeyboardKey.KpEnter)]
    [InlineData(Win32MessageReader.SysKeyDown, 0x0D, 0, Kind.Key, KeyboardKey.Enter)]
    [InlineData(Win32MessageReader.SysKeyDown, 0x7A, 0, Kind.Key, KeyboardKey.F11)]
    [InlineData(Win32MessageReader.KeyDown, 0x25, 0, Kind.Key, KeyboardKey.Left)]
    [InlineData(Win32MessageReader.KeyDown, 0x1B, 0, Kind.Key, KeyboardKey.Escape)]
    public void AKeyIsHeardAsRaylibNamesIt(uint message, int virtualKey, long lParam, Kind kind, KeyboardKey key)
    {
        Assert.Equal([new Heard(kind, 7, 8, (int)key, ShiftModifier)], Read((message, (nuint)virtualKey, (nint)lParam)));
    }

    [Fact]
    public void KeysTheGameDoesNotUseAreNotHeard()
    {
        // Shift itself, Page Up, and a virtual key past the table.
        Assert.Empty(Read((Win32MessageReader.KeyDown, 0x10, 0), (Win32MessageReader.KeyDown, 0x21, 0), (Win32MessageReader.KeyDown, 0xBA, 0)));
    }

    [Fact]
    public void TypedCharactersKeepTheirOrderAndASurrogatePairIsOneCharacter()
    {
        // Seven messages give four characters: 0xD83D and 0xDE00 join as 0x10000 + (0x3D << 10) +
        // 0x200 = 0x1F600, the second 0xDE00 has no first half and is dropped, and UniChar 0xFFFF
        // yields nothing.
        List<Heard> heard = Read(
            (Win32MessageReader.Char, 'ñ', 0),
            (Win32MessageReader.Char, 0xD83D, 0),
            (Win32MessageReader.Char, 0xDE00, 0),
            (Win32MessageReader.Char, 'a', 0),
            (Win32MessageReader.Char, 0xDE00, 0),
            (Win32MessageReader.UniChar, 0xFFFF, 0),
            (Win32MessageReader.UniChar, 0x1F600, 0));

        Assert.Equal(['ñ', 0x1F600, 'a', 0x1F600], heard.Select(h => h.Code));
        Assert.All(heard, h => Assert.Equal(Kind.Character, h.Kind));
    }
}
