using Engine;

namespace Pemdor;

/// <summary>
/// Writes save texts to the save file off the frame thread, one write at a time. A text queued while
/// another is being written waits; a newer one replaces it, so the newest state is what ends on disk and
/// an older one never lands after it. Queue and <see cref="WriteNow"/> are called from one thread.
/// </summary>
public sealed class SaveWriter
{
    private readonly SaveFile file;
    private readonly Log log;
    private readonly object gate = new();
    private string? waiting;
    private bool draining;
    private int written;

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

    /// <summary>Hands the text to the writer thread; returns at once.</summary>
    public void Queue(string text)
    {
        lock (gate)
        {
            waiting = text;
            if (draining)
            {
                return;
            }

            draining = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(static writer => writer.Drain(), this, preferLocal: false);
    }

    /// <summary>
    /// Writes the text on this thread, once a write in progress has ended; a queued text that has not
    /// started is dropped, being older. False when the file could not be written.
    /// </summary>
    public bool WriteNow(string text)
    {
        lock (gate)
        {
            waiting = null;
            while (draining)
            {
                Monitor.Wait(gate);
            }
        }

        return file.Write(text);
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

    /// <summary>How many queued texts were written since the last call.</summary>
    public int TakeWrittenCount()
    {
        lock (gate)
        {
            int count = written;
            written = 0;
            return count;
        }
    }

    private void Drain()
    {
        while (true)
        {
            string? text;
            lock (gate)
            {
                text = waiting;
                waiting = null;
                if (text == null)
                {
                    draining = false;
                    Monitor.PulseAll(gate);
                    return;
                }
            }

            bool ok;
            try
            {
                ok = file.Write(text);
            }
            catch (Exception e)
            {
                // Nothing may end the writer with a write marked as running: the next save would wait for ever.
                log.Error($"[SaveManager] Writing the save file failed: {e}");
                ok = false;
            }

            if (ok)
            {
                lock (gate)
                {
                    written++;
                }
            }
        }
    }
}
