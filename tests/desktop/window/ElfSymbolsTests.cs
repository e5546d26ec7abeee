/*
 * Checks ElfSymbols.Find on the real Linux window library, then on truncated, foreign and
 * inconsistent bytes, where it must return an empty result instead of throwing.
 */
namespace Zarvel.Desktop.Tests.Window;

public sealed class ElfSymbolsTests
{
    [SkippableFact]
    public void TheShippedWindowLibraryGivesItsLocalEventSettersAndAnExport()
    {
        // Under runtimes/ in a portable build, beside the tests in one for this machine's runtime (Release).
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        if (!File.Exists(library))
        {
            library = Path.Combine(AppContext.BaseDirectory, "libraylib.so");
        }

        Skip.IfNot(File.Exists(library), "the Linux window library is not beside the tests");
        using FileStream file = File.OpenRead(library);
        Dictionary<string, ulong> found = ElfSymbols.Find(file, ["InitWindow", "glfwSetMouseButtonCallback", "no_such_symbol"]);
        // A name that is not found has no key at all, rather than a zero value. Ordinal order puts
        // "I" before "g".
        Assert.Equal(["InitWindow", "glfwSetMouseButtonCallback"], found.Keys.Order(StringComparer.Ordinal));
        Assert.All(found.Values, value => Assert.NotEqual(0UL, value));
    }

    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F' })]
    [InlineData(new byte[] { (byte)'M', (byte)'Z', 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void AFileThatIsNoWholeLibraryGivesNothing(byte[] bytes)
    {
        using var file = new MemoryStream(bytes);
        Assert.Empty(ElfSymbols.Find(file, ["InitWindow"]));
    }

    [Fact]
    public void AHeaderWhoseSectionTablePointsPastTheEndGivesNothing()
    {
        byte[] bytes = new byte[64];
        "\u007fELF"u8.CopyTo(bytes);
        bytes[4] = 2;
        bytes[5] = 1;
        // The section table is said to start at byte 1,000,000 with 3 entries of 64 bytes, far
        // past the 64 bytes there are.
        BitConverter.TryWriteBytes(bytes.AsSpan(0x28), 1_000_000UL);
        BitConverter.TryWriteBytes(bytes.AsSpan(0x3A), (ushort)64);
        BitConverter.TryWriteBytes(bytes.AsSpan(0x3C), (ushort)3);
        using var file = new MemoryStream(bytes);
        Assert.Empty(ElfSymbols.Find(file, ["InitWindow"]));
    }
}
