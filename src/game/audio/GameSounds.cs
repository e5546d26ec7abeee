using System.Collections.Concurrent;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The game's sounds: every effect id the game plays, the button click and the music loop. They are
/// synthesised on worker threads once the first frame is out and a device can play them, so building the scene
/// never waits for them; each clip reaches the sound manager when it is ready.
/// </summary>
public static class GameSounds
{
    // Synthesis is pure, so every scene of the process (tests build many) shares the samples.
    private static readonly ConcurrentDictionary<string, Lazy<Task<float[]>>> Samples = new(StringComparer.Ordinal);

    /// <summary>(id, clip samples, is music) for every sound of the game.</summary>
    public static IReadOnlyList<(string Id, Func<float[]> Make, bool IsMusic)> All { get; } =
    [
        (SoundIds.LetterSelected, SoundSynth.LetterSelected, false),
        (SoundIds.WordCorrect, SoundSynth.WordCorrect, false),
        (SoundIds.WordExtra, SoundSynth.WordExtra, false),
        (SoundIds.WordInvalid, SoundSynth.WordInvalid, false),
        (SoundIds.WordAlreadyFound, SoundSynth.WordAlreadyFound, false),
        (SoundIds.HintUsed, SoundSynth.HintUsed, false),
        (SoundIds.CoinsAwarded, SoundSynth.CoinsAwarded, false),
        (SoundIds.ButtonClick, SoundSynth.ButtonClick, false),
        (SoundIds.Music, SoundSynth.MusicLoop, true),
    ];

    /// <summary>
    /// Adds the sound manager with every sound to <paramref name="managers"/>, and the loader that hands it
    /// each clip once made (at once for clips an earlier scene of the process made or began).
    /// </summary>
    public static SoundClipLoader AddTo(SceneObject managers, GameTheme theme)
    {
        SoundManager sounds = managers.AddComponent<SoundManager>();
        SoundClipLoader loader = managers.AddComponent<SoundClipLoader>();
        loader.sounds = sounds;
        for (int i = 0; i < All.Count; i++)
        {
            (string id, Func<float[]> make, bool isMusic) = All[i];
            Lazy<Task<float[]>> samples = Samples.GetOrAdd(id, _ => new Lazy<Task<float[]>>(() => StartupPlan.SoundClip(make)));
            if (samples.IsValueCreated)
            {
                loader.Add(id, samples.Value);
            }
            else
            {
                loader.AddLater(id, () => samples.Value);
            }

            sounds.soundInfos.Add(new SoundInfo
            {
                id = id,
                type = isMusic ? SoundType.Music : SoundType.SoundEffect,
                playAndLoopOnStart = isMusic,
                clipVolume = isMusic ? theme.MusicVolume : theme.EffectsVolume,
            });
        }

        return loader;
    }

    /// <summary>Makes a button click with the game's click sound.</summary>
    public static void AddClick(Button button) => button.Owner.AddComponent<ButtonSound>().soundId = SoundIds.ButtonClick;
}
