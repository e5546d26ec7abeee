using Engine;

namespace Pemdor;

/// <summary>
/// The player's "Texto grande": while on, the scene draws its texts one step larger, each as far as its box holds
/// it. Saved in a section of its own; a save without it means off.
/// </summary>
public sealed class TextSizeSettings : SingletonComponent<TextSizeSettings>, ISaveable, ISearchingSingleton
{
    public const string SectionId = "text";

    /// <summary>One step up the type scale.</summary>
    public const float LargeScale = 1.25f;

    public string SaveId => SectionId;

    public bool IsLarge { get; private set; }

    public void SetLarge(bool large)
    {
        IsLarge = large;
        Apply();
        SaveManager.Instance?.SaveSoon();
    }

    public SaveDictionary Save() => new(1) { ["large_text"] = IsLarge };

    protected override void OnCreated()
    {
        base.OnCreated();
        SaveManager? saves = SaveManager.Instance;
        saves?.Register(this);
        JsonNode? section = saves?.LoadSave(this);
        IsLarge = section is JsonObject && section["large_text"].AsBool;
        Apply();
    }

    private void Apply() => Scene.TextScale = IsLarge ? LargeScale : 1f;
}
