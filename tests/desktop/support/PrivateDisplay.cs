using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zarvel.Desktop.Tests;

/// <summary>
/// A virtual X display of the test's own (the shared one's settings stay as they are), with the screen's dots per
/// inch set as a desktop sets them for its programs, and a pointer that presses and releases on a window at once, as
/// a quick click or a touchpad tap does.
/// </summary>
public sealed unsafe class PrivateDisplay : IDisposable
{
    private const string Xlib = "libX11.so.6";
    private const int EventSize = 192;
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const int MotionNotify = 6;
    private const long ButtonPressMask = 1 << 2;
    private const long ButtonReleaseMask = 1 << 3;
    private const long PointerMotionMask = 1 << 6;
    private const uint Button1Mask = 1 << 8;
    private const int StringType = 31;

    private readonly Process server;
    private readonly IntPtr display;

    private PrivateDisplay(Process server, string name, IntPtr display)
    {
        this.server = server;
        this.display = display;
        Name = name;
    }

    /// <summary>What DISPLAY names it by.</summary>
    public string Name { get; }

    /// <summary>Why such a display cannot be had here, or null.</summary>
    public static string? SkipReason =>
        !OperatingSystem.IsLinux() ? "X displays are Linux's"
        : !File.Exists("/usr/bin/Xvfb") ? "no Xvfb to start a display of the test's own"
        : null;

    /// <summary>Starts the server and tells its programs the screen has <paramref name="dotsPerInch"/>.</summary>
    public static PrivateDisplay Start(int dotsPerInch)
    {
        // The server picks a free number and writes it to the descriptor given; it does not reset when a client leaves.
        var info = new ProcessStartInfo("/bin/sh", ["-c", "exec Xvfb -displayfd 1 -noreset -screen 0 1600x2000x24 2>/dev/null"])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        Process server = Process.Start(info)!;
        string name = ":" + (server.StandardOutput.ReadLine() ?? "").Trim();
        IntPtr display = IntPtr.Zero;
        fixed (byte* text = System.Text.Encoding.ASCII.GetBytes(name + "\0"))
        {
            display = XOpenDisplay(text);
        }

        Assert.True(display != IntPtr.Zero, $"the display {name} could not be opened");
        byte[] resources = System.Text.Encoding.ASCII.GetBytes($"Xft.dpi:\t{dotsPerInch}\n");
        fixed (byte* data = resources)
        fixed (byte* property = "RESOURCE_MANAGER\0"u8)
        {
            XChangeProperty(display, XDefaultRootWindow(display), XInternAtom(display, property, 0), StringType, 8, 0, data, resources.Length);
        }

        XSync(display, 0);
        return new PrivateDisplay(server, name, display);
    }

    /// <summary>The top-level window of that title and its size, or null while there is none.</summary>
    public (IntPtr Window, int Width, int Height)? FindWindow(string title)
    {
        IntPtr root = XDefaultRootWindow(display);
        if (XQueryTree(display, root, out _, out _, out IntPtr* children, out uint count) == 0)
        {
            return null;
        }

        try
        {
            for (int i = 0; i < count; i++)
            {
                if (XFetchName(display, children[i], out IntPtr name) != 0)
                {
                    bool named = Marshal.PtrToStringUTF8(name) == title;
                    XFree(name);
                    if (named && XGetGeometry(display, children[i], out _, out _, out _, out uint width, out uint height, out _, out _) != 0)
                    {
                        return (children[i], (int)width, (int)height);
                    }
                }
            }

            return null;
        }
        finally
        {
            if (children != null)
            {
                XFree((IntPtr)children);
            }
        }
    }

    /// <summary>Moves the pointer to (x, y) of the window, presses and releases the first button, sent together.</summary>
    public void QuickClick(IntPtr window, int x, int y)
    {
        Send(window, MotionNotify, PointerMotionMask, x, y, 0, 0);
        Send(window, ButtonPress, ButtonPressMask, x, y, 0, 1);
        Send(window, ButtonRelease, ButtonReleaseMask, x, y, Button1Mask, 1);
        XFlush(display);
    }

    // The pointer events' common layout on 64-bit Xlib: type, serial, sent, display, window, root, subwindow, time,
    // x, y, x_root, y_root, state, button (or is_hint), same_screen.
    private void Send(IntPtr window, int type, long mask, int x, int y, uint state, uint button)
    {
        byte* e = stackalloc byte[EventSize];
        new Span<byte>(e, EventSize).Clear();
        *(int*)e = type;
        *(IntPtr*)(e + 24) = display;
        *(IntPtr*)(e + 32) = window;
        *(IntPtr*)(e + 40) = XDefaultRootWindow(display);
        *(int*)(e + 64) = x;
        *(int*)(e + 68) = y;
        *(uint*)(e + 80) = state;
        *(uint*)(e + 84) = button;
        *(int*)(e + 88) = 1;
        XSendEvent(display, window, 0, mask, e);
    }

    public void Dispose()
    {
        XCloseDisplay(display);
        server.Kill();
        server.WaitForExit();
        server.Dispose();
    }

    [DllImport(Xlib)]
    private static extern IntPtr XOpenDisplay(byte* name);

    [DllImport(Xlib)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(Xlib)]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport(Xlib)]
    private static extern IntPtr XInternAtom(IntPtr display, byte* name, int onlyIfExists);

    [DllImport(Xlib)]
    private static extern int XChangeProperty(IntPtr display, IntPtr window, IntPtr property, IntPtr type, int format, int mode, byte* data, int count);

    [DllImport(Xlib)]
    private static extern int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr* children, out uint count);

    [DllImport(Xlib)]
    private static extern int XFetchName(IntPtr display, IntPtr window, out IntPtr name);

    [DllImport(Xlib)]
    private static extern int XGetGeometry(
        IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [DllImport(Xlib)]
    private static extern int XSendEvent(IntPtr display, IntPtr window, int propagate, long mask, byte* e);

    [DllImport(Xlib)]
    private static extern int XFlush(IntPtr display);

    [DllImport(Xlib)]
    private static extern int XSync(IntPtr display, int discard);

    [DllImport(Xlib)]
    private static extern int XFree(IntPtr data);
}
