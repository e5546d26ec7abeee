/*
 * Drives the painting and encoding of the icons: PNGs first, then the .ico and .icns, with one
 * pixel cache behind them.
 */
using Zarvel;

namespace Iconforge;

/// <summary>Paints the logo icon once per size and writes every icon file the packages need.</summary>
public static class IconSet
{
    /// <returns>The paths written.</returns>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var painted = new Dictionary<int, byte[]>();
        // A size wanted by several formats, such as 256 in both .ico and .icns, is painted once.
        // Callers get the same array, so an encoder must not change it.
        byte[] Paint(int size)
        {
            if (!painted.TryGetValue(size, out byte[]? pixels))
            {
                pixels = LogoIcon.Paint(size);
                painted[size] = pixels;
            }

            return pixels;
        }

        var written = new List<string>();
        void Save(string name, byte[] bytes)
        {
            string path = Path.Combine(folder, name);
            File.WriteAllBytes(path, bytes);
            // Recorded only after the write succeeds; an exception ends the run and leaves earlier
            // files in place.
            written.Add(path);
        }

        foreach (int size in LogoIcon.Sizes)
        {
            Save($"{Program.BaseName}-{size}.png", PngFile.Encode(Paint(size), size, size));
        }

        Save(Program.BaseName + ".ico", IcoFile.Encode(Paint));
        Save(Program.BaseName + ".icns", IcnsFile.Encode(Paint));
        return written;
    }
}
