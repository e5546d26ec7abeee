using BenchmarkDotNet.Running;
using Zarvel.Bench;

// "--make-content N FOLDER" writes N copies of the shipped content for the start-up script; anything else runs benchmarks.
if (args.Length == 3 && args[0] == "--make-content")
{
    ContentCopies.Write(args[2], int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture));
    return;
}

// "--figure NAME ..." prints one figure for bench/scripts/table.py (see Figures).
if (Figures.TryRun(args))
{
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
