using System.Runtime.InteropServices;

namespace Zarvel.Desktop;

/// <summary>
/// Asks the display's GLX, on the window layer's own connection, which OpenGL core profile its renderer offers,
/// without making a context or a window: Mesa's drivers (most Linux machines) answer through their
/// renderer query. Others (a closed driver, indirect rendering, no GL library) do not answer, and the caller makes
/// a context to find out. The GLX screen it sets up on that connection is the one the game's window uses next.
/// </summary>
internal static unsafe partial class MesaRendererQuery
{
    /// <summary>The window layer's function that gives its X connection.</summary>
    public const string DisplaySymbol = "glfwGetX11Display";

    private const int CoreProfileVersion = 0x818B;

    // The window layer's own choice and order of GL libraries.
    private static readonly string[] Libraries = ["libGLX.so.0", "libGL.so.1"];

    /// <summary>The core profile version the renderer reports, or null when it cannot say.</summary>
    public static Version? CoreProfile(IReadOnlyDictionary<string, IntPtr> functions)
    {
        IntPtr display = ((delegate* unmanaged[Cdecl]<IntPtr>)functions[DisplaySymbol])();
        if (display == IntPtr.Zero || !TryLoadGlx(out IntPtr glx))
        {
            return null;
        }

        try
        {
            var extensions = (delegate* unmanaged[Cdecl]<IntPtr, int, byte*>)NativeLibrary.GetExport(glx, "glXQueryExtensionsString");
            var procAddress = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)NativeLibrary.GetExport(glx, "glXGetProcAddressARB");
            int screen = XDefaultScreen(display);
            byte* names = extensions(display, screen);
            if (names == null || !HasExtension(MemoryMarshal.CreateReadOnlySpanFromNullTerminated(names)))
            {
                return null;
            }

            delegate* unmanaged[Cdecl]<IntPtr, int, int, int, uint*, int> query;
            fixed (byte* name = "glXQueryRendererIntegerMESA"u8)
            {
                query = (delegate* unmanaged[Cdecl]<IntPtr, int, int, int, uint*, int>)procAddress(name);
            }

            uint* version = stackalloc uint[3];
            if (query == null || query(display, screen, 0, CoreProfileVersion, version) == 0)
            {
                return null;
            }

            return new Version((int)version[0], (int)version[1]);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    // Whether the space-separated names hold the renderer query.
    private static bool HasExtension(ReadOnlySpan<byte> names)
    {
        foreach (Range word in names.Split((byte)' '))
        {
            if (names[word].SequenceEqual("GLX_MESA_query_renderer"u8))
            {
                return true;
            }
        }

        return false;
    }

    private static bool TryLoadGlx(out IntPtr glx)
    {
        foreach (string library in Libraries)
        {
            if (NativeLibrary.TryLoad(library, out glx))
            {
                return true;
            }
        }

        glx = IntPtr.Zero;
        return false;
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(IntPtr display);
}
