using System.Diagnostics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Zarvel;

namespace Zarvel.Bench;

/// <summary>
/// Loading the extra-word dictionary as the game does: the file's bytes are read and turned into the word list
/// on a background thread, and the main thread polls once per simulated frame until it can take the list.
/// Measures the time from the thread's start to the hand-over (the file read included) and the memory it allocates.
/// </summary>
[MemoryDiagnoser]
public class DictionaryLoadBenchmark
{
    private const int SyntheticWordCount = 636_000;

    private byte[] dictionary = [];

    [GlobalSetup]
    public void Setup()
    {
        dictionary = LoadShippedDictionary() ?? MakeSyntheticDictionary();
        ReportPeakMemory();
    }

    [Benchmark]
    public int LoadUntilHandOver() => HandOver().Count;

    private WordList HandOver()
    {
        // A fresh copy stands for the read: the list keeps the array it is given.
        var worker = new LoadExtraWordsWorker { readWordFile = () => (byte[])dictionary.Clone() };
        new Thread(worker.Run) { IsBackground = true }.Start();
        while (!worker.Stopped)
        {
            // One poll per frame; the main thread never blocks on the loader.
            Thread.Sleep(1);
        }

        return worker.allWords;
    }

    private static byte[]? LoadShippedDictionary()
    {
        string? content = ShippedGame.FindContentFolder();
        string path = Path.Combine(content ?? "", "words", "es.txt");
        if (content == null || !File.Exists(path))
        {
            return null;
        }

        Console.WriteLine($"// Dictionary: {path}");
        return File.ReadAllBytes(path);
    }

    // Spanish-looking words of 2 to 12 letters, lower case, deduplicated, sorted, "\n" line ends.
    private static byte[] MakeSyntheticDictionary()
    {
        const string letters = "aaaaabcdeeeeefghiiijlmnnñoooopqrrsssttuuvxyz";
        var random = new Random(636);
        var words = new HashSet<string>(StringComparer.Ordinal);
        var word = new StringBuilder();
        while (words.Count < SyntheticWordCount)
        {
            word.Clear();
            int length = 2 + random.Next(11);
            for (int i = 0; i < length; i++)
            {
                word.Append(letters[random.Next(letters.Length)]);
            }

            words.Add(word.ToString());
        }

        var text = new StringBuilder();
        foreach (string w in words.Order(StringComparer.Ordinal))
        {
            text.Append(w).Append('\n');
        }

        Console.WriteLine($"// Dictionary: synthetic, {SyntheticWordCount} words");
        return Encoding.UTF8.GetBytes(text.ToString());
    }

    private void ReportPeakMemory()
    {
        GC.Collect();
        long before = GC.GetTotalMemory(true);
        var stopwatch = Stopwatch.StartNew();
        WordList words = HandOver();
        stopwatch.Stop();
        int count = words.Count;
        long peakHeap = GC.GetGCMemoryInfo().HeapSizeBytes;
        long retained = GC.GetTotalMemory(true) - before;
        GC.KeepAlive(words);
        Console.WriteLine(
            $"// {count} entries; first hand-over {stopwatch.ElapsedMilliseconds} ms; list retained {retained / (1024 * 1024)} MiB; " +
            $"heap after load {peakHeap / (1024 * 1024)} MiB; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MiB");
    }
}
