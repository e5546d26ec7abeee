using Engine;

namespace Pemdor;

/// <summary>
/// Writes saves to the save file off the frame thread, one write at a time. A save is the file's bytes in a
/// JSON writer taken from this writer (<see cref="Rent"/>) and handed back with it: the writer keeps the few
/// writers (and their buffers) in use from save to save, so a large save is neither copied nor made anew each time, and the frame
/// never waits for a write to build the next save. A save queued while another is being written waits; a
/// newer one replaces it, so the newest state is what ends on disk and an older one never lands after it.
/// Rent, Queue and <see cref="WriteNow"/> are called from one thread.
/// </summary>
public sealed class SaveWriter
{
    private readonly SaveFile file;
    private readonly Log log;
    private readonly object gate = new();

    // Writers no save holds: there is at most one per save being built, waiting or written, so three in all.
    private readonly Stack<SaveJsonWriter> free = new(3);
    private SaveJsonWriter? waiting;
    private bool draining;
    private int written;
    private int failed;

    public SaveWriter(SaveFile file, Log log)
    {
        this.file = file;
        this.log = log;
    }

    /// <summary>True while a write is waiting or running.</summary>
    public bool IsBusy
    {
        get
        {
            lock (gate)
            {
                return draining;
            }
        }
    }

    /// <summary>An empty JSON writer to build the next save in; hand it back through Queue, WriteNow or GiveBack.</summary>
    public SaveJsonWriter Rent()
    {
        SaveJsonWriter? json;
        lock (gate)
        {
            free.TryPop(out json);
        }

        json ??= new SaveJsonWriter(4096);
        json.Clear();
        return json;
    }

    /// <summary>Takes back a rented writer that holds no save to write (its save could not be built).</summary>
    public void GiveBack(SaveJsonWriter json)
    {
        lock (gate)
        {
            free.Push(json);
        }
    }

    /// <summary>Hands the save to the writer thread; returns at once. An older save still waiting is dropped.</summary>
    public void Queue(SaveJsonWriter save)
    {
        lock (gate)
        {
            DropWaiting();
            waiting = save;
            if (draining)
            {
                return;
            }

            draining = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
    }

    /// <summary>
    /// Writes the save on this thread, once a write in progress has ended; a queued save that has not
    /// started is dropped, being older. False when the file could not be written.
    /// </summary>
    public bool WriteNow(SaveJsonWriter save)
    {
        lock (gate)
        {
            DropWaiting();
            while (draining)
            {
                Monitor.Wait(gate);
            }
        }

        try
        {
            return file.Write(save.Written);
        }
        finally
        {
            GiveBack(save);
        }
    }

    /// <summary>Waits until no write is waiting or running.</summary>
    public void WaitUntilIdle()
    {
        lock (gate)
        {
            while (draining)
            {
                Monitor.Wait(gate);
            }
        }
    }

    /// <summary>How many queued saves were written since the last call.</summary>
    public int TakeWrittenCount()
    {
        lock (gate)
        {
            int count = written;
            written = 0;
            return count;
        }
    }

    /// <summary>How many queued saves could not be written since the last call.</summary>
    public int TakeFailedCount()
    {
        lock (gate)
        {
            int count = failed;
            failed = 0;
            return count;
        }
    }

    // Under the gate.
    private void DropWaiting()
    {
        if (waiting != null)
        {
            free.Push(waiting);
            waiting = null;
        }
    }

    private void Drain()
    {
        while (true)
        {
            SaveJsonWriter? save;
            lock (gate)
            {
                save = waiting;
                waiting = null;
                if (save == null)
                {
                    draining = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }

            bool ok;
            try
            {
                ok = file.Write(save.Written);
            }
            catch (Exception e)
            {
                // Nothing may end the writer with a write marked as running: the next save would wait for ever.
                log.Error($"[SaveManager] Writing the save file failed: {e}");
                ok = false;
            }

            lock (gate)
            {
                free.Push(save);
                if (ok)
                {
                    written++;
                }
                else
                {
                    failed++;
                }
            }
        }
    }
}
