/*
 * Tests sequences, the IEnumerator routines a component runs across frames. MakeRunner supplies a
 * live Runner, a test starts one of its routines, steps the host, and then reads Marks and
 * IsRunning. Marks carry the frame number at which they were written, so timing can be checked to
 * the exact frame. The remaining tests cover how a sequence ends early: by being stopped, through
 * its owner being deactivated or destroyed, or by an exception.
 */
using System.Collections;
using Engine.Testing;

namespace Engine.Tests.Scenes;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        public List<string> Marks { get; } = new();

        public long Frame => Scene.Time.FrameCount;

        public IEnumerator WaitThenMark(float seconds, string mark)
        {
            yield return new WaitSeconds(seconds);
            Marks.Add($"{mark}@{Frame}");
        }

        public IEnumerator FramesThenMark(int frames, string mark)
        {
            for (int i = 0; i < frames; i++)
            {
                yield return null;
            }

            Marks.Add($"{mark}@{Frame}");
        }

        /// <summary>
        /// Yielding a Sequence suspends this routine until that other one has ended.
        /// </summary>
        public IEnumerator AwaitThenMark(Sequence other, string mark)
        {
            yield return other;
            Marks.Add($"{mark}@{Frame}");
        }
    }

    /// <summary>
    /// Steps one frame so that the runner is live before any sequence starts; an inactive component
    /// is refused one. Callers read Frame after this, as the base for their expected frame numbers.
    /// </summary>
    private static Runner MakeRunner(HeadlessHost host, out SceneObject o)
    {
        o = host.Scene.CreateObject("runner");
        Runner runner = o.AddComponent<Runner>();
        host.Step();
        return runner;
    }

    /// <summary>
    /// Frames are a sixtieth of a second, so 0.35 s is 21 frames. Waits of 0.001 s and 0 s still
    /// cost one whole frame: yielding never resumes in the frame it was made.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.35f, 21)]
    [InlineData(0.001f, 1)]
    [InlineData(0f, 1)]
    public void WaitingSecondsResumesAfterThatMuchGameTime(float seconds, int frames)
    {
        using var host = new HeadlessHost();
        Runner runner = MakeRunner(host, out _);
        long startFrame = runner.Frame;
        runner.StartSequence(runner.WaitThenMark(seconds, "done"));
        // Stops one frame short to prove the wait doesn't end early; for the one-frame cases this
        // steps zero frames.
        host.Step(frames - 1);
        Assert.Empty(runner.Marks);
        host.Step();
        Assert.Equal([$"done@{startFrame + frames}"], runner.Marks);
    }

    [Fact]
    public void YieldingNullWaitsExactlyOneFrameEachTime()
    {
        using var host = new HeadlessHost();
        Runner runner = MakeRunner(host, out _);
        long startFrame = runner.Frame;
        runner.StartSequence(runner.FramesThenMark(3, "done"));
        host.Step(3);
        // The routine runs to its first yield inside StartSequence, so three yields are used up by
        // three steps and the mark falls in the third.
        Assert.Equal([$"done@{startFrame + 3}"], runner.Marks);
    }

    [Fact]
    public void ASequenceCanWaitForAnotherToEnd()
    {
        using var host = new HeadlessHost();
        Runner runner = MakeRunner(host, out _);
        Sequence first = runner.StartSequence(runner.FramesThenMark(2, "first"));
        runner.StartSequence(runner.AwaitThenMark(first, "second"));
        // The first routine ends in the second frame. The third leaves room for the waiting one to
        // notice, as the test fixes the order of the marks but not their exact frames.
        host.Step(3);
        Assert.Equal(2, runner.Marks.Count);
        Assert.StartsWith("first", runner.Marks[0], StringComparison.Ordinal);
        Assert.StartsWith("second", runner.Marks[1], StringComparison.Ordinal);
        Assert.False(first.IsRunning);
    }

    [Fact]
    public void StoppingOneSequenceLeavesTheOthersRunning()
    {
        using var host = new HeadlessHost();
        Runner runner = MakeRunner(host, out _);
        Sequence stopped = runner.StartSequence(runner.WaitThenMark(0.1f, "stopped"));
        runner.StartSequence(runner.WaitThenMark(0.1f, "kept"));
        runner.StopSequence(stopped);
        // Twice the waiting time, so a sequence that wasn't really stopped would have left its
        // mark by now.
        host.StepSeconds(0.2f);
        Assert.False(stopped.IsRunning);
        Assert.Single(runner.Marks);
        Assert.StartsWith("kept", runner.Marks[0], StringComparison.Ordinal);
    }

    [Fact]
    public void StopAllEndsEverySequenceOfTheComponent()
    {
        using var host = new HeadlessHost();
        Runner runner = MakeRunner(host, out _);
        Sequence a = runner.StartSequence(runner.WaitThenMark(0.1f, "a"));
        Sequence b = runner.StartSequence(runner.FramesThenMark(1, "b"));
        runner.StopAllSequences();
        host.StepSeconds(0.2f);
        Assert.False(a.IsRunning || b.IsRunning);
        Assert.Empty(runner.Marks);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsSequencesForGood()
    {
        using var host = new HeadlessHost();
        Runner runner = MakeRunner(host, out SceneObject o);
        Sequence s = runner.StartSequence(runner.WaitThenMark(0.1f, "x"));
        // Switched off and on with no frame in between: deactivation ends the sequence at once,
        // and activation doesn't revive it.
        o.SetActive(false);
        o.SetActive(true);
        host.StepSeconds(0.2f);
        Assert.False(s.IsRunning);
        Assert.Empty(runner.Marks);
    }

    [Fact]
    public void DestroyingTheOwnerStopsItsSequences()
    {
        using var host = new HeadlessHost();
        Runner runner = MakeRunner(host, out SceneObject o);
        Sequence s = runner.StartSequence(runner.FramesThenMark(5, "x"));
        o.Destroy();
        // Destroy is carried out at the end of this frame, after which the sequence must be over,
        // well short of its five frames.
        host.Step();
        Assert.False(s.IsRunning);
        host.Step(10);
        Assert.Empty(runner.Marks);
    }

    [Fact]
    public void AnInactiveComponentCannotStartASequence()
    {
        using var host = new HeadlessHost();
        Runner runner = MakeRunner(host, out SceneObject o);
        o.SetActive(false);
        // The refusal returns a Sequence that isn't running, plus a warning, so callers can query
        // the result without a null check.
        Sequence s = runner.StartSequence(runner.FramesThenMark(1, "x"));
        Assert.False(s.IsRunning);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndEnds()
    {
        using var host = new HeadlessHost();
        Runner runner = MakeRunner(host, out _);
        Sequence s = runner.StartSequence(Failing());
        host.Step();
        Assert.False(s.IsRunning);
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("[Sequence]", StringComparison.Ordinal));

        static IEnumerator Failing()
        {
            // Yielding first puts the exception in the next Step rather than inside StartSequence.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }
}
