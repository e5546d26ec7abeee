namespace Zarvel;

/// <summary>
/// A task that runs once on a background thread. Its stop flags are read and written under one lock, which
/// is also what makes the task's results visible to the thread that sees <see cref="Stopped"/> become true.
/// </summary>
public abstract class Worker
{
    private readonly object stopLock = new();
    private readonly object progressLock = new();
    private bool stopping;
    private bool stopped;
    private float progress;
    private Exception? failure;

    /// <summary>Invoked on the worker's thread once the task has finished.</summary>
    public Action? OnStopped { get; set; }

    /// <summary>A stop was requested; the current <see cref="DoWork"/> call still finishes.</summary>
    public bool Stopping
    {
        get
        {
            lock (stopLock)
            {
                return stopping;
            }
        }
    }

    /// <summary>The task has finished, normally or by a failure.</summary>
    public bool Stopped
    {
        get
        {
            lock (stopLock)
            {
                return stopped;
            }
        }
    }

    /// <summary>What ended the task early, or null; valid once <see cref="Stopped"/> is true.</summary>
    public Exception? Failure
    {
        get
        {
            lock (stopLock)
            {
                return failure;
            }
        }
    }

    public float Progress
    {
        get
        {
            lock (progressLock)
            {
                return progress;
            }
        }

        set
        {
            lock (progressLock)
            {
                progress = value;
            }
        }
    }

    public void Stop()
    {
        lock (stopLock)
        {
            stopping = true;
        }
    }

    /// <summary>
    /// The thread's body: <see cref="Begin"/>, then <see cref="DoWork"/> until a stop is requested. A failure
    /// is kept in <see cref="Failure"/> rather than left to end the process; the worker is stopped either way.
    /// </summary>
    public void Run()
    {
        Exception? caught = null;
        try
        {
            Begin();
            while (!Stopping)
            {
                DoWork();
            }
        }
        catch (Exception e)
        {
            caught = e;
        }
        finally
        {
            SetStopped(caught);
        }
    }

    protected abstract void DoWork();

    protected abstract void Begin();

    protected virtual void SetStopped(Exception? caught)
    {
        lock (stopLock)
        {
            failure = caught;
            stopped = true;
        }

        OnStopped?.Invoke();
    }
}
