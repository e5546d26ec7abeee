/*
 * Checks the sound manager's looping and one-shot sounds, its two switches, its saved section and
 * its handling of clips that arrive late. Tests that need saved data write the file first, because
 * Build starts the scene and the switches and volume are loaded by the time it returns. Build does
 * not step, so the starting music appears only after a test's first step. Playing sounds are then
 * read from two lists, one for loops and one for sounds that play once.
 */
using Engine;
using Engine.Testing;

namespace Pemdor.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// 4410 samples at 44100 a second last a tenth of a second, short enough to end within a test,
    /// while the song lasts a full second.
    /// </summary>
    private static readonly AudioClip Short = new("short", new float[4410], 44100);
    private static readonly AudioClip Song = new("song", new float[44100], 44100);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void FirstRunHasBothSwitchesOnAndStartsTheLoopingMusicOnTheFirstFrame()
    {
        SoundManager sound = Build();

        Assert.True(sound.IsMusicOn);
        Assert.True(sound.IsSoundEffectsOn);
        // Starting the scene is not enough for the music; it waits for the first frame.
        Assert.Empty(sound.LoopingAudioSources);

        host.Step();

        PlayingSound music = Assert.Single(sound.LoopingAudioSources);
        Assert.Equal("music", music.SoundInfo.id);
        Assert.True(music.AudioSource.Loop);
        Assert.Equal(0.5f, music.AudioSource.Volume);
        Assert.Equal("sound_music", music.AudioSource.Owner.Name);
        // Each sound plays from an object of its own, named after its id and placed under the
        // manager.
        Assert.Same(sound.Owner, music.AudioSource.Owner.Parent);
    }

    [Fact]
    public void SavedMusicOffKeepsTheMusicSilentUntilItIsSwitchedOnOnce()
    {
        File.WriteAllText(host.SavePath(), "{\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":true}}");
        SoundManager sound = Build();
        host.Step();
        Assert.False(sound.IsMusicOn);
        Assert.Empty(sound.LoopingAudioSources);

        sound.SetSoundTypeOnOff(SoundType.Music, true);
        // Switching on what is already on must not start a second copy of the music.
        sound.SetSoundTypeOnOff(SoundType.Music, true);
        host.Step();

        PlayingSound music = Assert.Single(sound.LoopingAudioSources);
        Assert.True(music.AudioSource.IsPlaying);
    }

    [Fact]
    public void SwitchingMusicOffStopsItAndOnAgainRestartsIt()
    {
        SoundManager sound = Build();
        host.Step();
        AudioSource first = sound.LoopingAudioSources[0].AudioSource;

        sound.SetSoundTypeOnOff(SoundType.Music, false);
        // Lets the frame end, so that the stopped source's object is really destroyed and not just
        // due to be.
        host.Step();

        Assert.Empty(sound.LoopingAudioSources);
        Assert.True(first.Owner.IsDestroyed);
        sound.SetSoundTypeOnOff(SoundType.Music, true);
        // The music starts again within the call, without a step, and on a new source.
        Assert.NotSame(first, Assert.Single(sound.LoopingAudioSources).AudioSource);
    }

    [Fact]
    public void SwitchingEffectsOffStopsAPlayingEffectAtOnceAndSilencesNewOnes()
    {
        SoundManager sound = Build();
        host.Step();
        sound.Play("letter-selected");
        AudioSource effect = sound.PlayingAudioSources[0].AudioSource;

        sound.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        // Asked for while effects are off, so it must add nothing, and do so without a warning or
        // an error in the log.
        sound.Play("letter-selected");

        Assert.False(effect.IsPlaying);
        Assert.Empty(sound.PlayingAudioSources);
        Assert.Single(sound.LoopingAudioSources);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void SameEffectTwicePlaysOverlappedAndBothAreCleanedUpAfterTheyEnd()
    {
        SoundManager sound = Build();
        host.Step();

        sound.Play("letter-selected");
        // One frame is shorter than the clip, so the first sound is still playing when the second
        // begins.
        host.Step();
        sound.Play("letter-selected");

        Assert.Equal(2, sound.PlayingAudioSources.Count);
        Assert.NotSame(sound.PlayingAudioSources[0].AudioSource, sound.PlayingAudioSources[1].AudioSource);
        // Well past the clip's tenth of a second, so both sounds have ended.
        host.StepSeconds(0.3f);
        Assert.Empty(sound.PlayingAudioSources);
        // The lists alone would not show objects left behind, so the manager's children are
        // checked as well.
        Assert.Equal(new[] { "sound_music" }, ChildNames(sound));
    }

    [Fact]
    public void StopByIdAndByTypeStopOneShotAndLoopingSounds()
    {
        SoundManager sound = Build();
        host.Step();
        // Played as a loop, an effect goes to the looping list beside the music, hence the count
        // of 2 below.
        sound.Play("letter-selected", true, 0f);
        sound.Play("word-correct");

        // No sound has this id. Stopping it changes nothing and logs no warning or error, unlike
        // playing an unknown id.
        sound.Stop("x");
        Assert.Equal(2, sound.LoopingAudioSources.Count);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);

        sound.Stop("letter-selected");
        Assert.Single(sound.LoopingAudioSources);
        sound.Stop(SoundType.SoundEffect);
        Assert.Empty(sound.PlayingAudioSources);
        // Stopping by type ends the effect and leaves the music, which is of another type.
        Assert.Single(sound.LoopingAudioSources);
    }

    [Fact]
    public void UnknownIdLogsAnErrorAndPlaysNothing()
    {
        SoundManager sound = Build();
        host.Step();

        sound.Play("nope");

        Assert.Contains("[SoundManager] There is no Sound Info with the given id: nope", host.Log.Lines);
        Assert.Empty(sound.PlayingAudioSources);
    }

    [Fact]
    public void SectionWithoutTheEffectsMemberGivesEffectsOff()
    {
        File.WriteAllText(host.SavePath(), "{\"sound_manager\":{\"is_music_on\":true}}");

        SoundManager sound = Build();

        Assert.True(sound.IsMusicOn);
        // A section that lacks this member reads as off, whereas a save with no section at all
        // leaves both switches on.
        Assert.False(sound.IsSoundEffectsOn);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("[false,false]")]
    [InlineData("\"off\"")]
    public void SectionThatIsNotAnObjectKeepsBothSwitchesOn(string section)
    {
        // The section is valid JSON but not an object. Its content is passed over, even the two
        // false values of the array, and a warning is logged.
        File.WriteAllText(host.SavePath(), "{\"sound_manager\":" + section + "}");

        SoundManager sound = Build();

        Assert.True(sound.IsMusicOn);
        Assert.True(sound.IsSoundEffectsOn);
        Assert.True(host.Log.Contains(LogLevel.Warning, "[SoundManager]"));
    }

    [Fact]
    public void SwitchesAndTheVolumeAreSavedAsTheSoundManagerSection()
    {
        SoundManager sound = Build();
        sound.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        sound.SetVolume(0.4f);

        // Instance is the SaveManager that Build added, so Build has to come first.
        SaveManager.Instance!.Save();

        // Compared as a whole text, so the member order and the lack of spaces count too. The
        // volume is stored as a whole percentage: 0.4 becomes 40.
        Assert.Equal("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":false,\"volume_percent\":40}}", File.ReadAllText(host.SavePath()));
    }

    [Theory]
    [InlineData("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true}}", 1f)]
    [InlineData("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true,\"volume_percent\":55}}", 0.55f)]
    [InlineData("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true,\"volume_percent\":400}}", 1f)]
    [InlineData("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":true,\"volume_percent\":\"loud\"}}", 1f)]
    public void TheVolumeIsReadBackClampedAndAnOlderSaveWithoutItPlaysAtFullLoudness(string saved, float expected)
    {
        File.WriteAllText(host.SavePath(), saved);
        // 55 is read as 0.55 and 400 is held to 1. A missing value or one that is not a number
        // also gives 1.
        Assert.Equal(expected, Build().Volume, 3);
    }

    [Fact]
    public void SwitchesSurviveAPauseAndARestartOnTheSameFolder()
    {
        SoundManager sound = Build();
        sound.SetSoundTypeOnOff(SoundType.Music, false);
        // No Save is called here, so the pause itself has to write the switches to disk for the
        // second host to find.
        host.Scene.Pause();

        using HeadlessHost next = new(dataFolder: host.DataFolder);
        next.Add<SaveManager>("save");
        SoundManager reloaded = next.Add<SoundManager>("sound");
        next.Scene.Start();
        next.Step();

        Assert.False(reloaded.IsMusicOn);
        Assert.True(reloaded.IsSoundEffectsOn);
        Assert.Empty(reloaded.LoopingAudioSources);
    }

    [Fact]
    public void ButtonSoundPlaysItsSoundOnClick()
    {
        SoundManager sound = Build();
        SceneObject buttonObject = host.Create("button");
        Button button = buttonObject.AddComponent<Button>();
        buttonObject.AddComponent<ButtonSound>().soundId = "word-correct";
        host.Step();

        // Raises the click directly, with no pointer involved. The step before it gives the
        // button's components their first frame.
        button.OnClick.Invoke();

        Assert.Equal("word-correct", Assert.Single(sound.PlayingAudioSources).SoundInfo.id);
    }

    [Fact]
    public void CopiedButtonPlaysItsSoundOncePerClick()
    {
        SoundManager sound = Build();
        SceneObject template = host.Create("button");
        template.AddComponent<Button>();
        template.AddComponent<ButtonSound>().soundId = "word-correct";
        // The template must have run before it is copied: if the copy took over its click handler
        // and then added its own, one click would play two sounds.
        host.Step();

        SceneObject copy = host.Scene.Instantiate(template, null);
        host.Step();
        copy.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Single(sound.PlayingAudioSources);
    }

    [Fact]
    public void SoundsWithoutTheirClipYetPlayNothingAndStartWhenTheClipArrives()
    {
        SoundManager sound = Build(withClips: false);
        host.Step();

        // Not remembered for later: once the clip is there, only the second Play is heard, so the
        // list below holds one sound.
        sound.Play("word-correct");
        Assert.Empty(sound.PlayingAudioSources);
        Assert.Empty(sound.LoopingAudioSources);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);

        sound.SetClip("word-correct", Short);
        sound.SetClip("music", Song);
        // Setting the same clip again must not start the music twice. The first call has already
        // started it, without a step.
        sound.SetClip("music", Song);
        sound.Play("word-correct");

        Assert.Equal("word-correct", Assert.Single(sound.PlayingAudioSources).SoundInfo.id);
        PlayingSound music = Assert.Single(sound.LoopingAudioSources);
        Assert.True(music.AudioSource.IsPlaying);
        Assert.Same(Song, music.AudioSource.Clip);
    }

    [Fact]
    public void MusicArrivingWhileSwitchedOffOrBeforeTheFirstFrameStartsOnlyAsTheSwitchesSay()
    {
        SoundManager sound = Build(withClips: false);
        // The clip comes before the first frame, so the music could be started both by its arrival
        // and by that frame; only one may result.
        sound.SetClip("music", Song);
        host.Step();
        Assert.Single(sound.LoopingAudioSources);

        using HeadlessHost next = new(dataFolder: host.DataFolder);
        SoundManager silent = next.Add<SoundManager>("sound");
        silent.soundInfos.Add(new SoundInfo { id = "music", type = SoundType.Music, playAndLoopOnStart = true });
        next.Scene.Start();
        next.Step();
        silent.SetSoundTypeOnOff(SoundType.Music, false);
        // The clip is kept but stays silent while music is off. Switching it on then starts the
        // music without the clip being set again.
        silent.SetClip("music", Song);
        Assert.Empty(silent.LoopingAudioSources);
        silent.SetSoundTypeOnOff(SoundType.Music, true);
        Assert.Single(silent.LoopingAudioSources);

        silent.SetClip("nope", Short);
        Assert.Contains("[SoundManager] There is no Sound Info with the given id: nope", next.Log.Lines);
    }

    /// <summary>
    /// Adds the managers and the sound entries before starting the scene, so the entries are in
    /// place when the first frame looks for starting music. The two effects set no type and answer
    /// to the SoundEffect switch. Without clips the entries stay known by id but have nothing to
    /// play.
    /// </summary>
    private SoundManager Build(bool withClips = true)
    {
        host.Add<SaveManager>("save");
        SoundManager sound = host.Add<SoundManager>("sound");
        sound.soundInfos.Add(new SoundInfo { id = "music", audioClip = withClips ? Song : null, type = SoundType.Music, playAndLoopOnStart = true, clipVolume = 0.5f });
        sound.soundInfos.Add(new SoundInfo { id = "letter-selected", audioClip = withClips ? Short : null });
        sound.soundInfos.Add(new SoundInfo { id = "word-correct", audioClip = withClips ? Short : null });
        host.Scene.Start();
        return sound;
    }

    private static List<string> ChildNames(SoundManager sound)
    {
        List<string> names = new();
        foreach (SceneObject child in sound.Owner.Children)
        {
            // An object due to be destroyed can still be among the children until the frame is
            // over, so it is not counted.
            if (!child.IsDestroyed && !child.IsDestroyPending)
            {
                names.Add(child.Name);
            }
        }

        return names;
    }
}
