namespace Engine;

/// <summary>The sound output. The scene calls <see cref="Update"/> once a frame.</summary>
public interface IAudioDevice
{
    /// <summary>False for a device that plays nothing: sounds need not be made for it.</summary>
    bool IsAudible { get; }

    /// <summary>Starts <paramref name="clip"/> from its beginning; each call is a new, overlapping voice.</summary>
    IAudioVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Advances playback by <paramref name="deltaTime"/> seconds and retires voices that ended.</summary>
    void Update(float deltaTime);
}
