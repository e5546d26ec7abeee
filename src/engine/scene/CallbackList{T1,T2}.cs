namespace Engine;

/// <summary>A list of handlers taking two arguments; a handler that throws is logged and the rest still run.</summary>
public sealed class CallbackList<T1, T2> : CallbackListBase<Action<T1, T2>>
{
    public void Invoke(T1 first, T2 second)
    {
        Action<T1, T2>[] current = Snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](first, second);
            }
            catch (Exception e)
            {
                Report(current[i], e);
            }
        }
    }
}
