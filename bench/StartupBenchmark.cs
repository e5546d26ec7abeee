using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Zarvel.Bench;

/// <summary>
/// Start-up of the real game over the shipped content, headless in the desktop's default 540 × 960
/// window: building the scene, starting it and running the first frame (the home screen). The
/// dictionary is left out: it loads on its own thread and would pile up one loader per run.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmark
{
    private ITextResources content = null!;

    [GlobalSetup]
    public void Setup()
    {
        Text.DefaultFont = TestFont.Shared;
        content = new WithoutDictionary(ShippedGame.Content());
    }

    [Benchmark]
    public int BuildStartAndFirstFrame()
    {
        using var host = new HeadlessHost(540, 960, resources: content);
        host.Build(scene => GameSceneBuilder.Build(scene));
        host.Step();
        return host.DrawList.VertexCount;
    }

    private sealed class WithoutDictionary(ITextResources inner) : ITextResources
    {
        public bool TryLoad(string name, out string text)
        {
            text = string.Empty;
            return !name.StartsWith("words/", StringComparison.Ordinal) && inner.TryLoad(name, out text);
        }
    }
}
