using Engine;

namespace Pemdor;

/// <summary>
/// A player's on/off setting kept in a save section of its own under one key; a save without it means off.
/// </summary>
public abstract class SavedSwitch<T> : SingletonComponent<T>, ISaveable
    where T : SavedSwitch<T>
{
    public abstract string SaveId { get; }

    protected abstract string Key { get; }

    protected bool IsOn { get; private set; }

    public SaveDictionary Save() => new(1) { [Key] = IsOn };

    /// <summary>Sets the switch, lets the setting take effect and saves it soon.</summary>
    protected void Switch(bool on)
    {
        IsOn = on;
        OnSwitched();
        SaveManager.Instance?.SaveSoon();
    }

    /// <summary>The setting takes effect: after the save is read, and on every change.</summary>
    protected virtual void OnSwitched()
    {
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SaveManager? saves = SaveManager.Instance;
        saves?.Register(this);
        JsonNode? section = saves?.LoadSave(this);
        IsOn = section is JsonObject && section[Key].AsBool;
        OnSwitched();
    }
}
