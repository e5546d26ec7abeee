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
        button?.OnClick.Add(PlaySound);
    }

    protected override void OnDestroyed()
    {
        button?.OnClick.Remove(PlaySound);
    }
}
