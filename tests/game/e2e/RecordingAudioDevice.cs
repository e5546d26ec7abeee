using Engine;

namespace Zarvel.Tests.EndToEnd;

/// <summary>A silent device that remembers the name of every clip started on it, in order.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice silent = new();

    public List<string> Started { get; } = [];

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Started.Add(clip.Name);
        return silent.Play(clip, volume, loop);
    }

    public void Update(float deltaTime) => silent.Update(deltaTime);
}
