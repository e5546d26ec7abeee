using Engine;

namespace Pemdor;

/// <summary>
/// The player's "Reducir animaciones": while on, every animation's change shows at once instead of moving
/// there, so nothing shakes, flies or slides. Saved in a section of its own; a save without it means off.
/// </summary>
public sealed class MotionSettings : SingletonComponent<MotionSettings>, ISaveable, ISearchingSingleton
{
    public const string SectionId = "motion";

    public string SaveId => SectionId;

    public bool IsReduced { get; private set; }

    /// <summary>Whether the scene's player asked for reduced motion; false where no one asked.</summary>
    public static bool Reduced => Exists() && Instance!.IsReduced;

    public void SetReduced(bool reduced)
    {
        IsReduced = reduced;
        SaveManager.Instance?.SaveSoon();
    }

    public SaveDictionary Save() => new(1) { ["reduce_motion"] = IsReduced };

    protected override void OnCreated()
    {
        base.OnCreated();
        SaveManager? saves = SaveManager.Instance;
        saves?.Register(this);
        JsonNode? section = saves?.LoadSave(this);
        IsReduced = section is JsonObject && section["reduce_motion"].AsBool;
    }
}
