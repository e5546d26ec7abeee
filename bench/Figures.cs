using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Testing;

namespace Zarvel.Bench;

/// <summary>
/// Single figures for bench/scripts/table.py, each printed as one number of milliseconds (a median where it
/// runs several times), so a script can run them side by side with the programs it measures:
///   save-load RECORDS RUNS      reading and applying a save of that many started levels (after one warm-up);
///   second-frame COPIES RUNS    the game's second frame, headless, over that many copies of the shipped content;
///   longest-frame COPIES RUNS   the longest frame from the second until two frames after the content tree is in;
///   dictionary-first-call       the dictionary's load until it can answer (its order is checked after), the first in this process;
///   dictionary-floor            the least that load can cost: the file's bytes read and an offset table of its lines.
/// </summary>
internal static class Figures
{
    public static bool TryRun(string[] args)
    {
        if (args.Length < 2 || args[0] != "--figure")
        {
            return false;
        }

        double ms = args[1] switch
        {
            "save-load" => SaveLoad(Number(args, 2), Number(args, 3)),
            "second-frame" => OverCopies(Number(args, 2), Number(args, 3), SecondFrame),
            "longest-frame" => OverCopies(Number(args, 2), Number(args, 3), LongestFrame),
            "dictionary-first-call" => DictionaryFirstCall(),
            "dictionary-floor" => DictionaryFloor(),
            _ => throw new ArgumentException($"no figure \"{args[1]}\""),
        };
        Console.WriteLine(ms.ToString("0.00", CultureInfo.InvariantCulture));
        return true;
    }

    private static int Number(string[] args, int at) => int.Parse(args[at], CultureInfo.InvariantCulture);

    private static double Median(List<double> values)
    {
        values.Sort();
        int n = values.Count;
        return n % 2 == 1 ? values[n / 2] : (values[(n / 2) - 1] + values[n / 2]) / 2;
    }

    private static double SaveLoad(int records, int runs)
    {
        var load = new SaveLoadBenchmarks { StartedLevels = records };
        load.Setup();
        try
        {
            load.ReadAndApply();
            var times = new List<double>(runs);
            for (int i = 0; i < runs; i++)
            {
                long start = Stopwatch.GetTimestamp();
                load.ReadAndApply();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            return Median(times);
        }
        finally
        {
            load.Cleanup();
        }
    }

    private static double OverCopies(int copies, int runs, Func<HeadlessHost, GameScene, double> measure)
    {
        string folder = Path.Combine(Path.GetTempPath(), "zarvel-bench-frame-" + Guid.NewGuid().ToString("N"));
        ContentCopies.Write(folder, copies);
        try
        {
            var times = new List<double>(runs);
            for (int i = 0; i < runs; i++)
            {
                using var host = new HeadlessHost(540, 960, resources: new FolderTextResources(folder));
                GameScene game = null!;
                host.Build(scene => game = GameSceneBuilder.Build(scene));
                host.Step();
                times.Add(measure(host, game));
            }

            return Median(times);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double FrameMs(HeadlessHost host)
    {
        long start = Stopwatch.GetTimestamp();
        host.Step();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double SecondFrame(HeadlessHost host, GameScene game) => FrameMs(host);

    private static double LongestFrame(HeadlessHost host, GameScene game)
    {
        double longest = 0;
        int after = 0;
        while (after < 2)
        {
            longest = Math.Max(longest, FrameMs(host));
            after += game.Game.contentLoad == null ? 1 : 0;

            // Frames come at most at 60 Hz: the content's worker has that long between them.
            Thread.Sleep(16);
        }

        return longest;
    }

    private static string DictionaryPath() =>
        Path.Combine(ShippedGame.FindContentFolder() ?? throw new DirectoryNotFoundException("no content folder"), "words", "es.txt");

    private static double DictionaryFirstCall()
    {
        string path = DictionaryPath();
        long start = Stopwatch.GetTimestamp();
        var worker = new LoadExtraWordsWorker { readWordFile = () => File.ReadAllBytes(path) };
        new Thread(worker.Run) { IsBackground = true }.Start();
        WordList? first;
        while ((first = worker.FirstAnswer) == null && !worker.Stopped)
        {
            // The game looks once a frame; spinning here measures the moment the list could answer.
            Thread.SpinWait(20);
        }

        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return (first ?? worker.allWords).Count > 0 ? ms : throw new InvalidDataException("the dictionary read no words");
    }

    private static double DictionaryFloor()
    {
        string path = DictionaryPath();
        long start = Stopwatch.GetTimestamp();
        byte[] bytes = File.ReadAllBytes(path);
        var lineStarts = new List<int>(bytes.Length / 8) { 0 };
        ReadOnlySpan<byte> rest = bytes;
        int offset = 0;
        for (int at = rest.IndexOf((byte)'\n'); at >= 0; at = rest.IndexOf((byte)'\n'))
        {
            offset += at + 1;
            lineStarts.Add(offset);
            rest = rest[(at + 1)..];
        }

        return lineStarts.Count > 1 ? Stopwatch.GetElapsedTime(start).TotalMilliseconds : throw new InvalidDataException("no lines");
    }
}
