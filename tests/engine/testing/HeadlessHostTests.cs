/*
 * Exercises the HeadlessHost test harness: its coordinate mapping, stepped time, taps by object
 * path, clean-up and captured log. Each test builds its own host, drives it and reads the outcome
 * from the scene, the clock or the log. Reference points count downwards from the top-left of a
 * 1080 x 1920 area, while screen pixels count upwards from the bottom-left, so the mapping flips y
 * as well as scaling.
 */
using System.Numerics;
using Engine.Testing;
using Engine.Tests.Input;
using Engine.Tests.Scenes;

namespace Engine.Tests.Testing;

public class HeadlessHostTests
{
    [Theory]
    [InlineData(1080, 1920, 0f, 0f, 0f, 1920f)]
    [InlineData(1080, 1920, 1080f, 1920f, 1080f, 0f)]
    [InlineData(540, 960, 540f, 0f, 270f, 960f)]
    // A landscape window: the reference area is centred; its left edge sits at (3413.33 - 1080) / 2 canvas units.
    [InlineData(1920, 1080, 0f, 1920f, 656.25f, 0f)]
    public void ReferencePointsMapThroughTheCanvasScalerToScreenPixels(int width, int height, float rx, float ry, float sx, float sy)
    {
        using var host = new HeadlessHost(width, height);
        Vector2 screen = host.ToScreen(new Vector2(rx, ry));
        InstantiateTests.AssertClose(new Vector2(sx, sy), screen, 0.01f);
        // Mapping back must land on the starting point, which catches an offset or sign error made
        // in one direction only.
        InstantiateTests.AssertClose(new Vector2(rx, ry), host.ToReference(screen), 0.01f);
    }

    [Fact]
    public void FramesMoveGameTimeAndTheManualClockTogether()
    {
        using var host = new HeadlessHost();
        double start = host.Clock.UnixMilliseconds;
        host.StepSeconds(0.5f);
        // Half a second gives 30 frames, so one step is 1/60 s.
        Assert.Equal(30, host.Scene.Time.FrameCount);
        Assert.Equal(0.5, host.Scene.Time.TotalTime, 4);
        Assert.Equal(500.0, host.Clock.UnixMilliseconds - start, tolerance: 0.01);
        Assert.Same(host.Clock, host.Platform.WallClock);
    }

    [Fact]
    public void TapPressesAndReleasesOnTheCentreOfTheObjectAtAPath()
    {
        using var host = new HeadlessHost(540, 960);
        SceneObject canvas = host.CreateCanvas();
        SceneObject button = host.Scene.CreateObject("button", canvas);
        button.RectTransform.AnchoredPosition = new Vector2(300f, -500f);
        button.AddComponent<TestQuad>();
        var journal = new List<string>();
        button.AddComponent<InputRecorder>().Journal = journal;
        host.Step();

        host.Tap("Canvas/button");
        Assert.Equal(["button:Down:button", "button:Up", "button:Click"], journal);
        // Anchored y counts up from the canvas centre and reference y counts down from the top, so
        // 540 + 300 = 840 and 960 + 500 = 1460.
        InstantiateTests.AssertClose(new Vector2(840f, 1460f), host.CenterOf("Canvas/button"), 0.01f);
        Assert.Throws<InvalidOperationException>(() => host.Tap("Canvas/missing"));
    }

    [Fact]
    public void DisposeShutsTheSceneDownAndRemovesTheTemporaryFolder()
    {
        // Not in a using declaration, because the scene and the folder are inspected after
        // Dispose.
        var host = new HeadlessHost();
        string folder = host.DataFolder.Path;
        // A file inside makes the removal deal with a folder that is not empty.
        host.DataFolder.WriteAllText("save.json", "{}");
        host.Step();
        host.Dispose();
        Assert.True(host.Scene.IsShutDown);
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void TheCapturedLogSeesWhatTheSceneLogs()
    {
        using var host = new HeadlessHost();
        host.Scene.Log.Warning("[Test] hello");
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning && e.Message == "[Test] hello");
    }
}
