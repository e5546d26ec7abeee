namespace Pemdor;

/// <summary>Why a save could not be written, in the terms a player can act on.</summary>
public enum SaveFault
{
    /// <summary>The data folder or the file may not be written: its permissions, a read-only disk.</summary>
    NotAllowed,

    /// <summary>The disk has no room left.</summary>
    DiskFull,

    /// <summary>The file is there but could not be opened, so this run leaves it and writes nothing.</summary>
    FileUnopenable,

    /// <summary>Anything else: the save could not be written or built.</summary>
    Other,
}
