namespace Zarvel.Desktop;

/// <summary>
/// Keeps a second run of the game off a data folder that a first run still plays in: both would write the
/// same save, and the one closed last would put back what it had, losing what the other played (a double
/// click on a slow start is enough). The lock is the system's own on an open file, so it goes with the
/// process however that ends, a kill included.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zarvel.lock";

    // The errors a held lock gives: EWOULDBLOCK on Linux and on macOS, a sharing or lock violation on Windows.
    private static readonly int[] HeldErrors = [11, 35, unchecked((int)0x80070020), unchecked((int)0x80070021)];

    private readonly FileStream? file;

    private DataFolderLock(FileStream? file, bool heldElsewhere, string? problem)
    {
        this.file = file;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>Another run holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why no lock could be made (a folder that cannot be written, say); the run goes on unguarded.</summary>
    public string? Problem { get; }

    public static DataFolderLock Take(string folderPath)
    {
        try
        {
            var file = new FileStream(Path.Combine(folderPath, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(file, heldElsewhere: false, problem: null);
        }
        catch (IOException e) when (Array.IndexOf(HeldErrors, e.HResult) >= 0)
        {
            return new DataFolderLock(null, heldElsewhere: true, problem: null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(null, heldElsewhere: false, problem: e.Message);
        }
    }

    public void Dispose() => file?.Dispose();
}
