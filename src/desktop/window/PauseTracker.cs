using Engine;

namespace Zarvel.Desktop;

/// <summary>
/// Turns the window's state into the scene's pause and resume: minimised or unfocused is away. Only changes
/// are sent, so a game saving on pause saves once per time the player leaves.
/// </summary>
public sealed class PauseTracker
{
    public bool IsPaused { get; private set; }

    public void Update(bool away, Scene scene)
    {
        if (away == IsPaused)
        {
            return;
        }

        IsPaused = away;
        if (away)
        {
            scene.Pause();
        }
        else
        {
            scene.Resume();
        }
    }
}
