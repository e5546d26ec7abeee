using Engine;

namespace Zarvel;

/// <summary>What a host runs: the game scene and the game's script commands.</summary>
public static class GameEntry
{
    public static GameScene Build(Scene scene, ScriptCommandTable scriptCommands)
    {
        GameScene game = GameSceneBuilder.Build(scene);
        GameScriptCommands.Register(scriptCommands, CurrentScreenId);
        return game;
    }

    private static string CurrentScreenId() =>
        Pemdor.UI.ScreenManager.Exists() ? Pemdor.UI.ScreenManager.Instance!.CurrentScreenId : string.Empty;
}
