using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Zarvel.Desktop;

// The host's steps before its window (the symbol search, the window layer's start, with "check" the OpenGL check),
// then the window and one frame; prints the milliseconds of each.
if (args.Length != 1 || args[0] is not ("check" or "bare"))
{
    Console.Error.WriteLine("usage: Zarvel.GlCheck check|bare");
    return 2;
}

long start = Stopwatch.GetTimestamp();
WindowLibrarySymbols.BeginSearch();
if (!WindowLayerStart.TryStart(out string failure, out _, out IReadOnlyDictionary<string, IntPtr>? functions))
{
    Console.Error.WriteLine(failure);
    return 1;
}

double layer = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
if (args[0] == "check" && (functions == null || !OpenGlCheck.TryConfirm(functions, out failure)))
{
    Console.Error.WriteLine(functions == null ? "the window layer's functions were not found" : failure);
    return 1;
}

double check = Stopwatch.GetElapsedTime(start).TotalMilliseconds - layer;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "GlCheck");
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.EndDrawing();
double window = Stopwatch.GetElapsedTime(start).TotalMilliseconds - layer - check;
Raylib.CloseWindow();
Console.Out.WriteLine(string.Create(CultureInfo.InvariantCulture, $"layer {layer:F2} check {check:F2} window {window:F2}"));
return 0;
