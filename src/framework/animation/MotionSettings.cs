namespace Pemdor;

/// <summary>
/// The player's "Reducir animaciones": while on, every animation's change shows at once instead of moving
/// there, so nothing shakes, flies or slides. Saved in a section of its own; a save without it means off.
/// </summary>
public sealed class MotionSettings : SavedSwitch<MotionSettings>, ISearchingSingleton
{
    public const string SectionId = "motion";

    public override string SaveId => SectionId;

    public bool IsReduced => IsOn;

    /// <summary>Whether the scene's player asked for reduced motion; false where no one asked.</summary>
    public static bool Reduced => Exists() && Instance!.IsReduced;

    protected override string Key => "reduce_motion";

    public void SetReduced(bool reduced) => Switch(reduced);
}
