using Engine;

namespace Pemdor;

/// <summary>
/// Plays the game's sound effects and music by id, each on its own short-lived audio source, and keeps
/// the player's two switches (music, sound effects) in its section of the save file.
/// </summary>
public sealed class SoundManager : SingletonComponent<SoundManager>, ISaveable
{
    public const string SaveSectionId = "sound_manager";

    /// <summary>The sounds that can be played, looked up by id in list order (the first match wins).</summary>
    public List<SoundInfo> soundInfos = new();

    private List<PlayingSound> playingAudioSources = new();
    private List<PlayingSound> loopingAudioSources = new();
    private bool started;

    public bool IsMusicOn { get; private set; } = true;

    public bool IsSoundEffectsOn { get; private set; } = true;

    /// <summary>Every sound's loudness, 0..1, over each clip's own volume; the switches still silence their kind.</summary>
    public float Volume { get; private set; } = 1f;

    public string SaveId => SaveSectionId;

    /// <summary>Sounds started without looping and not yet cleaned up.</summary>
    public IReadOnlyList<PlayingSound> PlayingAudioSources => playingAudioSources;

    /// <summary>Sounds started with looping; they live until stopped.</summary>
    public IReadOnlyList<PlayingSound> LoopingAudioSources => loopingAudioSources;

    /// <summary>Plays the sound once, at once.</summary>
    public void Play(string id) => Play(id, false, 0f);

    /// <summary>
    /// Plays the sound with this id on a new child object "sound_{id}", unless its switch is off or its
    /// clip is not there yet (clips may be made while the game runs). An unknown id logs an error and
    /// plays nothing.
    /// </summary>
    public void Play(string id, bool loop, float playDelay)
    {
        SoundInfo? info = Find(id);
        if (info == null)
        {
            Log.Error("[SoundManager] There is no Sound Info with the given id: " + id);
            return;
        }

        if (!IsOn(info.type) || info.audioClip == null)
        {
            return;
        }

        SceneObject soundObject = Scene.CreateObject("sound_" + id, Owner);
        AudioSource source = soundObject.AddComponent<AudioSource>();
        source.Clip = info.audioClip;
        source.Loop = loop;
        source.Volume = info.clipVolume * Volume;
        if (playDelay > 0f)
        {
            source.PlayDelayed(playDelay);
        }
        else
        {
            source.Play();
        }

        (loop ? loopingAudioSources : playingAudioSources).Add(new PlayingSound(info, source));
    }

    /// <summary>
    /// Gives a sound the clip made for it after the scene was built. A play-on-start sound that had no
    /// clip starts now when its switch is on and the manager has started (else it starts with the manager).
    /// </summary>
    public void SetClip(string id, AudioClip clip)
    {
        SoundInfo? info = Find(id);
        if (info == null)
        {
            Log.Error("[SoundManager] There is no Sound Info with the given id: " + id);
            return;
        }

        bool arrived = info.audioClip == null;
        info.audioClip = clip;
        if (arrived && started && info.playAndLoopOnStart)
        {
            Play(id, true, 0f);
        }
    }

    /// <summary>Stops every playing sound with this id, one-shot and looping.</summary>
    public void Stop(string id)
    {
        StopWhere(playingAudioSources, id, default, byId: true);
        StopWhere(loopingAudioSources, id, default, byId: true);
    }

    /// <summary>Stops every playing sound of this kind, one-shot and looping.</summary>
    public void Stop(SoundType type)
    {
        StopWhere(playingAudioSources, null, type, byId: false);
        StopWhere(loopingAudioSources, null, type, byId: false);
    }

    /// <summary>
    /// Sets a switch. Turning it on starts that kind's play-on-start sounds from the beginning; turning
    /// it off stops every sound of that kind. Setting the value it already has does nothing. The save
    /// manager is told of the change and writes it within a few seconds.
    /// </summary>
    public void SetSoundTypeOnOff(SoundType type, bool isOn)
    {
        if (IsOn(type) == isOn)
        {
            return;
        }

        if (type == SoundType.Music)
        {
            IsMusicOn = isOn;
        }
        else
        {
            IsSoundEffectsOn = isOn;
        }

        if (SaveManager.Exists())
        {
            SaveManager.Instance!.MarkChanged();
        }

        if (isOn)
        {
            PlayOnStartSounds(type);
        }
        else
        {
            Stop(type);
        }
    }

