using System.Diagnostics;

namespace Zarvel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        long start = Stopwatch.GetTimestamp();
        if (OperatingSystem.IsWindows() && ParentConsole.IsWantedFor(args))
        {
            ParentConsole.Attach();
        }

        // The composition root: what the window shows comes from this one builder, its icon from the logo art.
        return DesktopApp.Run(args, BuildGame, Console.Out, Console.Error, start, LogoIcon.Paint, buildsWithoutWindow: true);
    }

    private static void BuildGame(Engine.Scene scene, Engine.ScriptCommandTable scriptCommands) => GameEntry.Build(scene, scriptCommands);
}
