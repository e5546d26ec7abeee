/*
 * Covers the step in DesktopFonts.LoadFromFiles that falls back from the shipped font file to a
 * font installed on the system. The theory runs it with the shipped file absent and with one that
 * is not a font, inside a temporary folder, and reads the outcome from a captured log.
 */
using Engine;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Fonts;

public sealed class DesktopFontsTests : IDisposable
{
    private readonly TempDataFolder data = new();

    public void Dispose() => data.Dispose();

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void WithoutAUsableShippedFontTheSystemSearchTakesOver(bool fileExists)
    {
        string? system = FontLocator.FindSystemFont();
        Skip.If(system == null, "no system font installed");
        string shipped = Path.Combine(data.Path, ShippedFont.FileName);
        if (fileExists)
        {
            File.WriteAllText(shipped, "not a font");
        }

        var log = new Log();
        var capture = new LogCapture();
        log.AddSink(capture);

        Engine.Font? font = DesktopFonts.LoadFromFiles(null, shipped, log);

        Assert.NotNull(font);
        // Exactly one warning may appear in either case, and the next check ties it to the shipped
        // path.
        Assert.Equal(1, capture.CountOf(LogLevel.Warning));
        Assert.Contains(capture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(shipped, StringComparison.Ordinal));
        Assert.Contains(capture.Entries, e => e.Message == "[Fonts] Using " + system);
    }
}
