/*
 * Binds three command names to handlers that share one contract: return ScriptWait.None when the
 * work is done or queued, return a condition to wait on, or throw ScriptException with the
 * command's name in front. The screenId delegate given to Register is kept by the state and
 * waitfor entries and called when they run, so they see the screen of that moment. Spell gets its
 * points from SpellPath, and State its text from GameStateReport.
 */
using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// The game's script commands: <c>spell WORD</c> drags across the wheel's tiles through real pointer
/// events, <c>state FILE|-</c> writes the game's state as one JSON object, and <c>waitfor SCREEN [SECONDS]</c>
/// waits, in real time, until that screen shows (a daily puzzle opens once its worker has made it).
/// </summary>
public static class GameScriptCommands
{
    public static void Register(ScriptCommandTable table, Func<string> screenId)
    {
        table.Register("spell", Spell);
        table.Register("state", (args, context) => State(args, context, screenId));
        table.Register("waitfor", (args, context) => WaitForScreen(args, screenId));
    }

    private const float DefaultScreenTimeout = 30f;

    private static ScriptWait WaitForScreen(ScriptArguments args, Func<string> screenId)
    {
        if (args.Count is < 1 or > 2)
        {
            throw new ScriptException("waitfor: expected waitfor SCREEN [SECONDS]");
        }

        string screen = args[0];
        float seconds = args.Count == 2 ? args.Float(1, "SECONDS") : DefaultScreenTimeout;
        if (seconds < 0)
        {
            throw new ScriptException("waitfor: SECONDS must not be negative");
        }

        // The lambda calls screenId afresh at each check; the match is exact, including case. Zero
        // seconds passes the check above.
        return ScriptWait.Until(() => screenId() == screen, TimeSpan.FromSeconds(seconds), $"waitfor: screen '{screen}'");
    }

    private static ScriptWait Spell(ScriptArguments args, IScriptContext context)
    {
        args.Expect(1, "spell WORD");
        LetterWheel? wheel = context.Scene.FindFirstActive<LetterWheel>();
        if (wheel == null)
        {
            throw new ScriptException("spell: there is no letter wheel on screen");
        }

        if (!SpellPath.TryBuild(wheel, args[0], out List<Vector2> points, out string reason))
        {
            throw new ScriptException("spell: " + reason);
        }

        // Each point is a press and the release comes only after the loop, so the wheel sees one
        // unbroken drag: three points queue three presses, then a release at the third. At least
        // one point is needed, as points[^1] fails on an empty list.
        for (int i = 0; i < points.Count; i++)
        {
            context.QueuePointer(context.ScreenToReference(points[i]), pressed: true);
        }

        context.QueuePointer(context.ScreenToReference(points[^1]), pressed: false);
        return ScriptWait.None;
    }

    private static ScriptWait State(ScriptArguments args, IScriptContext context, Func<string> screenId)
    {
        string target = args.RequireRest("state FILE (or - for standard output)").Trim();
        // Built before the target is touched, so a failing report leaves an existing file as it
        // was.
        string json = GameStateReport.Write(context.Scene, screenId());
        if (target == "-")
        {
#pragma warning disable RS0030 // The state report is the script's command-line output.
            Console.Out.WriteLine(json);
            Console.Out.Flush();
#pragma warning restore RS0030
            return ScriptWait.None;
        }

        try
        {
            // Replaces any earlier content, so the file holds one report.
            File.WriteAllText(target, json + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"state: cannot write '{target}': {e.Message}");
        }

        return ScriptWait.None;
    }
}
