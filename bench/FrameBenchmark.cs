using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Engine.Testing;

namespace Zarvel.Bench;

/// <summary>
/// One frame of a screen of 500 UI elements: a 10-column grid of 200 rounded cells, each with a
/// letter text on top, and a 50-row list, each row an image with a label text; a few components
/// update every frame and their sequences wait. "Steady" changes nothing; "moving" slides one
/// element a little every frame; "changing text" rewrites a label in the laid-out list every frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private HeadlessHost host = null!;
    private readonly string[] counts = ["0", "5", "10", "15", "20", "25", "30", "35"];
    private RectTransform mover = null!;
    private Text counter = null!;
    private float offset;
    private int countIndex;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        Font font = TestFont.Shared;
        SceneObject canvas = host.CreateCanvas();
        SceneObject board = host.Scene.CreateObject("board", canvas);
        board.RectTransform.SizeDelta = new Vector2(1000f, 1000f);
        GridLayout grid = board.AddComponent<GridLayout>();
        grid.ColumnCount = 10;
        grid.CellSize = new Vector2(90f, 45f);
        grid.Spacing = new Vector2(5f, 5f);
        for (int i = 0; i < 200; i++)
        {
            SceneObject cell = host.Scene.CreateObject("cell" + i, board);
            Image tile = cell.AddComponent<Image>();
            tile.Shape = ImageShape.RoundedRectangle;
            tile.CornerRadius = 8f;
            tile.Color = new Color(0.9f, 0.9f, 1f);
            SceneObject letter = host.Scene.CreateObject("letter", cell);
            letter.RectTransform.Stretch();
            Text text = letter.AddComponent<Text>();
            text.Font = font;
            text.FontSize = 30f;
            text.Alignment = TextAlignment.MiddleCenter;
            text.Content = ((char)('A' + (i % 26))).ToString();
            text.Color = Color.Black;
        }

        SceneObject list = host.Scene.CreateObject("list", canvas);
        list.RectTransform.SizeDelta = new Vector2(1000f, 800f);
        list.RectTransform.AnchoredPosition = new Vector2(0f, -900f);
        VerticalLayout column = list.AddComponent<VerticalLayout>();
        column.ControlChildWidth = true;
        column.ExpandChildWidth = true;
        column.Spacing = 2f;
        for (int i = 0; i < 50; i++)
        {
            SceneObject row = host.Scene.CreateObject("row" + i, list);
            row.RectTransform.SizeDelta = new Vector2(100f, 14f);
            row.AddComponent<Image>();
            if (i % 5 == 0)
            {
                row.AddComponent<Ticker>();
            }

            SceneObject label = host.Scene.CreateObject("label", row);
            label.RectTransform.SizeDelta = new Vector2(400f, 14f);
            Text caption = label.AddComponent<Text>();
            caption.Font = font;
            caption.FontSize = 12f;
            caption.Content = "Nivel " + (i + 1) + ": completado";
            caption.Color = new Color(0.2f, 0.2f, 0.2f);
        }

        mover = board.Find("cell0/letter")!.RectTransform;
        counter = list.Find("row0/label")!.GetComponent<Text>()!;
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public int SteadyFrame()
    {
        host.Scene.Step(HeadlessHost.FrameDelta);
        return host.DrawList.VertexCount;
    }

    [Benchmark]
    public int FrameWithMovingElement()
    {
        offset = offset > 10f ? 0f : offset + 0.5f;
        mover.AnchoredPosition = new Vector2(offset, 0f);
        host.Scene.Step(HeadlessHost.FrameDelta);
        return host.DrawList.VertexCount;
    }

    /// <summary>A counter text in a laid-out list changes every frame: mesh rebuild and layout pass.</summary>
    [Benchmark]
    public int FrameWithChangingText()
    {
        countIndex = (countIndex + 1) % counts.Length;
        counter.Content = counts[countIndex];
        host.Scene.Step(HeadlessHost.FrameDelta);
        return host.DrawList.VertexCount;
    }

    /// <summary>Per-frame work of a typical view: it reads the input and keeps a long wait running.</summary>
    private sealed class Ticker : Component
    {
        private int frames;

        protected override void OnStarted() => StartSequence(Wait());

        protected override void OnUpdate(float deltaTime)
        {
            if (Scene.Input.PointerPressed)
            {
                frames++;
            }
        }

        private IEnumerator Wait()
        {
            while (true)
            {
                yield return new WaitSeconds(1000f);
                frames = 0;
            }
        }
    }
}
