using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Zarvel.Desktop;

/// <summary>
/// The Windows release is a windowed program, which Windows starts without a console: what it prints goes nowhere,
/// even when it was typed at a command prompt. For the command-line answers (--version, --help, a wrong option) it
/// takes the console of the prompt it was started from, if any; output sent to a file or a pipe keeps going there.
/// </summary>
[SupportedOSPlatform("windows")]
internal static partial class ParentConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;
    private const int StandardError = -12;
    private const uint ReadWrite = 0x80000000 | 0x40000000;
    private const uint ShareWrite = 0x2;
    private const uint OpenExisting = 3;

    /// <summary>Whether these arguments ask for an answer on the command line rather than for the game.</summary>
    public static bool IsWantedFor(IReadOnlyList<string> args)
    {
        try
        {
            DesktopOptions options = OptionParser.Parse(args);
            return options.ShowHelp || options.ShowVersion;
        }
        catch (OptionException)
        {
            return true;
        }
    }

    /// <summary>Call before anything touches <see cref="Console"/>, which reads the handles once.</summary>
    public static void Attach()
    {
        if (IsSet(GetStdHandle(StandardOutput)) || !AttachConsole(ParentProcess))
        {
            return;
        }

        // Windows may leave the handles of a program that had none unset; the console's own output takes them.
        if (!IsSet(GetStdHandle(StandardOutput)))
        {
            IntPtr console = CreateFileW("CONOUT$", ReadWrite, ShareWrite, IntPtr.Zero, OpenExisting, 0, IntPtr.Zero);
            if (IsSet(console))
            {
                SetStdHandle(StandardOutput, console);
                SetStdHandle(StandardError, console);
            }
        }
    }

    private static bool IsSet(IntPtr handle) => handle != IntPtr.Zero && handle != new IntPtr(-1);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int which);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool SetStdHandle(int which, IntPtr handle);

    [LibraryImport("kernel32.dll", StringMarshalling = StringMarshalling.Utf16, SetLastError = true)]
    private static partial IntPtr CreateFileW(string name, uint access, uint share, IntPtr security, uint creation, uint flags, IntPtr template);
}
