/*
 * Checks the order of work inside one frame, when a destroyed object leaves the picture, and how
 * unusable frame times are treated. The Stages component writes a word into its Journal from each
 * callback, so the order of a frame can be read as a list. Each test builds its own HeadlessHost
 * and disposes of it at the end. The first frames run start-up work and a first layout, so the
 * order test clears the journal after them.
 */
using System.Collections;
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Scenes;

public class FrameOrderTests
{
    private sealed class Stages : Component, IPointerDownHandler
    {
        public List<string> Journal { get; } = new();

        public bool ResizeInLateUpdate { get; set; }

        public void OnPointerDown(PointerEvent e) => Journal.Add("pointer");

        protected override void OnStarted() => StartSequence(EveryFrame());

        protected override void OnUpdate(float deltaTime) => Journal.Add("update");

        protected override void OnLateUpdate(float deltaTime)
        {
            Journal.Add("late");
            // Off during the set-up; once on, it changes the size at the end of the updates, so
            // the "rect" entry shows that layout runs after them.
            if (ResizeInLateUpdate)
            {
                RectTransform.SizeDelta += new Vector2(1f, 0f);
            }
        }

        protected override void OnRectChanged() => Journal.Add("rect");

        private IEnumerator EveryFrame()
        {
            while (true)
            {
                // Yielding first means that starting the sequence records nothing; an entry
                // appears when a later frame resumes it.
                yield return null;
                Journal.Add("sequence");
            }
        }
    }

    [Fact]
    public void AFrameRunsInputUpdatesSequencesLateUpdatesThenLayout()
    {
        using var host = new HeadlessHost();
        SceneObject canvas = host.CreateCanvas();
        SceneObject o = host.Scene.CreateObject("o", canvas);
        o.AddComponent<TestQuad>();
        Stages stages = o.AddComponent<Stages>();
        host.Step(2);
        stages.Journal.Clear();
        stages.ResizeInLateUpdate = true;

        // No Step follows, yet the journal holds a full frame: PointerDown delivers the press and
        // also runs the frame that handles it.
        host.PointerDown(host.CenterOf("Canvas/o"));
        Assert.Equal(["pointer", "update", "sequence", "late", "rect"], stages.Journal);
    }

    [Fact]
    public void AnObjectDestroyedDuringAFrameIsStillDrawnInThatFrameAndGoneInTheNext()
    {
        using var host = new HeadlessHost();
        SceneObject canvas = host.CreateCanvas();
        SceneObject o = host.Scene.CreateObject("o", canvas);
        o.AddComponent<TestQuad>();
        host.Step();
        o.Destroy();
        host.Step();
        // Destroy was called before this step, but the quad's 4 vertices are still drawn; the
        // object is gone one step later.
        Assert.Equal(4, host.DrawList.VertexCount);
        host.Step();
        Assert.Equal(0, host.DrawList.VertexCount);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABadFrameDeltaCountsAsNoTime(float delta)
    {
        using var host = new HeadlessHost();
        // The step still counts as a frame, but time does not advance. NaN needs care if the check
        // is changed, because a plain "less than zero" is false for it.
        host.Scene.Step(delta);
        Assert.Equal(0.0, host.Scene.Time.TotalTime);
        Assert.Equal(1, host.Scene.Time.FrameCount);
    }
}
