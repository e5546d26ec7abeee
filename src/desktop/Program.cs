using System.Diagnostics;

namespace Zarvel.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        long start = Stopwatch.GetTimestamp();

        // The composition root: what the window shows comes from this one builder.
        return DesktopApp.Run(args, StartScene.Build, Console.Out, Console.Error, start);
    }
}
