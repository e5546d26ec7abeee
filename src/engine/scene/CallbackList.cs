namespace Engine;

/// <summary>A list of parameterless handlers; a handler that throws is logged and the rest still run.</summary>
public sealed class CallbackList : CallbackListBase<Action>
{
    public void Invoke()
    {
        Action[] current = Snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception e)
            {
                Report(current[i], e);
            }
        }
    }
}
