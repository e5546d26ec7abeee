using System.Runtime.InteropServices;

namespace Zarvel.Desktop;

/// <summary>
/// Starts the windowing layer inside Raylib before Raylib opens the window. Raylib's window opening does not
/// stop when that layer fails to start (the X display refused the connection): it goes on to set up OpenGL
/// through entry points that are null, or left over from an earlier window of the process whose library has
/// since been unloaded, and the process dies. Started here first, the failure can be seen and retried, and
/// Raylib's own start finds the layer already up.
/// </summary>
public static unsafe class WindowLayerStart
{
    private const string Init = "glfwInit";
    private const string LastError = "glfwGetError";

    // The layer's start and what the OpenGL check calls, found in one search.
    internal static readonly string[] Needed = [Init, LastError, .. OpenGlCheck.Symbols];

    // A display that hangs up on a connection only for a moment (an X server resetting just as the last
    // client of the run before left, say) takes it again soon; a display that is really gone fails every try.
    private const int Attempts = 20;
    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// True when the layer is up (or cannot be reached from here, so Raylib starts it as before); false, with the
    /// layer's own words in <paramref name="failure"/>, when every attempt failed.
    /// </summary>
    /// <param name="attempts">How many attempts it took.</param>
    /// <param name="functions">Where the layer's functions the OpenGL check calls are, when they were found.</param>
    public static bool TryStart(out string failure, out int attempts, out IReadOnlyDictionary<string, IntPtr>? functions)
    {
        failure = "";
        attempts = 0;
        Dictionary<string, IntPtr>? found = WindowLibrarySymbols.TryFind(Needed, out _);
        functions = found;
        if (found == null)
        {
            return true;
        }

        var init = (delegate* unmanaged[Cdecl]<int>)found[Init];
        var lastError = (delegate* unmanaged[Cdecl]<sbyte**, int>)found[LastError];
        while (attempts < Attempts)
        {
            attempts++;
            if (init() != 0)
            {
                return true;
            }

            sbyte* description = null;
            lastError(&description);
            failure = description == null ? "the window layer did not start" : Marshal.PtrToStringUTF8((IntPtr)description) ?? string.Empty;
            Thread.Sleep(BetweenAttempts);
        }

        return false;
    }
}
