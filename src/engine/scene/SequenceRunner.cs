namespace Engine;

/// <summary>Runs the scene's sequences once a frame, after the updates.</summary>
internal sealed class SequenceRunner
{
    private readonly List<Sequence> running = new();
    private readonly Scene scene;

    public SequenceRunner(Scene scene)
    {
        this.scene = scene;
    }

    public int Count => running.Count;

    /// <summary>Seconds of game time until the first running sequence is due: 0 when one waits a frame, infinity for none.</summary>
    public float SecondsUntilDue
    {
        get
        {
            float due = float.PositiveInfinity;
            for (int i = 0; i < running.Count; i++)
            {
                due = Math.Min(due, running[i].SecondsUntilDue);
            }

            return due;
        }
    }

    public void Start(Sequence sequence)
    {
        // Runs the routine to its first yield inside this call; one that ends before yielding is
        // not listed.
        if (sequence.MoveNext(scene.Time.FrameCount))
        {
            running.Add(sequence);
        }
    }

    public void Step(float deltaTime)
    {
        long frame = scene.Time.FrameCount;
        // Fixed before the loop: with 3 listed, a sequence started during the pass lands at index
        // 3 and is first stepped next time.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            running[i].Step(frame, deltaTime);
        }

        running.RemoveAll(IsEnded);
    }

    public void StopAllOf(Component owner)
    {
        for (int i = 0; i < running.Count; i++)
        {
            if (ReferenceEquals(running[i].Owner, owner))
            {
                running[i].Stop();
            }
        }
    }

    private static readonly Predicate<Sequence> IsEnded = s => !s.IsRunning;
}
