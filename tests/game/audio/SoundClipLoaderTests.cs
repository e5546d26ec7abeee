/*
 * Drives the sound loader and manager inside a headless scene, frame by frame, to pin down when a
 * clip passes from its task to the manager. The tests add clips either as running tasks or as
 * factories, step the host and look at the state between frames. Finishing a task and handing over
 * its clip are separate events: AllMade reports the first at once, while the clip itself arrives
 * on a later step.
 */
using Engine;
using Engine.Testing;
using Pemdor;

namespace Zarvel.Tests.Audio;

public sealed class SoundClipLoaderTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void ClipsReachTheSoundManagerOnTheFrameAfterTheyAreMadeAndAFailedOneIsLogged()
    {
        // Completion sources let the test choose the frame on which each clip is finished or
        // fails.
        var effect = new TaskCompletionSource<float[]>();
        var music = new TaskCompletionSource<float[]>();
        SceneObject managers = host.Scene.CreateObject("managers");
        SoundManager sounds = managers.AddComponent<SoundManager>();
        sounds.soundInfos.Add(new SoundInfo { id = SoundIds.ButtonClick });
        sounds.soundInfos.Add(new SoundInfo { id = SoundIds.Music, type = SoundType.Music, playAndLoopOnStart = true });
        SoundClipLoader loader = managers.AddComponent<SoundClipLoader>();
        loader.sounds = sounds;
        loader.Add(SoundIds.ButtonClick, effect.Task);
        loader.Add(SoundIds.Music, music.Task);
        host.Scene.Start();
        host.Step();

        // Asked for before its clip is made: nothing plays, nothing is thrown or logged.
        sounds.Play(SoundIds.ButtonClick);
        Assert.Empty(sounds.PlayingAudioSources);
        Assert.False(loader.AllMade);

        effect.SetResult(new float[441]);
        music.SetException(new InvalidOperationException("no samples"));
        // A failed task counts as made too, so one bad clip cannot hold up the rest.
        Assert.True(loader.AllMade);
        Assert.Null(Info(sounds, SoundIds.ButtonClick).audioClip);
        host.Step();

        Assert.True(loader.IsDone);
        AudioClip clip = Info(sounds, SoundIds.ButtonClick).audioClip!;
        Assert.Equal(SoundIds.ButtonClick, clip.Name);
        Assert.Equal(441, clip.Samples.Length);
        sounds.Play(SoundIds.ButtonClick);
        Assert.Single(sounds.PlayingAudioSources);
        // The music is set to loop on start, but its task failed, so nothing may be looping.
        Assert.Empty(sounds.LoopingAudioSources);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("\"music\" could not be made (no samples)"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClipIsOnlyStartedAfterTheFirstFrameAndNeverForADeviceThatPlaysNothing(bool audible)
    {
        if (audible)
        {
            host.Scene.Platform.Audio = new RecordingAudioDevice();
        }

        int started = 0;
        SoundClipLoader loader = host.Scene.CreateObject("managers").AddComponent<SoundClipLoader>();
        // AddLater takes a factory instead of a running task, so the counter shows the frame on
        // which work begins and that it begins once.
        loader.AddLater(SoundIds.Music, () =>
        {
            started++;
            return Task.FromResult(new float[4]);
        });
        host.Scene.Start();
        host.Step();
        Assert.Equal(0, started);

        host.Step(3);

        Assert.Equal(audible ? 1 : 0, started);
    }

    [Fact]
    public void ALaterSceneGetsEveryClipMadeBeforeAndStartsItsMusicWithTheManager()
    {
        host.Scene.Platform.Audio = new RecordingAudioDevice();
        SceneObject first = host.Scene.CreateObject("managers");
        SoundClipLoader made = GameSounds.AddTo(first, GameTheme.Default);
        host.Scene.Start();
        // Two steps, because deferred clips are not started until the first frame is over.
        host.Step(2);
        // AllMade is polled without stepping, so it has to turn true from the tasks alone.
        Assert.True(SpinWait.SpinUntil(() => made.AllMade, TimeSpan.FromSeconds(30)));

        using var next = new HeadlessHost();
        SceneObject managers = next.Scene.CreateObject("managers");
        SoundClipLoader loader = GameSounds.AddTo(managers, GameTheme.Default);
        next.Scene.Start();

        // True before this scene has run a frame, which is only possible if the clips outlive the
        // first host.
        Assert.True(loader.IsDone);
        next.Step();
        SoundManager sounds = managers.GetComponent<SoundManager>()!;
        Assert.Equal(SoundIds.Music, Assert.Single(sounds.LoopingAudioSources).SoundInfo.id);
        Assert.All(sounds.soundInfos, info => Assert.NotNull(info.audioClip));
    }

    private static SoundInfo Info(SoundManager sounds, string id) => sounds.soundInfos.Single(i => i.id == id);
}
