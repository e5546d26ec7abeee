using System.Runtime.InteropServices;
using Raylib_cs;

namespace Zarvel.Desktop;

/// <summary>
/// Finds functions of the windowing layer built into the loaded Raylib library that it does not export,
/// through the library's full symbol table. Only the Linux build has one to read. The table is read once per
/// process for every function the host looks up, on a worker from <see cref="BeginSearch"/> on, so the window's
/// opening finds the answer ready.
/// </summary>
public static class WindowLibrarySymbols
{
    private const string Anchor = "InitWindow";

    // A thread of its own: the window's opening waits for it, and the pool is busy with the start's other work (the
    // fonts, the scene, the background's rows), all the more on a machine with few cores.
    private static readonly Lazy<Task<(Dictionary<string, IntPtr>? Found, string Reason)>> Search = new(() => Task.Factory.StartNew(
        () => (SearchTable([.. WindowLayerStart.Needed, .. GlfwEventTap.Needed], out string reason), reason),
        CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>Starts reading the table on a worker; nothing happens when it has started already.</summary>
    public static void BeginSearch() => _ = Search.Value;

    /// <summary>Where each of <paramref name="names"/> lies in this process; null, with the reason, when any cannot be found.</summary>
    public static Dictionary<string, IntPtr>? TryFind(IReadOnlyCollection<string> names, out string reason)
    {
        (Dictionary<string, IntPtr>? all, reason) = Search.Value.GetAwaiter().GetResult();
        if (all == null)
        {
            return null;
        }

        var found = new Dictionary<string, IntPtr>(StringComparer.Ordinal);
        foreach (string name in names)
        {
            if (!all.TryGetValue(name, out IntPtr address))
            {
                reason = $"{name} is not among the functions looked up";
                return null;
            }

            found[name] = address;
        }

        return found;
    }

    private static Dictionary<string, IntPtr>? SearchTable(string[] names, out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux())
        {
            reason = "only the Linux build of the window library can be read";
            return null;
        }

        try
        {
            IntPtr library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            IntPtr anchor = NativeLibrary.GetExport(library, Anchor);
            string? path = LoadedPathOf("libraylib");
            if (path == null)
            {
                reason = "the window library's file was not found among the loaded ones";
                return null;
            }

            Dictionary<string, ulong> symbols;
            using (FileStream file = File.OpenRead(path))
            {
                symbols = ElfSymbols.Find(file, [Anchor, .. names]);
            }

            if (!symbols.ContainsKey(Anchor) || names.Any(name => !symbols.ContainsKey(name)))
            {
                reason = "the window library has no full symbol table";
                return null;
            }

            IntPtr loadAddress = anchor - (nint)symbols[Anchor];
            var found = new Dictionary<string, IntPtr>(StringComparer.Ordinal);
            foreach (string name in names)
            {
                found[name] = loadAddress + (nint)symbols[name];
            }

            return found;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = e.Message;
            return null;
        }
    }

    private static string? LoadedPathOf(string name)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.AsSpan(slash).Contains(name, StringComparison.Ordinal))
            {
                return line[slash..].Trim();
            }
        }

        return null;
    }
}
