namespace Engine;

/// <summary>
/// The shared machinery of the callback lists: a handler array replaced on change (so a handler may
/// add or remove handlers while the list runs) and error logging for handlers that throw.
/// </summary>
public abstract class CallbackListBase<THandler> : ICallbackListCopy
    where THandler : Delegate
{
    private THandler[] handlers = Array.Empty<THandler>();

    /// <summary>Where a throwing handler is reported; the current scene's log when null.</summary>
    public Log? Log { get; set; }

    public int Count => handlers.Length;

    public void Add(THandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var grown = new THandler[handlers.Length + 1];
        handlers.CopyTo(grown, 0);
        grown[^1] = handler;
        handlers = grown;
    }

    /// <summary>Removes the last added occurrence of <paramref name="handler"/>; false when absent.</summary>
    public bool Remove(THandler handler)
    {
        for (int i = handlers.Length - 1; i >= 0; i--)
        {
            if (handlers[i].Equals(handler))
            {
                var shrunk = new THandler[handlers.Length - 1];
                Array.Copy(handlers, 0, shrunk, 0, i);
                Array.Copy(handlers, i + 1, shrunk, i, handlers.Length - i - 1);
                handlers = shrunk;
                return true;
            }
        }

        return false;
    }

    public void Clear() => handlers = Array.Empty<THandler>();

    /// <summary>The handlers at this moment; a later change does not alter the returned array.</summary>
    protected THandler[] Snapshot => handlers;

    /// <summary>Reports a handler that threw; rethrows when there is no log to report it to.</summary>
    protected void Report(THandler handler, Exception exception)
    {
        Log? log = Log ?? Scene.Current?.Log;
        if (log == null)
        {
            throw new InvalidOperationException("A callback handler failed and no log is attached.", exception);
        }

        log.Error($"[CallbackList] Handler {handler.Method.DeclaringType?.Name}.{handler.Method.Name} failed: {exception}");
    }

    /// <summary>A copy for a cloned component; handlers bound to cloned parts follow the copy.</summary>
    object ICallbackListCopy.CopyFor(CloneMap map)
    {
        var copy = (CallbackListBase<THandler>)MemberwiseClone();
        var copied = new THandler[handlers.Length];
        for (int i = 0; i < copied.Length; i++)
        {
            copied[i] = (THandler)ComponentCloner.RemapDelegate(handlers[i], map);
        }

        copy.handlers = copied;
        return copy;
    }
}
