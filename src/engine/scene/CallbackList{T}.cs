namespace Engine;

/// <summary>A list of handlers taking one argument; a handler that throws is logged and the rest still run.</summary>
public sealed class CallbackList<T> : CallbackListBase<Action<T>>
{
    public void Invoke(T argument)
    {
        Action<T>[] current = Snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](argument);
            }
            catch (Exception e)
            {
                Report(current[i], e);
            }
        }
    }
}
