using Engine;

namespace Pemdor;

/// <summary>A sound being played: its entry and the audio source (on its own object) playing it.</summary>
public readonly record struct PlayingSound(SoundInfo SoundInfo, AudioSource AudioSource);
