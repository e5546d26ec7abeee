using Engine;
using Engine.Testing;

namespace Pemdor.Tests;

public sealed class SoundManagerTests : IDisposable
{
    private static readonly AudioClip Short = new("short", new float[4410], 44100);
    private static readonly AudioClip Song = new("song", new float[44100], 44100);

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void First_run_has_both_switches_on_and_starts_the_looping_music_on_the_first_frame()
    {
        SoundManager sound = Build();

        Assert.True(sound.IsMusicOn);
        Assert.True(sound.IsSoundEffectsOn);
        Assert.Empty(sound.LoopingAudioSources);

        host.Step();

        PlayingSound music = Assert.Single(sound.LoopingAudioSources);
        Assert.Equal("music", music.SoundInfo.id);
        Assert.True(music.AudioSource.Loop);
        Assert.Equal(0.5f, music.AudioSource.Volume);
        Assert.Equal("sound_music", music.AudioSource.Owner.Name);
        Assert.Same(sound.Owner, music.AudioSource.Owner.Parent);
    }

    [Fact]
    public void Saved_music_off_keeps_the_music_silent_until_it_is_switched_on_once()
    {
        File.WriteAllText(host.SavePath(), "{\"sound_manager\":{\"is_music_on\":false,\"is_sound_effects_on\":true}}");
        SoundManager sound = Build();
        host.Step();
        Assert.False(sound.IsMusicOn);
        Assert.Empty(sound.LoopingAudioSources);

        sound.SetSoundTypeOnOff(SoundType.Music, true);
        sound.SetSoundTypeOnOff(SoundType.Music, true);
        host.Step();

        PlayingSound music = Assert.Single(sound.LoopingAudioSources);
        Assert.True(music.AudioSource.IsPlaying);
    }

    [Fact]
    public void Switching_music_off_stops_it_and_on_again_restarts_it()
    {
        SoundManager sound = Build();
        host.Step();
        AudioSource first = sound.LoopingAudioSources[0].AudioSource;

        sound.SetSoundTypeOnOff(SoundType.Music, false);
        host.Step();

        Assert.Empty(sound.LoopingAudioSources);
        Assert.True(first.Owner.IsDestroyed);
        sound.SetSoundTypeOnOff(SoundType.Music, true);
        Assert.NotSame(first, Assert.Single(sound.LoopingAudioSources).AudioSource);
    }

    [Fact]
    public void Switching_effects_off_stops_a_playing_effect_at_once_and_silences_new_ones()
    {
        SoundManager sound = Build();
        host.Step();
        sound.Play("letter-selected");
        AudioSource effect = sound.PlayingAudioSources[0].AudioSource;

        sound.SetSoundTypeOnOff(SoundType.SoundEffect, false);
        sound.Play("letter-selected");

        Assert.False(effect.IsPlaying);
        Assert.Empty(sound.PlayingAudioSources);
        Assert.Single(sound.LoopingAudioSources);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void Same_effect_twice_plays_overlapped_and_both_are_cleaned_up_after_they_end()
    {
        SoundManager sound = Build();
        host.Step();

        sound.Play("letter-selected");
        host.Step();
        sound.Play("letter-selected");

        Assert.Equal(2, sound.PlayingAudioSources.Count);
        Assert.NotSame(sound.PlayingAudioSources[0].AudioSource, sound.PlayingAudioSources[1].AudioSource);
        host.StepSeconds(0.3f);
        Assert.Empty(sound.PlayingAudioSources);
        Assert.Equal(new[] { "sound_music" }, ChildNames(sound));
    }

    [Fact]
    public void Stop_by_id_and_by_type_stop_one_shot_and_looping_sounds()
    {
        SoundManager sound = Build();
        host.Step();
        sound.Play("letter-selected", true, 0f);
        sound.Play("word-correct");

        sound.Stop("x");
        Assert.Equal(2, sound.LoopingAudioSources.Count);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);

        sound.Stop("letter-selected");
        Assert.Single(sound.LoopingAudioSources);
        sound.Stop(SoundType.SoundEffect);
        Assert.Empty(sound.PlayingAudioSources);
        Assert.Single(sound.LoopingAudioSources);
    }

    [Fact]
    public void Unknown_id_logs_an_error_and_plays_nothing()
    {
        SoundManager sound = Build();
        host.Step();

        sound.Play("nope");

        Assert.Contains("[SoundManager] There is no Sound Info with the given id: nope", host.Log.Lines);
        Assert.Empty(sound.PlayingAudioSources);
    }

