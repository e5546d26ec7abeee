using Engine;

namespace Zarvel.Tests;

/// <summary>A silent device that remembers the name of every clip it was asked to play, in order.</summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly SilentAudioDevice silent = new();

    public List<string> Played { get; } = new();

    // Stands for a real device: the game makes its sounds for it.
    public bool IsAudible => true;

    public IAudioVoice Play(AudioClip clip, float volume, bool loop)
    {
        Played.Add(clip.Name);
        return silent.Play(clip, volume, loop);
    }

    public void Update(float deltaTime) => silent.Update(deltaTime);
}
