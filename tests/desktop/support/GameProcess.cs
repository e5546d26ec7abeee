using System.Diagnostics;
using System.Text;

namespace Zarvel.Desktop.Tests;

/// <summary>The desktop program as a child process of its own (for what must not happen inside the test host: a crash, a kill).</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();

    private GameProcess(Process process)
    {
        this.process = process;
    }

    /// <summary>The program's own launcher, built beside the tests.</summary>
    public static string Launcher => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Zarvel.Desktop.exe" : "Zarvel.Desktop");

    public Process Process => process;

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    public string Error
    {
        get
        {
            lock (error)
            {
                return error.ToString();
            }
        }
    }

    /// <summary>Starts the program with these arguments; <paramref name="environment"/> sets (or, with null, removes) variables.</summary>
    public static GameProcess Start(IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        Start(Launcher, environment, args);

    /// <summary>Starts <paramref name="program"/> with these arguments; <paramref name="environment"/> as for the game's own launcher.</summary>
    public static GameProcess Start(string program, IReadOnlyDictionary<string, string?> environment, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        foreach (KeyValuePair<string, string?> variable in environment)
        {
            if (variable.Value == null)
            {
                info.Environment.Remove(variable.Key);
            }
            else
            {
                info.Environment[variable.Key] = variable.Value;
            }
        }

        var process = new Process { StartInfo = info };
        var game = new GameProcess(process);
        process.OutputDataReceived += (_, e) => Append(game.output, e.Data);
        process.ErrorDataReceived += (_, e) => Append(game.error, e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Waits for the end; false (and the process killed) when it did not end in time.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (process.WaitForExit(timeout))
        {
            // The second wait lets the output readers finish.
            process.WaitForExit();
            return true;
        }

        process.Kill(entireProcessTree: true);
        return false;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }

        process.Dispose();
    }

    private static void Append(StringBuilder to, string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (to)
        {
            to.AppendLine(line);
        }
    }
}