    [Fact]
    public void Section_without_the_effects_member_gives_effects_off()
    {
        File.WriteAllText(host.SavePath(), "{\"sound_manager\":{\"is_music_on\":true}}");

        SoundManager sound = Build();

        Assert.True(sound.IsMusicOn);
        Assert.False(sound.IsSoundEffectsOn);
    }

    [Theory]
    [InlineData("7")]
    [InlineData("[false,false]")]
    [InlineData("\"off\"")]
    public void Section_that_is_not_an_object_keeps_both_switches_on(string section)
    {
        File.WriteAllText(host.SavePath(), "{\"sound_manager\":" + section + "}");

        SoundManager sound = Build();

        Assert.True(sound.IsMusicOn);
        Assert.True(sound.IsSoundEffectsOn);
        Assert.True(host.Log.Contains(LogLevel.Warning, "[SoundManager]"));
    }

    [Fact]
    public void Switches_are_saved_as_the_sound_manager_section()
    {
        SoundManager sound = Build();
        sound.SetSoundTypeOnOff(SoundType.SoundEffect, false);

        SaveManager.Instance!.Save();

        Assert.Equal("{\"sound_manager\":{\"is_music_on\":true,\"is_sound_effects_on\":false}}", File.ReadAllText(host.SavePath()));
    }

    [Fact]
    public void Switches_survive_a_pause_and_a_restart_on_the_same_folder()
    {
        SoundManager sound = Build();
        sound.SetSoundTypeOnOff(SoundType.Music, false);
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
    public void Button_sound_plays_its_sound_on_click()
    {
        SoundManager sound = Build();
        SceneObject buttonObject = host.Create("button");
        Button button = buttonObject.AddComponent<Button>();
        buttonObject.AddComponent<ButtonSound>().soundId = "word-correct";
        host.Step();

        button.OnClick.Invoke();

        Assert.Equal("word-correct", Assert.Single(sound.PlayingAudioSources).SoundInfo.id);
    }

    [Fact]
    public void Copied_button_plays_its_sound_once_per_click()
    {
        SoundManager sound = Build();
        SceneObject template = host.Create("button");
        template.AddComponent<Button>();
        template.AddComponent<ButtonSound>().soundId = "word-correct";
        host.Step();

        SceneObject copy = host.Scene.Instantiate(template, null);
        host.Step();
        copy.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Single(sound.PlayingAudioSources);
    }

    [Fact]
    public void Sounds_without_their_clip_yet_play_nothing_and_start_when_the_clip_arrives()
    {
        SoundManager sound = Build(withClips: false);
        host.Step();

        sound.Play("word-correct");
        Assert.Empty(sound.PlayingAudioSources);
        Assert.Empty(sound.LoopingAudioSources);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level != LogLevel.Info);

        sound.SetClip("word-correct", Short);
        sound.SetClip("music", Song);
        sound.SetClip("music", Song);
        sound.Play("word-correct");

        Assert.Equal("word-correct", Assert.Single(sound.PlayingAudioSources).SoundInfo.id);
        PlayingSound music = Assert.Single(sound.LoopingAudioSources);
        Assert.True(music.AudioSource.IsPlaying);
        Assert.Same(Song, music.AudioSource.Clip);
    }

    [Fact]
    public void Music_arriving_while_switched_off_or_before_the_first_frame_starts_only_as_the_switches_say()
    {
        SoundManager sound = Build(withClips: false);
        sound.SetClip("music", Song);
        host.Step();
        Assert.Single(sound.LoopingAudioSources);

        using HeadlessHost next = new(dataFolder: host.DataFolder);
        SoundManager silent = next.Add<SoundManager>("sound");
        silent.soundInfos.Add(new SoundInfo { id = "music", type = SoundType.Music, playAndLoopOnStart = true });
        next.Scene.Start();
        next.Step();
        silent.SetSoundTypeOnOff(SoundType.Music, false);
        silent.SetClip("music", Song);
        Assert.Empty(silent.LoopingAudioSources);
        silent.SetSoundTypeOnOff(SoundType.Music, true);
        Assert.Single(silent.LoopingAudioSources);

        silent.SetClip("nope", Short);
        Assert.Contains("[SoundManager] There is no Sound Info with the given id: nope", next.Log.Lines);
    }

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
            if (!child.IsDestroyed && !child.IsDestroyPending)
            {
                names.Add(child.Name);
            }
        }

        return names;
    }
}