    /// <summary>Sets the loudness (clamped to 0..1) of every sound, those playing too; saved like the switches.</summary>
    public void SetVolume(float volume)
    {
        volume = float.IsNaN(volume) ? 1f : Math.Clamp(volume, 0f, 1f);
        if (volume == Volume)
        {
            return;
        }

        Volume = volume;
        ApplyVolume(playingAudioSources);
        ApplyVolume(loopingAudioSources);
        if (SaveManager.Exists())
        {
            SaveManager.Instance!.MarkChanged();
        }
    }

    public SaveDictionary Save() => new()
    {
        ["is_music_on"] = IsMusicOn,
        ["is_sound_effects_on"] = IsSoundEffectsOn,
        ["volume_percent"] = (int)MathF.Round(Volume * 100f),
    };

    private void ApplyVolume(List<PlayingSound> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (!list[i].AudioSource.IsDestroyed)
            {
                list[i].AudioSource.Volume = list[i].SoundInfo.clipVolume * Volume;
            }
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        SaveManager? saveManager = SaveManager.Instance;
        saveManager?.Register(this);
        playingAudioSources = new List<PlayingSound>();
        loopingAudioSources = new List<PlayingSound>();
        if (!LoadSave(saveManager))
        {
            IsMusicOn = true;
            IsSoundEffectsOn = true;
        }
    }

    protected override void OnStarted()
    {
        started = true;
        for (int i = 0; i < soundInfos.Count; i++)
        {
            if (soundInfos[i].playAndLoopOnStart)
            {
                Play(soundInfos[i].id, true, 0f);
            }
        }
    }

    protected override void OnUpdate(float deltaTime)
    {
        // One-shot sounds that have ended are cleaned up; looping ones live until stopped.
        for (int i = 0; i < playingAudioSources.Count;)
        {
            AudioSource source = playingAudioSources[i].AudioSource;
            if (source.IsDestroyed || !source.IsPlaying)
            {
                DestroySoundObject(source);
                playingAudioSources.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    private bool LoadSave(SaveManager? saveManager)
    {
        JsonNode? section = saveManager?.LoadSave(this);
        if (section == null)
        {
            return false;
        }

        if (section.Kind != JsonKind.Object)
        {
            // A damaged section must not silence the game: the switches keep their defaults.
            Log.Warning($"[SoundManager] The saved section \"{SaveId}\" is not an object; both switches stay on.");
            return false;
        }

        IsMusicOn = section["is_music_on"].AsBool;
        IsSoundEffectsOn = section["is_sound_effects_on"].AsBool;

        // Saves from before the volume have none: full loudness, as they played.
        JsonNode volume = section["volume_percent"];
        Volume = volume.Kind == JsonKind.Number ? Math.Clamp((float)(volume.AsDouble / 100d), 0f, 1f) : 1f;
        return true;
    }

    private void PlayOnStartSounds(SoundType type)
    {
        for (int i = 0; i < soundInfos.Count; i++)
        {
            if (soundInfos[i].type == type && soundInfos[i].playAndLoopOnStart)
            {
                Play(soundInfos[i].id, true, 0f);
            }
        }
    }

    private void StopWhere(List<PlayingSound> list, string? id, SoundType type, bool byId)
    {
        for (int i = 0; i < list.Count;)
        {
            SoundInfo info = list[i].SoundInfo;
            if (byId ? info.id == id : info.type == type)
            {
                AudioSource source = list[i].AudioSource;
                source.Stop();
                DestroySoundObject(source);
                list.RemoveAt(i);
            }
            else
            {
                i++;
            }
        }
    }

    private static void DestroySoundObject(AudioSource source)
    {
        if (!source.IsDestroyed)
        {
            source.Owner.Destroy();
        }
    }

    private bool IsOn(SoundType type) => type == SoundType.Music ? IsMusicOn : IsSoundEffectsOn;

    private SoundInfo? Find(string id)
    {
        for (int i = 0; i < soundInfos.Count; i++)
        {
            if (soundInfos[i].id == id)
            {
                return soundInfos[i];
            }
        }

        return null;
    }
}
