/*
 * Checks that FontFileCheck.FindDamage passes sound fonts and names the damage in broken ones.
 * Each damage case takes a fresh copy of the shipped font, lets Apply overwrite a few big-endian
 * fields in it, and writes the result to a temporary file. The check then runs on the bytes and
 * RaylibFontSource.TryLoad on the file, and both must report the same damage. The offsets in Apply
 * follow the TrueType table layouts and rely on the shipped font's short glyph locations.
 */
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Fonts;

public class FontFileCheckTests
{
    /// <summary>
    /// Each text is both the test's name and the key Apply switches on; one without a matching case
    /// throws ArgumentException.
    /// </summary>
    public static TheoryData<string> Damage => new()
    {
        "a table past the end of the file",
        "a glyph location past the glyph table",
        "a glyph ending before it starts",
        "every glyph empty",
        "no horizontal metrics",
        "composite glyphs made of themselves",
        "a glyph box turned inside out",
        "a glyph with more points than bytes",
        "contours out of order",
        "a character map past its table",
        "a character mapped past the last glyph",
    };

    [SkippableTheory]
    [InlineData("shipped")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf")]
    [InlineData("/usr/share/fonts/truetype/dejavu/DejaVuSerif.ttf")]
    public void SoundFontsPass(string path)
    {
        // Attribute arguments must be constants, so the word "shipped" stands in for a path that
        // is only known at run time.
        path = path == "shipped" ? FontPatch.ShippedPath : path;
        Skip.IfNot(File.Exists(path), path + " is not installed");

        Assert.Null(FontFileCheck.FindDamage(File.ReadAllBytes(path), RaylibFontSource.Codepoints()));
    }

    // Each of these crashed the window library's loader or left every label blank.
    [Theory]
    [MemberData(nameof(Damage))]
    public void DamageTheLoaderWouldTrustIsFoundAndNamed(string damage)
    {
        FontPatch font = FontPatch.OfShipped();
        Apply(font, damage);
        using var data = new TempDataFolder();
        string path = Path.Combine(data.Path, "damaged.ttf");
        File.WriteAllBytes(path, font.Bytes);

        string? found = FontFileCheck.FindDamage(font.Bytes, RaylibFontSource.Codepoints());

        Assert.False(string.IsNullOrEmpty(found), damage + " passed");
        Assert.Null(RaylibFontSource.TryLoad(path, 32, out string? error));
        // The loader must pass on the finding word for word, which shows that it refused the file
        // because of this check and not for some other reason.
        Assert.Equal("the file is damaged: " + found, error);
    }

    private static void Apply(FontPatch font, string damage)
    {
        int loca = font.TableOffset("loca");
        int glyf = font.TableOffset("glyf");
        switch (damage)
        {
            case "a table past the end of the file":
                // A directory record holds tag, checksum, offset and length, four bytes each, so
                // +8 is the offset. Starting 16 bytes before the end of the file, the table's
                // unchanged length runs past it.
                font.SetU32(font.RecordOf("glyf") + 8, font.Bytes.Length - 16);
                break;
            case "a glyph location past the glyph table":
                // Short locations are two bytes each and store half the offset, so 0xfff0 sends
                // glyph 40 to byte 131,040.
                font.SetU16(loca + (2 * 40), 0xfff0);
                break;
            case "a glyph ending before it starts":
                for (int glyph = 1; glyph < font.GlyphCount; glyph++)
                {
                    // Flipping this bit moves a location by 32 bytes, up or down. Neighbours 0x0c
                    // and 0x14 become 0x1c and 0x04, so that glyph starts at byte 56 and ends at
                    // byte 8.
                    font.SetU16(loca + (2 * glyph), font.U16(loca + (2 * glyph)) ^ 0x10);
                }

                break;
            case "every glyph empty":
                // The location table has one entry more than there are glyphs, to end the last
                // one, hence <=. With all entries equal, every glyph has length zero.
                for (int glyph = 0; glyph <= font.GlyphCount; glyph++)
                {
                    font.SetU16(loca + (2 * glyph), 0);
                }

                break;
            case "no horizontal metrics":
                // Offset 34 in hhea is the number of horizontal metrics in hmtx.
                font.SetU16(font.TableOffset("hhea") + 34, 0);
                break;
            case "composite glyphs made of themselves":
                for (int glyph = 0; glyph < font.GlyphCount; glyph++)
                {
                    int at = glyf + font.GlyphStart(glyph);
                    // An empty glyph has no header, so its offset would read a neighbour's bytes.
                    // A negative contour count marks a composite glyph.
                    if (font.GlyphStart(glyph + 1) > font.GlyphStart(glyph) && (short)font.U16(at) < 0)
                    {
                        // After the 10-byte header come two bytes of flags, then the first
                        // component's glyph index. Pointing it at the glyph itself makes following
                        // the components endless.
                        font.SetU16(at + 12, glyph);
                    }
                }

                break;
            case "a glyph box turned inside out":
                // Stepping back from the last contour end lands on header offset 6, the box's
                // right edge: with 3 contours, 14 - 6 - 2 = 6. 0x8000 is -32768, the lowest value
                // it can hold.
                ForEachSimpleGlyph(font, (lastEnd, contours) => font.SetU16(lastEnd - (2 * contours) - 2, 0x8000));
                break;
            case "a glyph with more points than bytes":
                // The last contour end is the index of the last point, so this claims 32,768
                // points.
                ForEachSimpleGlyph(font, (lastEnd, _) => font.SetU16(lastEnd, 0x7fff));
                break;
            case "contours out of order":
                // A glyph with one contour has no order to break, so its value is written back
                // unchanged.
                ForEachSimpleGlyph(font, (lastEnd, contours) => font.SetU16(lastEnd, contours > 1 ? 0 : font.U16(lastEnd)));
                break;
            case "a character map past its table":
                // The encoding records start at byte 4 and take 8 bytes each, with the subtable
                // offset in the last four: bytes 8 and 16 for the first two records.
                font.SetU32(font.TableOffset("cmap") + 8, 0x7fff_fff0);
                font.SetU32(font.TableOffset("cmap") + 16, 0x7fff_fff0);
                break;
            case "a character mapped past the last glyph":
                // Only the glyph count shrinks. The character map is left as it was, so characters
                // mapped to glyph 3 or higher now point past the end.
                font.SetU16(font.TableOffset("maxp") + 4, 3);
                break;
            default:
                throw new ArgumentException(damage);
        }
    }

    // Calls back with where each simple glyph's last contour end lies and its contour count.
    private static void ForEachSimpleGlyph(FontPatch font, Action<int, int> change)
    {
        int glyf = font.TableOffset("glyf");
        for (int glyph = 0; glyph < font.GlyphCount; glyph++)
        {
            int at = glyf + font.GlyphStart(glyph);
            int contours = (short)font.U16(at);
            if (font.GlyphStart(glyph + 1) > font.GlyphStart(glyph) && contours > 0)
            {
                // The contour ends follow the 10-byte header, two bytes each; with 3 contours the
                // last is at +14.
                change(at + 10 + (2 * (contours - 1)), contours);
            }
        }
    }
}
