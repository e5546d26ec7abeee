using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Makes a rename in a folder durable. A rename lives in the folder's own entry list, which the system
/// writes out later; a power cut before that can bring the old name back. Linux and macOS can be asked
/// to write the folder now; elsewhere the rename is left to the system.
/// </summary>
public static class FolderSync
{
    private const int ReadOnly = 0;

    /// <summary>Writes the folder's entries to the disk; false when the platform cannot, or the call failed.</summary>
    public static bool Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return false;
        }

        try
        {
            int descriptor = Open(folder, ReadOnly);
            if (descriptor < 0)
            {
                return false;
            }

            bool synced = Sync(descriptor) == 0;
            _ = Close(descriptor);
            return synced;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
