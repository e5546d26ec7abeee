using Raylib_cs;

// Opens a 540 x 960 window, loads a TrueType font at 96 px, draws one frame of text and closes.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Zarvel.Anchor FONT.ttf");
    return 2;
}

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint);
Raylib.InitWindow(540, 960, "Anchor");
Font font = Raylib.LoadFontEx(args[0], 96, null, 0);
Raylib.BeginDrawing();
Raylib.ClearBackground(Color.DarkBlue);
Raylib.DrawTextEx(font, "Hola, mundo", new System.Numerics.Vector2(40, 400), 96, 0, Color.White);
Raylib.EndDrawing();
Raylib.UnloadFont(font);
Raylib.CloseWindow();
return 0;
