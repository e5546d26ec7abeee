namespace Pemdor;

/// <summary>Something that keeps a section of the save file. Register it with <see cref="SaveManager.Register"/>.</summary>
public interface ISaveable
{
    /// <summary>The key of this object's section in the save file; distinct among all saveables.</summary>
    string SaveId { get; }

    /// <summary>The whole content of the section, built afresh on every call.</summary>
    SaveDictionary Save();
}
