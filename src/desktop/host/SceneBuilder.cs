using Engine;

namespace Zarvel.Desktop;

/// <summary>
/// Builds what the host runs into an empty scene (its platform, font and screen size already set) and may
/// add script commands of its own. The host calls <see cref="Scene.Start"/> afterwards.
/// </summary>
public delegate void SceneBuilder(Scene scene, ScriptCommandTable scriptCommands);
