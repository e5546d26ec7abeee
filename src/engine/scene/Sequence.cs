using System.Collections;

namespace Engine;

/// <summary>
/// A timed routine started by a component: an iterator that yields <c>null</c> (wait one frame),
/// a <see cref="WaitSeconds"/> (wait in game time) or another <see cref="Sequence"/> (wait for it to end).
/// </summary>
public sealed class Sequence
{
    private IEnumerator? routine;
    private float secondsLeft;
    private Sequence? awaited;
    private long lastStepFrame;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        this.routine = routine;
    }

    /// <summary>The component that started the sequence; its deactivation or destruction stops it.</summary>
    public Component Owner { get; }

    public bool IsRunning => routine != null;

    // Seconds waited beyond this are rounding noise of summed frame deltas.
    private const float WaitTolerance = 1e-4f;

    /// <summary>
    /// Seconds of game time until this routine runs again: 0 when it waits one frame, what is left of a timed wait,
    /// infinity while it waits for another sequence (that one says when it is due).
    /// </summary>
    internal float SecondsUntilDue =>
        routine == null || (awaited != null && awaited.IsRunning) ? float.PositiveInfinity
        : awaited == null && secondsLeft > WaitTolerance ? secondsLeft
        : 0f;

    /// <summary>Runs the routine up to its next yield; false when it has ended.</summary>
    internal bool MoveNext(long frame)
    {
        lastStepFrame = frame;
        IEnumerator? current = routine;
        if (current == null)
        {
            return false;
        }

        bool more;
        try
        {
            more = current.MoveNext();
        }
        catch (Exception e)
        {
            Owner.Scene.Log.Error($"[Sequence] Routine of {Owner.GetType().Name} on {Owner.Owner.Path} failed: {e}");
            more = false;
        }

        if (!more || routine == null)
        {
            Finish();
            return false;
        }

        secondsLeft = 0f;
        awaited = null;
        switch (current.Current)
        {
            case WaitSeconds wait:
                secondsLeft = wait.Seconds;
                break;
            case Sequence other when !ReferenceEquals(other, this):
                awaited = other;
                break;
        }

        return true;
    }

    /// <summary>One frame of waiting; resumes the routine once its wait is over.</summary>
    internal void Step(long frame, float deltaTime)
    {
        // A routine that yielded earlier in this same frame waits from the next one.
        if (lastStepFrame == frame || routine == null)
        {
            return;
        }

        if (awaited != null)
        {
            if (awaited.IsRunning)
            {
                return;
            }
        }
        else if (secondsLeft > 0f)
        {
            secondsLeft -= deltaTime;
            if (secondsLeft > WaitTolerance)
            {
                return;
            }
        }

        MoveNext(frame);
    }

    /// <summary>Marks a sequence that was never allowed to start as ended.</summary>
    internal void Refuse() => routine = null;

    internal void Stop()
    {
        if (routine == null)
        {
            return;
        }

        IEnumerator ended = routine;
        Finish();
        if (ended is IDisposable disposable)
        {
            try
            {
                disposable.Dispose();
            }
            catch (Exception e)
            {
                Owner.Scene.Log.Error($"[Sequence] Stopping a routine of {Owner.GetType().Name} failed: {e}");
            }
        }
    }

    private void Finish()
    {
        if (routine != null)
        {
            routine = null;
            Owner.SequenceEnded();
        }
    }
}
