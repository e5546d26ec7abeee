namespace Engine;

/// <summary>The game asks to quit; the host ends the frame loop when it sees the request.</summary>
public sealed class QuitRequest
{
    public bool IsQuitRequested { get; private set; }

    public void RequestQuit() => IsQuitRequested = true;
}
