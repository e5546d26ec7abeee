using Engine;

namespace Zarvel.Desktop;

/// <summary>A voice the Raylib device keeps going once a frame.</summary>
public abstract class RaylibVoice : IAudioVoice
{
    public abstract bool IsPlaying { get; }

    public abstract float Volume { get; set; }

    public abstract void Stop();

    /// <summary>Called once a frame while playing.</summary>
    public abstract void Update();
}
