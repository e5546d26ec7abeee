namespace Engine;

/// <summary>One playing instance of a clip, as returned by <see cref="IAudioDevice.Play"/>.</summary>
public interface IAudioVoice
{
    /// <summary>False once a one-shot clip has ended or the voice was stopped.</summary>
    bool IsPlaying { get; }

    /// <summary>0..1; a change applies while playing.</summary>
    float Volume { get; set; }

    void Stop();
}
