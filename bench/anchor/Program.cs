using System.Globalization;
using Raylib_cs;

// Opens a 540 x 960 window, loads a TrueType font at 96 px, draws one frame of text and closes; with SECONDS it
// draws that full frame at 60 fps for that long (the cost of a loop that redraws everything every frame).
if (args.Length is < 1 or > 2)
{
    Console.Error.WriteLine("usage: Zarvel.Anchor FONT.ttf [SECONDS]");
    return 2;
}

double seconds = args.Length == 2 ? double.Parse(args[1], CultureInfo.InvariantCulture) : 0;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Anchor");
Raylib.SetTargetFPS(60);
Font font = Raylib.LoadFontEx(args[0], 96, null, 0);
do
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(Color.DarkBlue);
    Raylib.DrawTextEx(font, "Hola, mundo", new System.Numerics.Vector2(40, 400), 96, 0, Color.White);
    Raylib.EndDrawing();
}
while (Raylib.GetTime() < seconds);

Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;
