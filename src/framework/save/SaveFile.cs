using System.Globalization;
using System.Text;
using Engine;

namespace Pemdor;

/// <summary>
/// The save file on disk, written so that it is never lost or left half-written: the text goes to a
/// temporary file in the same folder, is flushed to the disk, and then replaces the file in one rename,
/// the previous file staying behind as the backup. A file that cannot be parsed is moved aside (never
/// overwritten) and the backup is used in its place. Contents the file already holds (as last read or
/// written, and not touched since) are not written again. Writes come one at a time (from any thread).
/// </summary>
public sealed class SaveFile
{
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt-";

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    // Error numbers an IOException carries as its HResult: POSIX errno, or the Windows error as an HRESULT.
    private const int ErrnoNoSpace = 28;
    private const int ErrnoReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);

    // A long list inside a section (thousands of level records) is checked with the file but built only when its
    // section asks for it; a section that reads the list's text itself makes no tree of it.
    private static readonly JsonLaterArrays SectionListsBuiltWhenUsed = new(Depth: 2, MinLength: 16 * 1024);

    private readonly Log log;
    private readonly IWallClock clock;
    private readonly Func<string, byte[]> readBytes;

    // Set when the file exists but may not be opened: nothing this run may replace it.
    private volatile bool writesRefused;

    // What the file held when this run last read or wrote it: its bytes (compared in one vectorised pass, several
    // times faster than a digest of a large save) and its time. heldLength is -1 while nothing is known.
    private byte[] held = [];
    private int heldLength = -1;
    private DateTime heldWriteTime;

    /// <param name="readBytes">Reads a whole file; tests pass one that fails as a real file system can.</param>
    public SaveFile(string path, Log log, IWallClock clock, Func<string, byte[]>? readBytes = null)
    {
        Path = path;
        this.log = log;
        this.clock = clock;
        this.readBytes = readBytes ?? File.ReadAllBytes;
    }

    public string Path { get; }

    /// <summary>True once the file was found but could not be opened: this run leaves it as it is and writes nothing.</summary>
    public bool WritesRefused => writesRefused;

    /// <summary>Why the last write that failed did so.</summary>
    public SaveFault LastFault { get; private set; } = SaveFault.Other;

    /// <summary>The previous good file, kept by every successful write.</summary>
    public string BackupPath => Path + BackupSuffix;

    public string TemporaryPath => Path + TemporarySuffix;

    /// <summary>
    /// Reads and parses the file. Absent when there is no file. A file that cannot be read as a JSON
    /// object (or a folder in its place) is moved aside with an error line; the backup is then used when it parses (and put back
    /// in place), otherwise the result is absent and the game starts from its defaults.
    /// </summary>
    public JsonObject? Read()
    {
        if (Directory.Exists(Path))
        {
            // No file can be read from it nor renamed over it: it goes aside as a damaged file does (a rename
            // beside it, nothing in it lost) so the backup can take its place and later saves land.
            log.Error($"[SaveManager] The save file {Path} is a folder, not a file; {MoveAside()}.");
            return ReadBackup();
        }

        if (!File.Exists(Path))
        {
            return null;
        }

        if (TryParse(Path, out JsonObject? tree, out byte[] bytes, out string fault, out bool opened))
        {
            // The bytes read are what the file holds: kept as they are, not copied.
            held = bytes;
            Remember(bytes);
            return tree;
        }

        if (!opened)
        {
            // Not damaged, only out of reach (its permissions, a lock): moving it aside or writing over it
            // would lose what it holds once it can be opened again.
            writesRefused = true;
            log.Error($"[SaveManager] The save file {Path} exists but cannot be opened ({fault}); the game starts from defaults, leaves the file as it is and saves nothing this run.");
            return null;
        }

        log.Error($"[SaveManager] The save file {Path} could not be read ({fault}); {MoveAside()}.");
        return ReadBackup();
    }

    /// <summary>
    /// Moves the file aside (it holds something its readers could not use) so that the next write cannot
    /// overwrite it, with one error line saying why. Nothing happens when there is no file.
    /// </summary>
    public void SetAside(string fault)
    {
        if (!File.Exists(Path))
        {
            return;
        }

        log.Error($"[SaveManager] The save file {Path} could not be used ({fault}); {MoveAside()}.");
    }

    /// <summary>Replaces the file with <paramref name="text"/> (UTF-8 without a byte-order mark), as <see cref="Write(ReadOnlySpan{byte})"/>.</summary>
    public bool Write(string text) => Write(Utf8NoBom.GetBytes(text));

    /// <summary>
    /// Replaces the file with <paramref name="bytes"/> (UTF-8 text). On failure the previous file is left as
    /// it was, one error line is logged and false is returned.
    /// </summary>
    public bool Write(ReadOnlySpan<byte> bytes)
    {
        if (writesRefused)
        {
            return false;
        }

        if (Holds(bytes))
        {
            return true;
        }

        try
        {
            WriteTemporary(bytes);
            if (File.Exists(Path))
            {
                File.Replace(TemporaryPath, Path, BackupPath, ignoreMetadataErrors: true);
            }
            else
            {
                File.Move(TemporaryPath, Path, overwrite: false);
            }

            // The rename itself must reach the disk too, or a power cut can bring back the previous file.
            FolderSync.Flush(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            Remember(bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"[SaveManager] Could not write the save file {Path}: {e.Message}");
            LastFault = FaultOf(e);
            DeleteTemporary();
            return false;
        }
    }

    /// <summary>What a failed write's exception means for the player.</summary>
    public static SaveFault FaultOf(Exception e) => e switch
    {
        UnauthorizedAccessException or IOException { HResult: ErrnoReadOnlyFileSystem } => SaveFault.NotAllowed,
        IOException { HResult: ErrnoNoSpace or WindowsDiskFull or WindowsHandleDiskFull } => SaveFault.DiskFull,
        _ => SaveFault.Other,
    };

    private void WriteTemporary(ReadOnlySpan<byte> bytes)
    {
        using FileStream stream = new(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    private bool Holds(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != heldLength || !bytes.SequenceEqual(held.AsSpan(0, heldLength)))
        {
            return false;
        }

        // Changed or removed behind our back: write it again.
        var info = new FileInfo(Path);
        return info.Exists && info.Length == bytes.Length && info.LastWriteTimeUtc == heldWriteTime;
    }

    private void Remember(ReadOnlySpan<byte> bytes)
    {
        var info = new FileInfo(Path);
        if (!info.Exists)
        {
            heldLength = -1;
            return;
        }

        // Kept from write to write: a large save grows it once.
        if (held.Length < bytes.Length)
        {
            held = new byte[bytes.Length];
        }

        bytes.CopyTo(held);
        heldLength = bytes.Length;
        heldWriteTime = info.LastWriteTimeUtc;
    }

    private void DeleteTemporary()
    {
        try
        {
            if (File.Exists(TemporaryPath))
            {
                File.Delete(TemporaryPath);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write truncates it.
        }
    }

    private JsonObject? ReadBackup()
    {
        if (!File.Exists(BackupPath))
        {
            log.Warning("[SaveManager] No backup save file; starting from defaults.");
            return null;
        }

        if (!TryParse(BackupPath, out JsonObject? tree, out byte[] bytes, out string fault, out _))
        {
            log.Warning($"[SaveManager] The backup save file {BackupPath} could not be read either ({fault}); starting from defaults.");
            return null;
        }

        log.Info($"[SaveManager] Using the backup save file {BackupPath}.");

        // Put the backup back in place, so that a run that ends before its first save still finds it (unless a
        // folder that could not be moved aside is still there: the error about it was said already).
        if (!Directory.Exists(Path))
        {
            Write(bytes);
        }

        return tree;
    }

    // False with the fault when the file does not parse; opened tells whether it could be read at all.
    private bool TryParse(string path, out JsonObject? tree, out byte[] bytes, out string fault, out bool opened)
    {
        tree = null;
        bytes = [];
        opened = false;
        try
        {
            bytes = readBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
            return false;
        }

        opened = true;
        try
        {
            var lost = new List<string>();
            JsonNode root = JsonNode.ParseKeepingWhatFits(Utf8NoBom.GetString(bytes), lost, SectionListsBuiltWhenUsed);
            WarnOfLostValues(path, lost);
            tree = root.Kind == JsonKind.Object ? root.AsObject : null;
            fault = tree == null ? "its top level is not a JSON object" : string.Empty;
            return tree != null;
        }
        catch (JsonParseException e)
        {
            fault = e.Message;
            return false;
        }
    }

    // A value no tree can hold costs only its own field or subtree, which its section then reads as its default.
    private void WarnOfLostValues(string path, List<string> lost)
    {
        const int Named = 5;
        for (int i = 0; i < lost.Count && i < Named; i++)
        {
            log.Warning($"[SaveManager] The save file {path} holds a value that cannot be read ({lost[i]}); it gets its default.");
        }

        if (lost.Count > Named)
        {
            log.Warning($"[SaveManager] The save file {path} holds {lost.Count - Named} more values that cannot be read; they get their defaults.");
        }
    }

    // Says where the file went, for the caller's error line.
    private string MoveAside()
    {
        string stamp = clock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string aside = Path + CorruptSuffix + stamp;
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = Path + CorruptSuffix + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        try
        {
            if (Directory.Exists(Path))
            {
                Directory.Move(Path, aside);
            }
            else
            {
                File.Move(Path, aside);
            }

            return "it was moved to " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside to {aside} ({e.Message})";
        }
    }
}
