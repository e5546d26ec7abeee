namespace Engine;

/// <summary>The game asks to quit; the host ends the frame loop when it sees the request.</summary>
public sealed class QuitRequest
{
    public bool IsQuitRequested { get; private set; }

    /// <summary>Why the game cannot go on (the host reports it and exits with a failure); null for a normal quit.</summary>
    public string? FailureReason { get; private set; }

    public void RequestQuit() => IsQuitRequested = true;

    /// <summary>Quits because nothing can be shown; the first reason given is kept.</summary>
    public void RequestQuit(string failureReason)
    {
        FailureReason ??= failureReason;
        IsQuitRequested = true;
    }
}
