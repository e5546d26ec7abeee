namespace Engine;

/// <summary>
/// Plays <see cref="Clip"/> on the platform's audio device, at once or after a delay in game time.
/// <see cref="IsPlaying"/> is true from the call, through the delay, until the clip ends (never for a
/// loop) or <see cref="Stop"/>. Disabling or destroying the source stops it.
/// </summary>
public class AudioSource : Component
{
    private float volume = 1f;
    private IAudioVoice? voice;
    private float delayLeft = -1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0..1; applies to the playing voice at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (voice is not null)
            {
                voice.Volume = volume;
            }
        }
    }

    public bool IsPlaying => delayLeft >= 0f || (voice is not null && voice.IsPlaying);

    /// <summary>Starts the clip from its beginning, stopping what this source played before.</summary>
    public void Play()
    {
        delayLeft = -1f;
        StopVoice();
        if (Clip is null)
        {
            Log.Warning($"[AudioSource] {Owner.Path} has no clip to play.");
            return;
        }

        voice = Scene.Platform.Audio.Play(Clip, volume, Loop);
    }

    /// <summary>Plays after <paramref name="delay"/> seconds of game time (at once when not positive).</summary>
    public void PlayDelayed(float delay)
    {
        if (delay <= 0f)
        {
            Play();
            return;
        }

        StopVoice();
        delayLeft = delay;
    }

    public void Stop()
    {
        delayLeft = -1f;
        StopVoice();
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (delayLeft < 0f)
        {
            return;
        }

        delayLeft -= deltaTime;
        if (delayLeft <= 0f)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    protected override void OnDestroyed() => Stop();

    protected override void OnCloned(Component source, CloneMap map)
    {
        voice = null;
        delayLeft = -1f;
    }

    private void StopVoice()
    {
        voice?.Stop();
        voice = null;
    }
}
