/*
 * Checks how long a scene says its loop may sleep, read from SecondsUntilNextFrame after a step:
 * infinity when only input can matter, 0 when the next frame is wanted at once, and otherwise a
 * time in seconds. The constructor puts a quad and a Mover on one object and lets the scene
 * settle. Tests set the Mover's fields or start one of its sequences, and its OnUpdate turns those
 * fields into requests or movement during the step.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Scenes;

public sealed class FrameDemandTests : IDisposable
{
    private readonly HeadlessHost host = new(540, 960);
    private readonly Mover mover;

    public FrameDemandTests()
    {
        SceneObject canvas = host.CreateCanvas();
        SceneObject moving = host.Scene.CreateObject("mover", canvas);
        // Gives the mover something drawn, so that moving it changes the picture.
        moving.AddComponent<TestQuad>();
        mover = moving.AddComponent<Mover>();
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    private sealed class Mover : Component
    {
        /// <summary>
        /// Null means that no timed request is made.
        /// </summary>
        public float? AskWithin;
        public bool AskAtOnce;
        public bool Move;

        public static IEnumerator Pause(float seconds)
        {
            yield return new WaitSeconds(seconds);
        }

        public static IEnumerator Frames(int count)
        {
            for (int i = 0; i < count; i++)
            {
                yield return null;
            }
        }

        protected override void OnUpdate(float deltaTime)
        {
            if (AskAtOnce)
            {
                Scene.RequestFrame();
            }

            // Runs after the request for an immediate frame, so with both set the later, longer
            // request must not put the earlier one off.
            if (AskWithin is float seconds)
            {
                Scene.RequestFrameWithin(seconds);
            }

            if (Move)
            {
                RectTransform.AnchoredPosition += new System.Numerics.Vector2(1f, 0f);
            }
        }
    }

    [Fact]
    public void AStillSceneWaitsForInput()
    {
        host.Step();
        Assert.Equal(float.PositiveInfinity, host.Scene.SecondsUntilNextFrame);
    }

    // A card shown for seconds used to keep the loop stepping at full rate for all of them.
    [Fact]
    public void ATimedWaitAsksForAFrameAtItsEndAndASequenceWaitingAFrameKeepsTheSceneAwake()
    {
        Sequence pause = mover.StartSequence(Mover.Pause(1f));
        host.Step();
        // The step has already used one frame of 1/60 s, which leaves about 0.983 of the second.
        Assert.Equal(1f - (1f / 60f), host.Scene.SecondsUntilNextFrame, 3);
        host.StepSeconds(1.1f);
        Assert.False(pause.IsRunning);
        Assert.Equal(float.PositiveInfinity, host.Scene.SecondsUntilNextFrame);

        // Waiting by frames has no end time to sleep until, so after one of the three frames the
        // scene still wants the next at once.
        mover.StartSequence(Mover.Frames(3));
        host.Step();
        Assert.Equal(0f, host.Scene.SecondsUntilNextFrame);
    }

    [Fact]
    public void ARequestForAFrameKeepsTheSceneAwakeForTheNextFrameOnly()
    {
        mover.AskAtOnce = true;
        host.Step();
        Assert.Equal(0f, host.Scene.SecondsUntilNextFrame);
        mover.AskAtOnce = false;
        host.Step();
        Assert.Equal(float.PositiveInfinity, host.Scene.SecondsUntilNextFrame);
    }

    [Fact]
    public void APictureThatChangesByItselfKeepsTheSceneAwake()
    {
        mover.Move = true;
        host.Step();
        Assert.Equal(0f, host.Scene.SecondsUntilNextFrame);
    }

    [Fact]
    public void AnIdleAnimationIsSteppedAtItsOwnModestRateEvenWhileItChangesThePicture()
    {
        mover.Move = true;
        mover.AskWithin = 0.25f;
        host.Step();
        // Movement alone gives 0, as the test above shows; the timed request takes its place.
        Assert.Equal(0.25f, host.Scene.SecondsUntilNextFrame);
        mover.AskAtOnce = true;
        host.Step();
        // With both requests made in one update, the immediate one wins over the 0.25.
        Assert.Equal(0f, host.Scene.SecondsUntilNextFrame);
    }
}
