using System.Runtime.InteropServices;

namespace Zarvel.Desktop;

/// <summary>
/// Makes sure the window layer can give the game the OpenGL it draws with (3.3 core) before Raylib opens the
/// window: when it cannot (no OpenGL library, no driver for the display, a driver too old), Raylib's window opening
/// goes on with no window at all and the process dies inside it. The check asks the layer for a hidden one-pixel
/// window with the context Raylib will ask for; failing that, for any context, to tell which version the driver has.
/// A renderer that reports its core profile without a context (<see cref="MesaRendererQuery"/>) is taken at its word
/// when it offers 3.3: the hidden window's context cost as much again as the game's own.
/// </summary>
public static unsafe class OpenGlCheck
{
    private const int Visible = 0x00020004;
    private const int ContextVersionMajor = 0x00022002;
    private const int ContextVersionMinor = 0x00022003;
    private const int OpenGlProfile = 0x00022008;
    private const int CoreProfile = 0x00032001;
    private const int GlVersion = 0x1F02;
    private const int GlRenderer = 0x1F01;

    /// <summary>The window layer's functions the check calls.</summary>
    public static readonly string[] Symbols =
    [
        "glfwDefaultWindowHints", "glfwWindowHint", "glfwCreateWindow", "glfwDestroyWindow", "glfwMakeContextCurrent", "glfwGetProcAddress", "glfwGetError",
        MesaRendererQuery.DisplaySymbol,
    ];

    private static readonly Version Needed = new(3, 3);

    /// <summary>
    /// True when a 3.3 core context can be made; false, with what is missing in <paramref name="failure"/>, when not.
    /// </summary>
    /// <param name="functions">Where the started window layer's <see cref="Symbols"/> are.</param>
    public static bool TryConfirm(IReadOnlyDictionary<string, IntPtr> functions, out string failure)
    {
        if (MesaRendererQuery.CoreProfile(functions) >= Needed)
        {
            failure = "";
            return true;
        }

        var defaultHints = (delegate* unmanaged[Cdecl]<void>)functions["glfwDefaultWindowHints"];
        var hint = (delegate* unmanaged[Cdecl]<int, int, void>)functions["glfwWindowHint"];
        var lastError = (delegate* unmanaged[Cdecl]<sbyte**, int>)functions["glfwGetError"];
        failure = "";
        lastError(null);

        defaultHints();
        hint(Visible, 0);
        hint(ContextVersionMajor, 3);
        hint(ContextVersionMinor, 3);
        hint(OpenGlProfile, CoreProfile);
        bool usable = TryMakeWindow(functions, out _);
        if (!usable)
        {
            sbyte* description = null;
            lastError(&description);
            string why = description == null ? "no reason given" : Marshal.PtrToStringUTF8((IntPtr)description) ?? "no reason given";

            // Any context at all tells what the driver offers instead.
            defaultHints();
            hint(Visible, 0);
            failure = TryMakeWindow(functions, out string offered)
                ? $"OpenGL 3.3 is needed and the graphics driver offers only {offered}"
                : $"no working OpenGL driver was found ({why})";
        }

        defaultHints();
        return usable;
    }

    // Makes and closes a hidden window; what its context says of itself goes to offered.
    private static bool TryMakeWindow(IReadOnlyDictionary<string, IntPtr> functions, out string offered)
    {
        var create = (delegate* unmanaged[Cdecl]<int, int, byte*, IntPtr, IntPtr, IntPtr>)functions["glfwCreateWindow"];
        var destroy = (delegate* unmanaged[Cdecl]<IntPtr, void>)functions["glfwDestroyWindow"];
        var makeCurrent = (delegate* unmanaged[Cdecl]<IntPtr, void>)functions["glfwMakeContextCurrent"];
        var procAddress = (delegate* unmanaged[Cdecl]<byte*, IntPtr>)functions["glfwGetProcAddress"];
        offered = "";
        byte title = 0;
        IntPtr window = create(1, 1, &title, IntPtr.Zero, IntPtr.Zero);
        if (window == IntPtr.Zero)
        {
            return false;
        }

        makeCurrent(window);
        fixed (byte* name = "glGetString"u8)
        {
            var getString = (delegate* unmanaged[Cdecl]<int, byte*>)procAddress(name);
            if (getString != null)
            {
                offered = $"OpenGL {Marshal.PtrToStringUTF8((IntPtr)getString(GlVersion))} ({Marshal.PtrToStringUTF8((IntPtr)getString(GlRenderer))})";
            }
        }

        makeCurrent(IntPtr.Zero);
        destroy(window);
        return true;
    }
}
