using Engine;

namespace Zarvel.Desktop;

/// <summary>A voice the Raylib device keeps going once a frame.</summary>
public abstract class RaylibVoice : IAudioVoice
{
    private float volume;

    protected RaylibVoice(float volume) => this.volume = Math.Clamp(volume, 0f, 1f);

    public abstract bool IsPlaying { get; }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying)
            {
                ApplyVolume(volume);
            }
        }
    }

    public abstract void Stop();

    /// <summary>Called once a frame while playing.</summary>
    public abstract void Update();

    /// <summary>Hands a new volume (already 0..1) to the playing sound.</summary>
    protected abstract void ApplyVolume(float value);
}
