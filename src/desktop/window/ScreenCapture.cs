using Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Zarvel.Desktop;

/// <summary>Writes what has been drawn into the current frame as a PNG file.</summary>
public static unsafe class ScreenCapture
{
    /// <summary>Reads the frame being drawn (call before it is shown); false with a logged error when the file cannot be written.</summary>
    public static bool SavePng(string path, Log log)
    {
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            int size = 0;
            byte* png;
            fixed (byte* type = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            }

            if (png == null || size <= 0)
            {
                log.Error($"[Screenshot] Cannot encode {path}");
                return false;
            }

            try
            {
                string full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
                log.Info($"[Screenshot] Wrote {full}");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                log.Error($"[Screenshot] Cannot write {path}: {e.Message}");
                return false;
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
