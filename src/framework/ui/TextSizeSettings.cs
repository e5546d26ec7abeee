namespace Pemdor;

/// <summary>
/// The player's "Texto grande": while on, the scene draws its texts one step larger, each as far as its box holds
/// it. Saved in a section of its own; a save without it means off.
/// </summary>
public sealed class TextSizeSettings : SavedSwitch<TextSizeSettings>, ISearchingSingleton
{
    public const string SectionId = "text";

    /// <summary>One step up the type scale.</summary>
    public const float LargeScale = 1.25f;

    public override string SaveId => SectionId;

    public bool IsLarge => IsOn;

    protected override string Key => "large_text";

    public void SetLarge(bool large) => Switch(large);

    protected override void OnSwitched() => Scene.TextScale = IsOn ? LargeScale : 1f;
}
