using Engine;

namespace Pemdor;

/// <summary>One sound the sound manager can play, set up with the scene.</summary>
public sealed class SoundInfo
{
    /// <summary>The name under which the sound is played.</summary>
    public string id = string.Empty;

    public AudioClip? audioClip;

    public SoundType type;

    /// <summary>Start it, looping, when the sound manager starts and whenever its switch is turned on.</summary>
    public bool playAndLoopOnStart;

    /// <summary>Playback volume, 0..1.</summary>
    public float clipVolume = 1f;
}
