using System.Runtime.InteropServices;

namespace Zarvel.Desktop.Tests;

/// <summary>
/// Another client's window on the X display, as a dialog or a second program would be: it covers part of
/// the screen in one solid colour, then goes away, and what is on screen there can be read back.
/// </summary>
public sealed unsafe class CoveringWindow : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const int ZPixmap = 2;
    private const ulong AllPlanes = ulong.MaxValue;

    // Where the fields of Xlib's XImage lie (64-bit): the pixel data, the row stride, and the destroy function.
    private const int DataOffset = 16;
    private const int BytesPerLineOffset = 44;
    private const int BitsPerPixelOffset = 48;
    private const int DestroyOffset = 96;

    private readonly IntPtr display;
    private readonly IntPtr window;

    private CoveringWindow(IntPtr display, IntPtr window, int x, int y, int width, int height)
    {
        this.display = display;
        this.window = window;
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public int X { get; }

    public int Y { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A window of <paramref name="width"/> × <paramref name="height"/> centred on the screen, filled with <paramref name="rgb"/>, shown at once.</summary>
    public static CoveringWindow OverScreenCentre(int width, int height, uint rgb)
    {
        IntPtr display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "the X display could not be opened");
        int screen = XDefaultScreen(display);
        int x = (XDisplayWidth(display, screen) - width) / 2;
        int y = (XDisplayHeight(display, screen) - height) / 2;
        IntPtr window = XCreateSimpleWindow(display, XRootWindow(display, screen), x, y, (uint)width, (uint)height, 0, 0, rgb);
        XMapRaised(display, window);
        XSync(display, 0);
        return new CoveringWindow(display, window, x, y, width, height);
    }

    /// <summary>Takes the window away, which exposes what it covered.</summary>
    public void Remove()
    {
        XUnmapWindow(display, window);
        XSync(display, 0);
    }

    /// <summary>How many pixels of the covered area show <paramref name="rgb"/> on screen now.</summary>
    public int PixelsShowing(uint rgb)
    {
        IntPtr image = XGetImage(display, XRootWindow(display, XDefaultScreen(display)), X, Y, (uint)Width, (uint)Height, AllPlanes, ZPixmap);
        Assert.True(image != IntPtr.Zero, "the screen could not be read");
        try
        {
            byte* data = *(byte**)(image + DataOffset);
            int stride = *(int*)(image + BytesPerLineOffset);
            Assert.Equal(32, *(int*)(image + BitsPerPixelOffset));
            int count = 0;
            for (int row = 0; row < Height; row++)
            {
                uint* pixels = (uint*)(data + ((long)row * stride));
                for (int col = 0; col < Width; col++)
                {
                    if ((pixels[col] & 0xFFFFFF) == rgb)
                    {
                        count++;
                    }
                }
            }

            return count;
        }
        finally
        {
            var destroy = *(delegate* unmanaged[Cdecl]<IntPtr, int>*)(image + DestroyOffset);
            destroy(image);
        }
    }

    public void Dispose()
    {
        XDestroyWindow(display, window);
        XCloseDisplay(display);
    }

    [DllImport(Xlib)]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Xlib)]
    private static extern int XDefaultScreen(IntPtr display);

    [DllImport(Xlib)]
    private static extern IntPtr XRootWindow(IntPtr display, int screen);

    [DllImport(Xlib)]
    private static extern int XDisplayWidth(IntPtr display, int screen);

    [DllImport(Xlib)]
    private static extern int XDisplayHeight(IntPtr display, int screen);

    [DllImport(Xlib)]
    private static extern IntPtr XCreateSimpleWindow(IntPtr display, IntPtr parent, int x, int y, uint width, uint height, uint borderWidth, ulong border, ulong background);

    [DllImport(Xlib)]
    private static extern int XMapRaised(IntPtr display, IntPtr window);

    [DllImport(Xlib)]
    private static extern int XUnmapWindow(IntPtr display, IntPtr window);

    [DllImport(Xlib)]
    private static extern int XDestroyWindow(IntPtr display, IntPtr window);

    [DllImport(Xlib)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(Xlib)]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
}
