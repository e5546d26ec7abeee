namespace Engine;

/// <summary>
/// Whether the window fills the screen: the host reports it each frame and carries out a change the game asks
/// for (a settings switch), as it does for its own key. Without a window nothing is reported and a request waits.
/// </summary>
public sealed class FullscreenSwitch
{
    private bool? requested;

    /// <summary>As the host last reported it.</summary>
    public bool IsFullscreen { get; private set; }

    /// <summary>Asks the host to go fullscreen or back to the window; nothing happens when it is so already.</summary>
    public void Request(bool fullscreen) => requested = fullscreen == IsFullscreen ? null : fullscreen;

    /// <summary>The host's side: the state it is in now; true (once) when the game asked for the other one.</summary>
    public bool Report(bool fullscreen)
    {
        IsFullscreen = fullscreen;
        bool change = requested is bool wanted && wanted != fullscreen;
        requested = null;
        return change;
    }
}
