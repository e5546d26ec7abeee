/*
 * Turns the words of a script line into calls on the script context. Each handler checks its
 * arguments first and throws ScriptException on bad ones, so a rejected line queues or sends
 * nothing. Pointer commands return no wait, because the queued states themselves hold the script
 * back, one per frame; key, type, screenshot and quit wait one frame before the next line.
 */
using System.Numerics;

namespace Engine;

/// <summary>The commands every script has: time, pointer, keys, text, screenshots and quitting.</summary>
public static class StandardScriptCommands
{
    /// <summary>Longest pointer step of a drag, in reference units; long moves are cut into frames this long.</summary>
    public const float DragStep = 24f;

    /// <summary>
    /// Register refuses a taken name, so calling this twice on one table throws.
    /// </summary>
    public static void AddTo(ScriptCommandTable table)
    {
        table.Register("wait", Wait);
        table.Register("frames", Frames);
        table.Register("down", (args, context) => Pointer(args, context, pressed: true));
        table.Register("up", (args, context) => Pointer(args, context, pressed: false));
        table.Register("move", Move);
        table.Register("tap", Tap);
        table.Register("key", PressKey);
        table.Register("type", TypeText);
        table.Register("screenshot", Screenshot);
        table.Register("quit", Quit);
    }

    private static ScriptWait Wait(ScriptArguments args, IScriptContext context)
    {
        args.Expect(1, "wait SECONDS");
        float seconds = args.Float(0, "SECONDS");
        // ForSeconds would turn a negative value into 0 without a word; the check here makes it a
        // script failure. NaN fails the comparison too.
        return seconds >= 0 ? ScriptWait.ForSeconds(seconds) : throw new ScriptException("wait: SECONDS must not be negative");
    }

    private static ScriptWait Frames(ScriptArguments args, IScriptContext context)
    {
        args.Expect(1, "frames N");
        int frames = args.Int(0, "N");
        return frames >= 0 ? ScriptWait.ForFrames(frames) : throw new ScriptException("frames: N must not be negative");
    }

    private static Vector2 ReadPoint(ScriptArguments args)
    {
        args.Expect(2, $"{args.Command} X Y");
        return new Vector2(args.Float(0, "X"), args.Float(1, "Y"));
    }

    private static ScriptWait Pointer(ScriptArguments args, IScriptContext context, bool pressed)
    {
        context.QueuePointer(ReadPoint(args), pressed);
        return ScriptWait.None;
    }

    // While the pointer is down a move drags, so it passes through every point on the way.
    private static ScriptWait Move(ScriptArguments args, IScriptContext context)
    {
        Vector2 target = ReadPoint(args);
        // Read before the loop, since QueuePointer changes PointerPosition and each step must be
        // measured from the same start.
        Vector2 from = context.PointerPosition;
        bool pressed = context.PointerPressed;
        // A drag of 100 units gives 100 / 24 = 4.17, so 5 steps of 20 units over 5 frames. The
        // minimum of 1 still queues a state when the distance is 0; a released pointer jumps in
        // one step.
        int steps = pressed ? Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, target) / DragStep)) : 1;
        for (int i = 1; i <= steps; i++)
        {
            context.QueuePointer(Vector2.Lerp(from, target, (float)i / steps), pressed);
        }

        return ScriptWait.None;
    }

    private static ScriptWait Tap(ScriptArguments args, IScriptContext context)
    {
        string path = args.RequireRest("tap PATH");
        SceneObject target = ScriptTargets.FindTappable(context.Scene, path);
        RectTransform rect = target.RectTransform;
        // QueuePointer takes reference units, so the screen point is converted here and the runner
        // converts it back when it sets the pointer.
        Vector2 centre = context.ScreenToReference(rect.LocalToScreen(rect.Rect.Center));
        // Two queue entries put press and release in separate frames, and the pointer stays
        // released at the centre afterwards.
        context.QueuePointer(centre, pressed: true);
        context.QueuePointer(centre, pressed: false);
        return ScriptWait.None;
    }

    private static ScriptWait PressKey(ScriptArguments args, IScriptContext context)
    {
        args.Expect(1, KeyUsage);
        string name = args[0];
        // "Shift+A" and "shift+a" both leave the letter for ParseKey and set the flag.
        bool shift = name.StartsWith("shift+", StringComparison.OrdinalIgnoreCase);
        context.PressKey(ParseKey(shift ? name["shift+".Length..] : name), shift);
        return ScriptWait.ForFrames(1);
    }

    private const string KeyUsage = "key NAME (a key name such as escape, enter, tab, left, f11 or a letter; shift+NAME holds Shift)";

    private static Key ParseKey(string name)
    {
        // Enum.TryParse also accepts numbers, even ones no key has, so text such as "27" is turned
        // down by the int check.
        if (Enum.TryParse(name, ignoreCase: true, out Key key) && key != Key.None && !int.TryParse(name, out _))
        {
            return key;
        }

        throw new ScriptException($"key: unknown key '{name}' ({KeyUsage})");
    }

    private static ScriptWait TypeText(ScriptArguments args, IScriptContext context)
    {
        context.TypeText(args.RequireRest("type TEXT"));
        return ScriptWait.ForFrames(1);
    }

    private static ScriptWait Screenshot(ScriptArguments args, IScriptContext context)
    {
        context.RequestScreenshot(args.RequireRest("screenshot FILE"));
        return ScriptWait.ForFrames(1);
    }

    private static ScriptWait Quit(ScriptArguments args, IScriptContext context)
    {
        args.Expect(0, "no arguments");
        context.Quit();
        return ScriptWait.ForFrames(1);
    }
}
