using System.Diagnostics;

namespace Zarvel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        long start = Stopwatch.GetTimestamp();

        // The composition root: what the window shows comes from this one builder.
        return DesktopApp.Run(args, BuildGame, Console.Out, Console.Error, start);
    }

    private static void BuildGame(Engine.Scene scene, Engine.ScriptCommandTable scriptCommands) => GameEntry.Build(scene, scriptCommands);
}
