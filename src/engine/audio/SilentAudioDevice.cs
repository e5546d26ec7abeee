namespace Engine;

/// <summary>
/// A device that plays nothing but keeps time: a one-shot voice stops once its clip's length has
/// passed in <see cref="Update"/> steps, a looping voice plays until stopped. Headless runs and
/// machines without sound use it.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    private readonly List<Voice> voices = new();

    public bool IsAudible => false;

    /// <summary>Voices still playing.</summary>
    public int PlayingCount => voices.Count;

    /// <summary>How many times <see cref="Play"/> was called.</summary>
    public int PlayCount { get; private set; }

    public AudioClip? LastPlayed { get; private set; }

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        ArgumentNullException.ThrowIfNull(clip);
        PlayCount++;
        LastPlayed = clip;
        var voice = new Voice(clip, volume, loop);
        if (voice.IsPlaying)
        {
            voices.Add(voice);
        }

        return voice;
    }

    public void Update(float deltaTime)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            Voice voice = voices[i];
            voice.Advance(deltaTime);
            if (!voice.IsPlaying)
            {
                voices.RemoveAt(i);
            }
        }
    }

    private sealed class Voice : IAudioVoice
    {
        private readonly float length;
        private readonly bool loop;
        private float position;

        public Voice(AudioClip clip, float volume, bool loop)
        {
            length = clip.Length;
            this.loop = loop;
            Volume = volume;

            // An empty clip has nothing to play, looping or not.
            IsPlaying = length > 0f;
        }

        public bool IsPlaying { get; private set; }

        public float Volume { get; set; }

        public void Stop() => IsPlaying = false;

        public void Advance(float deltaTime)
        {
            if (!IsPlaying)
            {
                return;
            }

            position += deltaTime;
            if (position < length)
            {
                return;
            }

            if (loop)
            {
                position %= length;
            }
            else
            {
                IsPlaying = false;
            }
        }
    }
}
