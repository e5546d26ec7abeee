using System.Numerics;
using Engine;
using Engine.Testing;

namespace Zarvel.Desktop.Tests.Window;

/// <summary>
/// Opens the real window once (in a child process), draws <see cref="Build"/> and keeps its screenshot and
/// what the child saw of its texts and textures for the window tests. Without a display nothing is opened
/// and the tests skip with the reason.
/// </summary>
public sealed class WindowRender : IDisposable
{
    public static readonly Engine.Color Background = new(0.1f, 0.2f, 0.8f, 1f);
    public static readonly Engine.Color Red = new(0.9f, 0.1f, 0.1f, 1f);

    private readonly TempDataFolder data = new();

    public WindowRender()
    {
        SkipReason = Display.SkipReason;
        if (SkipReason != null)
        {
            return;
        }

        string path = Path.Combine(data.Path, "frame.png");
        Run = WindowChild.Run("shapes", "--data-dir", data.Path, "--size", "540x960", "--frames", "3", "--screenshot", path);
        if (Run.ExitCode == 0)
        {
            Shot = Screenshot.Load(path);
            ReadFacts(File.ReadAllLines(Path.Combine(data.Path, FactsFile)));
        }
    }

    public string? SkipReason { get; }

    public HostRun? Run { get; }

    public Screenshot? Shot { get; }

    /// <summary>Window pixel rectangles (top-left origin) of the glyphs of the "Ñ" text, as drawn.</summary>
    public List<(int Left, int Top, int Right, int Bottom)> GlyphPixels { get; } = new();

    /// <summary>Whether the "Ñ" text was drawn with a font atlas.</summary>
    public bool AtlasDrawn { get; private set; }

    /// <summary>Whether that atlas let go of its CPU pixels by the end of the run (it was uploaded).</summary>
    public bool AtlasPixelsLetGo { get; private set; }

    /// <summary>Whether the shared white texture still had its CPU pixels at the end of the run.</summary>
    public bool WhitePixelsKept { get; private set; }

    /// <summary>Whether the built-in fallback font has the Spanish letters.</summary>
    public bool BuiltinGlyphs { get; private set; }

    private const string FactsFile = "facts.txt";

    public void Dispose() => data.Dispose();

    /// <summary>Window pixel (top-left origin) of a reference point when the 540 x 960 window shows the 1080 x 1920 reference.</summary>
    public static (int X, int Y) Pixel(float referenceX, float referenceY) => ((int)(referenceX / 2), (int)(referenceY / 2));

    private void ReadFacts(string[] lines)
    {
        foreach (string line in lines)
        {
            string[] parts = line.Split(' ');
            switch (parts[0])
            {
                case "glyph":
                    int[] box = parts.Skip(1).Select(p => int.Parse(p, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                    GlyphPixels.Add((box[0], box[1], box[2], box[3]));
                    break;
                case "atlas-drawn":
                    AtlasDrawn = true;
                    break;
                case "atlas-pixels-let-go":
                    AtlasPixelsLetGo = true;
                    break;
                case "white-pixels-kept":
                    WhitePixelsKept = true;
                    break;
                case "builtin-glyphs":
                    BuiltinGlyphs = true;
                    break;
            }
        }
    }

    /// <summary>The child's scene: shapes, an "Ñ" and the built-in font's letters; at its end it writes what it saw.</summary>
    // Anchored positions are from the canvas centre, y up; the tests read pixels by reference point.
    public static void Build(Scene scene, ScriptCommandTable commands)
    {
        SceneObject canvas = TestScenes.CanvasRoot(scene);
        Add(scene, canvas, "Background", Vector2.Zero, new Vector2(1080, 1920), Background);
        Image red = Add(scene, canvas, "Red", new Vector2(-270, 480), new Vector2(400, 300), Red);
        red.Shape = ImageShape.RoundedRectangle;
        red.CornerRadius = 100;
        Add(scene, canvas, "Black", new Vector2(270, 480), new Vector2(400, 300), new Engine.Color(0, 0, 0, 1));
        Add(scene, canvas, "Half", new Vector2(270, 480), new Vector2(400, 300), new Engine.Color(1, 1, 1, 0.5f));

        SceneObject label = scene.CreateObject("Label", canvas);
        label.RectTransform.AnchoredPosition = new Vector2(0, -400);
        label.RectTransform.SizeDelta = new Vector2(1000, 600);
        Text text = label.AddComponent<Text>();
        text.Content = "Ñ";
        text.FontSize = 420;
        text.Alignment = TextAlignment.MiddleCenter;
        text.Color = new Engine.Color(1, 1, 1, 1);
        GlyphRecorder glyphs = label.AddComponent<GlyphRecorder>();

        // The last-resort font comes with the window; it must draw the Spanish letters too.
        SceneObject fallback = scene.CreateObject("Fallback", canvas);
        fallback.RectTransform.AnchoredPosition = new Vector2(0, -820);
        fallback.RectTransform.SizeDelta = new Vector2(1000, 200);
        Text builtin = fallback.AddComponent<Text>();
        builtin.Font = DesktopFonts.Builtin(windowOpen: true, scene.Log);
        builtin.Content = "ÑÁÉÍÓÚÜ¿¡";
        builtin.FontSize = 120;
        builtin.Alignment = TextAlignment.MiddleCenter;
        bool builtinGlyphs = builtin.Font.HasGlyph('Ñ') && builtin.Font.HasGlyph('¿');
        Engine.Texture? atlas = text.Font?.Atlas;
        canvas.AddComponent<FactsAtTheEnd>().Write = () =>
        {
            var facts = glyphs.Pixels.Select(g => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"glyph {g.Left} {g.Top} {g.Right} {g.Bottom}")).ToList();
            AddIf(facts, atlas != null, "atlas-drawn");
            AddIf(facts, atlas != null && atlas.Pixels == null, "atlas-pixels-let-go");
            AddIf(facts, Engine.Texture.White.Pixels != null, "white-pixels-kept");
            AddIf(facts, builtinGlyphs, "builtin-glyphs");
            File.WriteAllLines(Path.Combine(WindowChild.DataFolder, FactsFile), facts);
        };
    }

    private static void AddIf(List<string> facts, bool holds, string fact)
    {
        if (holds)
        {
            facts.Add(fact);
        }
    }

    // Writes when the scene ends, after the last frame was drawn.
    private sealed class FactsAtTheEnd : Component
    {
        public Action Write { get; set; } = () => { };

        protected override void OnDestroyed() => Write();
    }

    private static Image Add(Scene scene, SceneObject parent, string name, Vector2 position, Vector2 size, Engine.Color color)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.RectTransform.AnchoredPosition = position;
        o.RectTransform.SizeDelta = size;
        Image image = o.AddComponent<Image>();
        image.Color = color;
        return image;
    }
}
