using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Zarvel.Bench;

/// <summary>
/// Start-up of the real game, headless in the desktop's default 540 × 960 window: building the scene,
/// starting it and running the first frame (the home screen), which must cost about the same over the shipped
/// content and over 10 and 100 copies of it (made in a temporary folder); and the same up to the second frame,
/// which takes the content tree read meanwhile on its thread (that part grows with the content). The
/// dictionary is left out: it loads on its own thread and would pile up one loader per run; for the same
/// reason each run's content thread is waited for after the run, outside the measurement.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
public class StartupBenchmark
{
    private ITextResources content = null!;
    private string? copiesFolder;
    private HeadlessHost? host;

    [Params(1, 10, 100)]
    public int ContentCopies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        if (ContentCopies == 1)
        {
            content = new WithoutDictionary(ShippedGame.Content());
            return;
        }

        copiesFolder = Path.Combine(Path.GetTempPath(), "zarvel-bench-content-" + Guid.NewGuid().ToString("N"));
        Bench.ContentCopies.Write(copiesFolder, ContentCopies);
        content = new WithoutDictionary(new FolderTextResources(copiesFolder));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (copiesFolder != null)
        {
            Directory.Delete(copiesFolder, recursive: true);
        }
    }

    [Benchmark]
    public int BuildStartAndFirstFrame()
    {
        host = new HeadlessHost(540, 960, resources: content);
        host.Build(scene => GameSceneBuilder.Build(scene));
        host.Step();
        return host.DrawList.VertexCount;
    }

    [Benchmark]
    public int BuildStartAndTwoFrames()
    {
        host = new HeadlessHost(540, 960, resources: content);
        GameScene game = null!;
        host.Build(scene => game = GameSceneBuilder.Build(scene));
        host.Step(2);
        return game.Game.PackInfos.Count;
    }

    [IterationCleanup]
    public void TakeTheContent()
    {
        if (host != null)
        {
            host.Step();
            host.Dispose();
            host = null;
        }
    }

    private sealed class WithoutDictionary(ITextResources inner) : ITextResources
    {
        public bool Exists(string name) => !name.StartsWith("words/", StringComparison.Ordinal) && inner.Exists(name);

        public bool TryLoad(string name, out string text)
        {
            text = string.Empty;
            return !name.StartsWith("words/", StringComparison.Ordinal) && inner.TryLoad(name, out text);
        }
    }
}
