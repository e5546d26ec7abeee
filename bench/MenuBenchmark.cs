using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Zarvel.Bench;

/// <summary>
/// The menus of the real game over the shipped content: painting a pack background for a 1080 × 1920
/// window (done when a pack's background first shows or the window is resized), a steady frame on the
/// home screen with today's puzzle card shown, a steady frame on the pack list, and a frame while a
/// finger drags the list.
/// </summary>
[MemoryDiagnoser]
public class MenuBenchmark
{
    private static readonly BackgroundPicture Night = new("night", new Color(0.23f, 0.22f, 0.51f));

    private HeadlessHost host = null!;
    private float dragY;
    private float step = 12f;

    [GlobalSetup(Targets = [nameof(SteadyPackListFrame), nameof(PaintBackground)])]
    public void Setup()
    {
        host = ShippedGame.Start(out _);
        host.Tap("Canvas/screens/main/buttons/packs_button");
        host.StepSeconds(1f);
    }

    [GlobalSetup(Target = nameof(SteadyHomeFrame))]
    public void SetupOnHome()
    {
        host = ShippedGame.Start(out GameScene game);

        // Today's puzzle is made on a worker; its card shows once it is ready.
        SceneObject card = host.Require("Canvas/screens/main/daily_entry");
        for (int i = 0; i < 600 && !card.ActiveInHierarchy; i++)
        {
            Thread.Sleep(5);
            host.Step();
        }

        if (!card.ActiveInHierarchy || game.ScreenManager.CurrentScreenId != "main")
        {
            throw new InvalidOperationException("The home screen did not show today's puzzle card.");
        }

        host.StepSeconds(2f);
    }

    [GlobalSetup(Target = nameof(DraggingThePackList))]
    public void SetupWithFingerDown()
    {
        Setup();
        dragY = 1200f;
        host.PointerDown(new Vector2(540f, dragY));
        host.Step(60);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int PaintBackground() => BackgroundPainter.Paint(Night, 486, 864).Length;

    [Benchmark]
    public int SteadyHomeFrame()
    {
        host.Step();
        return host.DrawList.VertexCount;
    }

    [Benchmark(Baseline = true)]
    public int SteadyPackListFrame()
    {
        host.Step();
        return host.DrawList.VertexCount;
    }

    [Benchmark]
    public int DraggingThePackList()
    {
        // Up and down within the list, never released.
        if (dragY < 500f || dragY > 1500f)
        {
            step = -step;
        }

        dragY += step;
        host.PointerMove(new Vector2(540f, dragY));
        return host.DrawList.VertexCount;
    }
}
