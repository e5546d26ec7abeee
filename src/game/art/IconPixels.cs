using System.Collections.Concurrent;

namespace Zarvel;

/// <summary>
/// The painted menu icons, once per process: every icon is painted on worker threads as soon as the menus
/// start building, so a texture made on the main thread waits at most for its own icon.
/// </summary>
public static class IconPixels
{
    public const int Size = 128;

    // Painting is pure, so every scene of the process (tests build many) shares the pixels.
    private static readonly ConcurrentDictionary<MenuIcon, Lazy<Task<byte[]>>> Paints = new();

    /// <summary>Starts painting every icon not painted yet.</summary>
    public static void PaintAll()
    {
        foreach (MenuIcon icon in Enum.GetValues<MenuIcon>())
        {
            _ = Of(icon);
        }
    }

    /// <summary>The icon's RGBA pixels (a white mask, <see cref="Size"/> square); shared, never to be changed.</summary>
    public static byte[] Get(MenuIcon icon) => Of(icon).GetAwaiter().GetResult();

    private static Task<byte[]> Of(MenuIcon icon) =>
        Paints.GetOrAdd(icon, i => new Lazy<Task<byte[]>>(() => StartupPlan.MenuIcon(() => IconPainter.Paint(i, Size)))).Value;
}
