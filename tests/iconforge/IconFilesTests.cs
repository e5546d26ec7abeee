/*
 * Checks the icon tool's output byte by byte, from the CRC up to the full set written to disk. PNG
 * data goes through PngReader, and the ICO and ICNS containers are walked by hand with offsets
 * worked out here, so a wrong length or a gap shows up as a failed comparison. LogoIcon.Paint
 * supplies the pixels to the encoders and also the expected values. The temporary folder is
 * removed through Dispose after each test case.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Testing;
using Zarvel;

namespace Iconforge.Tests;

public sealed class IconFilesTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Runs the checksum in its three stages: start value, update over the bytes, finish. The empty
    /// text shows that finishing without any data gives 0.
    /// </summary>
    [Theory]
    [InlineData("123456789", 0xCBF43926u)]
    [InlineData("IEND", 0xAE426082u)]
    [InlineData("", 0u)]
    public void TheChecksumMatchesTheStandardCheckValues(string text, uint expected)
    {
        Assert.Equal(expected, Crc32.Finish(Crc32.Update(Crc32.Start, Encoding.ASCII.GetBytes(text))));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(64, 64)]
    public void APngReadsBackToTheSamePixels(int width, int height)
    {
        // Four bytes per pixel, so 3 by 2 makes 24. The fixed seed gives the same noise on each
        // run, so a failure can be repeated.
        var rgba = new byte[width * height * 4];
        new Random(7).NextBytes(rgba);

        (int w, int h, byte[] back) = PngReader.Decode(PngFile.Encode(rgba, width, height));

        Assert.Equal((width, height), (w, h));
        Assert.Equal(rgba, back);
    }

    [Fact]
    public void APngRefusesPixelsThatDoNotFitItsSize()
    {
        // A 2 by 2 image needs 16 bytes; 15 is one short.
        Assert.Throws<ArgumentException>(() => PngFile.Encode(new byte[15], 2, 2));
    }

    [Fact]
    public void TheIcoListsEverySizeSmallOnesAsMaskedBitmapsAndTheLargestAsPng()
    {
        byte[] ico = IcoFile.Encode(LogoIcon.Paint);

        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.Equal(IcoFile.Sizes.Length, count);
        // Images start right after the 6-byte header and the 16-byte entries, so three entries
        // would put the first at 54. Requiring each offset to equal this running end rules out
        // gaps and overlaps.
        int end = 6 + (16 * count);
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> entry = ico.AsSpan(6 + (16 * i), 16);
            int size = IcoFile.Sizes[i];
            // The size field is one byte, so 256 is stored as 0.
            Assert.Equal(size % 256, entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            int offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            end += length;
            ReadOnlySpan<byte> image = ico.AsSpan(offset, length);
            if (size == 256)
            {
                AssertPngOf(image, 256);
                continue;
            }

            // The bitmap header counts the colour rows and the mask rows together, hence twice the
            // size.
            Assert.Equal(size * 2, BinaryPrimitives.ReadInt32LittleEndian(image[8..]));
            // The mask has one bit per pixel and pads its rows to 32 bits: a width of 48 gives 79
            // / 32 = 2 words, or 8 bytes.
            int maskStride = ((size + 31) / 32) * 4;
            Assert.Equal(40 + (size * size * 4) + (maskStride * size), length);

            // Rows run bottom-up: the first colour row is the icon's last; its clear corner is masked.
            byte[] rgba = LogoIcon.Paint(size);
            int last = (size - 1) * size * 4;
            // Paint yields red, green, blue, alpha while the bitmap stores blue first, so red and
            // blue trade places.
            Assert.Equal(new[] { rgba[last + 2], rgba[last + 1], rgba[last], rgba[last + 3] }, image.Slice(40, 4).ToArray());
            Assert.Equal(0x80, image[40 + (size * size * 4)] & 0x80);
        }

        Assert.Equal(ico.Length, end);
    }

    [Fact]
    public void TheIcnsHoldsAPngOfTheRightSizeUnderEveryElementType()
    {
        byte[] icns = IcnsFile.Encode(LogoIcon.Paint);

        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        // An element's length includes its own 8-byte header, so the PNG is length - 8 bytes long
        // and the next element begins at at + length.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            (int width, int height, _) = PngReader.Decode(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(width, height);
            found.Add((type, width));
            at += length;
        }

        // Compares types and sizes in file order, so a reordered element fails too.
        Assert.Equal(IcnsFile.Elements, found);
    }

    [Fact]
    public void TheIconSetWritesEveryPngAndBothIconFiles()
    {
        string output = Path.Combine(folder.Path, "icons");

        IReadOnlyList<string> written = IconSet.Write(output);

        string[] expected = [.. LogoIcon.Sizes.Select(size => $"zarvel-{size}.png"), "zarvel.ico", "zarvel.icns"];
        Assert.Equal(expected, written.Select(Path.GetFileName));
        Assert.All(written, path => Assert.True(new FileInfo(path).Length > 0));
        AssertPngOf(File.ReadAllBytes(Path.Combine(output, "zarvel-512.png")), 512);
    }

    private static void AssertPngOf(ReadOnlySpan<byte> png, int size)
    {
        (int width, int height, byte[] rgba) = PngReader.Decode(png);
        Assert.Equal((size, size), (width, height));
        Assert.Equal(LogoIcon.Paint(size), rgba);
    }
}
