using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Zarvel.Bench;

/// <summary>
/// The layout phase of the real game on its play screen: a frame after one title's text changed, the same frame
/// with the whole scene laid out as every change once did (its canvas marked), and a frame after the window's
/// size changed (540 × 960 and 600 × 960 in turn). Each returns how many layout components the frame ran;
/// the allocation column shows the frames stay at 0 B.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LayoutBenchmark
{
    private HeadlessHost host = null!;
    private Text title = null!;
    private RectTransform canvas = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        host = ShippedGame.Start(out GameScene game);
        host.Tap("Canvas/screens/main/play_button");
        host.StepSeconds(2f);
        title = game.TopBar.CategoryTitle;
        canvas = game.Canvas.RectTransform;
        for (int i = 0; i < 4; i++)
        {
            TextChange();
            TextChangeLayingOutTheWholeScene();
            Resize();
        }

        // In the run's log: what each kind of frame lays out.
        Console.WriteLine($"// layout components run: text change {TextChange()}, whole scene {TextChangeLayingOutTheWholeScene()}, resize {Resize()}");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int TextChange()
    {
        flip = !flip;
        title.Content = flip ? "Animales" : "Colores";
        host.Step();
        return host.Scene.LayoutsRunLastFrame;
    }

    [Benchmark]
    public int TextChangeLayingOutTheWholeScene()
    {
        flip = !flip;
        title.Content = flip ? "Animales" : "Colores";
        canvas.SetLayoutDirty();
        host.Step();
        return host.Scene.LayoutsRunLastFrame;
    }

    [Benchmark]
    public int Resize()
    {
        flip = !flip;
        host.Resize(flip ? 540 : 600, 960);
        host.Step();
        return host.Scene.LayoutsRunLastFrame;
    }
}
