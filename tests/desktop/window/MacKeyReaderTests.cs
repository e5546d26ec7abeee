/*
 * Feeds made-up macOS key events to MacKeyReader.Read and checks the Heard records it passes to
 * its callback. Each test goes through the Read helper, which collects the records in the order
 * they arrive, so a test can check order and count as well as content. No window or display is
 * involved.
 */
using System.Text;
using Raylib_cs;
using static Zarvel.Desktop.WindowEventTap;

namespace Zarvel.Desktop.Tests.Window;

public sealed class MacKeyReaderTests
{
    private const ulong Shift = 1UL << 17;
    private const ulong Control = 1UL << 18;
    private const ulong Option = 1UL << 19;
    private const ulong Command = 1UL << 20;

    /// <summary>
    /// The 3 and 4 are arbitrary values that must come back unchanged in each Heard.
    /// </summary>
    private static List<Heard> Read(int keyCode, string characters, ulong flags = 0, bool repeat = false)
    {
        var heard = new List<Heard>();
        MacKeyReader.Read(keyCode, repeat, flags, Encoding.UTF8.GetBytes(characters), 3, 4, heard.Add);
        return heard;
    }

    [Theory]
    [InlineData(0x00, KeyboardKey.A)]
    [InlineData(0x2D, KeyboardKey.N)]
    [InlineData(0x1D, KeyboardKey.Zero)]
    [InlineData(0x24, KeyboardKey.Enter)]
    [InlineData(0x4C, KeyboardKey.KpEnter)]
    [InlineData(0x33, KeyboardKey.Backspace)]
    [InlineData(0x75, KeyboardKey.Delete)]
    [InlineData(0x35, KeyboardKey.Escape)]
    [InlineData(0x67, KeyboardKey.F11)]
    [InlineData(0x7E, KeyboardKey.Up)]
    public void AKeyIsHeardAsRaylibNamesIt(int keyCode, KeyboardKey key)
    {
        // An empty string stands for a key press that produced no text; only the first record is
        // compared.
        Assert.Equal(new Heard(Kind.Key, 3, 4, (int)key), Read(keyCode, "")[0]);
    }

    [Fact]
    public void ALetterIsItsKeyThenItsCharacterWithTheModifiersHeld()
    {
        // The key record must come first and carry the modifiers, while the character record is
        // expected without them.
        Assert.Equal(
            [new Heard(Kind.KeyRepeat, 3, 4, (int)KeyboardKey.N, ShiftModifier | AltModifier), new Heard(Kind.Character, 3, 4, 'Ñ')],
            Read(0x2D, "Ñ", Shift | Option, repeat: true));
    }

    [Fact]
    public void ADeadKeyTypesNothingAndTheNextKeyTypesTheComposedLetter()
    {
        Assert.DoesNotContain(Read(0x27, ""), h => h.Kind == Kind.Character);
        Assert.Equal('á', Read(0x00, "á")[1].Code);
    }

    [Theory]
    [InlineData(Command)]
    [InlineData(Control)]
    public void AShortcutTypesNothing(ulong flags)
    {
        // Comparing the whole list of kinds makes an extra Character record fail the test.
        Assert.Equal([Kind.Key], Read(0x00, "a", flags).Select(h => h.Kind));
    }

    [Fact]
    public void ArrowsTypeNoPrivateUseCharacters()
    {
        // The left arrow's character is U+F702.
        Assert.Equal([Kind.Key], Read(0x7B, "\uF702").Select(h => h.Kind));
    }
}
