using Engine;

namespace Zarvel.Desktop;

/// <summary>The start scene's one key: back (Escape) quits, as it does on the game's home screen.</summary>
public sealed class StartSceneControls : Component
{
    protected override void OnUpdate(float deltaTime)
    {
        if (Scene.Input.IsBackPressed)
        {
            Scene.Platform.Quit.RequestQuit();
        }
    }
}
