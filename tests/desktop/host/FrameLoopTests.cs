/*
 * Checks which frames FrameLoop presents and how long it waits between them, by running it over a
 * headless scene with one quad and a backend that records the calls. A test sets BeforeFrame or
 * RedrawAt3, calls Run, then reads PresentedFrames and Waits. Frame numbers come from the count of
 * waits so far, so they are right only while the loop waits once per frame, after presenting.
 */
using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Host;

public sealed class FrameLoopTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);
    private readonly TestQuad quad;
    private readonly RecordingBackend backend = new();

    public FrameLoopTests()
    {
        SceneObject canvas = host.CreateCanvas();
        quad = host.Scene.CreateObject("quad", canvas).AddComponent<TestQuad>();
        host.Scene.Start();
    }

    public void Dispose() => host.Dispose();

    private sealed class RecordingBackend : IHostBackend
    {
        public List<int> PresentedFrames { get; } = new();

        public List<float> Waits { get; } = new();

        public Action<int>? BeforeFrame { get; set; }

        public bool RedrawAt3 { get; set; }

        public bool IsCloseRequested => false;

        public bool EndsWithScript => true;

        public Vector2 ScreenSize => new(540, 960);

        /// <summary>
        /// True only during frame 3, when two waits are recorded; the third wait turns it off
        /// again.
        /// </summary>
        public bool MustRedraw => RedrawAt3 && Waits.Count == 2;

        public float NextDeltaTime()
        {
            // Runs before the frame's picture is drawn, so a colour set here shows in the same
            // frame; with no waits yet the number is 1.
            BeforeFrame?.Invoke(Waits.Count + 1);
            return 1f / 60f;
        }

        public void PollInput(Scene scene, bool includePointer)
        {
        }

        public bool Present(DrawList drawList, string? screenshotPath)
        {
            PresentedFrames.Add(Waits.Count + 1);
            return true;
        }

        /// <summary>
        /// Returns at once without sleeping, and moves the frame number on by one.
        /// </summary>
        public void Wait(float seconds) => Waits.Add(seconds);

        public void Dispose()
        {
        }
    }

    private FrameLoop Run(int frames)
    {
        var loop = new FrameLoop(host.Scene, backend, new DesktopOptions { Frames = frames }, ScriptCommandTable.CreateStandard(), null, 0);
        loop.Run();
        return loop;
    }

    [Fact]
    public void OnlyFramesWhosePictureChangedArePresented()
    {
        backend.BeforeFrame = frame =>
        {
            if (frame == 4)
            {
                quad.Color = new Color(1f, 0f, 0f);
            }
        };

        FrameLoop loop = Run(6);

        // Frame 1 has no earlier picture to match and frame 4 turns the quad red; the other four
        // never reach Present.
        Assert.Equal([1, 4], backend.PresentedFrames);
        Assert.Equal(2, loop.PresentedCount);
    }

    [Fact]
    public void AWindowThatLostItsPictureIsDrawnAgainThoughNothingChanged()
    {
        backend.RedrawAt3 = true;
        Run(4);
        Assert.Equal([1, 3], backend.PresentedFrames);
    }

    [Fact]
    public void AStillSceneWaitsUpToTheIdleLimitAndAChangingOneNotAtAll()
    {
        backend.BeforeFrame = frame =>
        {
            if (frame == 3)
            {
                quad.Color = new Color(0f, 1f, 0f);
            }
        };

        Run(4);

        // A still frame waits the whole limit; one whose picture changed by itself goes straight on.
        Assert.Equal(0f, backend.Waits[2]);
        // Waits counts from zero: index 1 is frame 2, index 2 is frame 3, which turned green.
        Assert.Equal(0.5f, backend.Waits[1]);
    }
}
