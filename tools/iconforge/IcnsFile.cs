using System.Buffers.Binary;
using System.Text;

namespace Iconforge;

/// <summary>A macOS icon file: PNG images under the element types of each size and screen density.</summary>
public static class IcnsFile
{
    /// <summary>Element type and the pixel size it holds.</summary>
    public static readonly (string Type, int Size)[] Elements =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    private const int HeaderBytes = 8;

    /// <param name="paint">Straight RGBA pixels of the icon at a size, rows from the top.</param>
    public static byte[] Encode(Func<int, byte[]> paint)
    {
        var pngs = new Dictionary<int, byte[]>();
        using var body = new MemoryStream();
        foreach ((string type, int size) in Elements)
        {
            if (!pngs.TryGetValue(size, out byte[]? png))
            {
                png = PngFile.Encode(paint(size), size, size);
                pngs[size] = png;
            }

            WriteHeader(body, type, HeaderBytes + png.Length);
            body.Write(png);
        }

        using var icns = new MemoryStream();
        WriteHeader(icns, "icns", HeaderBytes + (int)body.Length);
        body.WriteTo(icns);
        return icns.ToArray();
    }

    private static void WriteHeader(Stream stream, string type, int length)
    {
        stream.Write(Encoding.ASCII.GetBytes(type));
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, length);
        stream.Write(number);
    }
}
