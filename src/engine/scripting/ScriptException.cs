namespace Engine;

/// <summary>A script line that cannot run; the runner adds the line number.</summary>
public sealed class ScriptException : Exception
{
    public ScriptException(string reason)
        : base(reason)
    {
    }
}
