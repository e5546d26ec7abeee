using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Zarvel.Bench;

/// <summary>
/// Frames of the real game on its play screen over the shipped content: a steady frame, and a frame
/// while a finger held on the letter wheel circles over the tiles (after the first lap every tile is
/// picked and the selection line follows the finger, rebuilt every frame).
/// </summary>
[MemoryDiagnoser]
public class GameFrameBenchmark
{
    private HeadlessHost host = null!;
    private Vector2 wheelCentre;
    private float radius;
    private float angle;

    [GlobalSetup]
    public void Setup()
    {
        host = ShippedGame.Start(out GameScene game);
        host.Tap("Canvas/screens/main/play_button");
        host.StepSeconds(2f);
        LetterWheel letters = game.Play.Wheel;
        RectTransform wheel = letters.RectTransform;
        wheelCentre = host.ToReference(wheel.LocalToScreen(wheel.Rect.Center));
        RectTransform tile = letters.LetterUIs[0].RectTransform;
        radius = Vector2.Distance(wheelCentre, host.ToReference(tile.LocalToScreen(tile.Rect.Center)));
        host.Step(60);
        DraggingOnTheWheel();
        if (letters.CurrentState != LetterWheel.State.Selecting)
        {
            throw new InvalidOperationException("The finger did not reach the wheel.");
        }
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int SteadyPlayFrame()
    {
        host.Step();
        return host.DrawList.VertexCount;
    }

    [Benchmark]
    public int DraggingOnTheWheel()
    {
        // Never released, so the selection never ends. Each lap passes the tile before the last, which drops the
        // last letter and picks it again (its pop plays again on the animations the tile kept: no bytes a frame).
        angle += 0.2f;
        Vector2 point = wheelCentre + (new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * radius);
        if (!host.Scene.Input.PointerPressed)
        {
            host.PointerDown(point);
        }
        else
        {
            host.PointerMove(point);
        }

        return host.DrawList.VertexCount;
    }
}
