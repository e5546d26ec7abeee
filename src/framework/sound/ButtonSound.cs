using Engine;

namespace Pemdor;

/// <summary>Plays a sound whenever the button on the same object is clicked.</summary>
public sealed class ButtonSound : Component
{
    /// <summary>The id of the sound to play.</summary>
    public string soundId = string.Empty;

    private Button? button;

    /// <summary>Plays <see cref="soundId"/> when a sound manager exists; otherwise nothing.</summary>
    public void PlaySound()
    {
        if (SoundManager.Exists())
        {
            SoundManager.Instance?.Play(soundId, false, 0f);
        }
    }

    protected override void OnCreated()
    {
        button = Owner.GetComponent<Button>();

        // A copy of a button already carries this listener (the copy's list is remapped to the copy),
        // so it is removed first to keep one sound per click.
        button?.OnClick.Remove(PlaySound);
        button?.OnClick.Add(PlaySound);
    }

    protected override void OnDestroyed()
    {
        button?.OnClick.Remove(PlaySound);
    }
}
