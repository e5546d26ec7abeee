using System.Runtime.InteropServices;

namespace Zarvel.Desktop;

/// <summary>
/// Tries the X display before the window library does: that library crashes the process instead of
/// failing when the display named by DISPLAY cannot be reached.
/// </summary>
internal static class X11Display
{
    private const string Library = "libX11.so.6";

    /// <summary>Null when a connection to the display named by DISPLAY opens; otherwise why it does not.</summary>
    public static unsafe string? WhyUnreachable(string display)
    {
        if (!NativeLibrary.TryLoad(Library, out IntPtr library))
        {
            return $"the X11 library {Library} is not installed";
        }

        try
        {
            var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(library, "XOpenDisplay");
            var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(library, "XCloseDisplay");

            // Null asks for the display DISPLAY names, exactly as the window library will.
            IntPtr connection = open(IntPtr.Zero);
            if (connection == IntPtr.Zero)
            {
                return $"the display DISPLAY={display} cannot be reached";
            }

            close(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }
}
