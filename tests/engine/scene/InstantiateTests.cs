/*
 * Checks how Scene.Instantiate copies an object tree. The Linker component carries one property
 * for each kind of value that matters: references to components and objects, collections,
 * callbacks and plain text. Tests fill a template, copy it and compare the two sides: references
 * inside the tree must lead into the copy, references to the outside must stay, and collections
 * must be new instances. Further tests cover copying from a component, the moment when OnCreated
 * runs, and placement under another parent.
 */
using System.Numerics;
using Engine.Testing;

namespace Engine.Tests.Scenes;

public class InstantiateTests
{
    private sealed class Linker : Component
    {
        public Linker? Peer { get; set; }

        public SceneObject? Target { get; set; }

        public List<Component> Items { get; set; } = new();

        public int[] Numbers { get; set; } = [1, 2];

        /// <summary>
        /// The comparer ignores case so that a test can tell whether it was copied along with the
        /// entries; there is no setter, so the copy cannot be assigned from outside.
        /// </summary>
        public Dictionary<string, int> Counts { get; } = new(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 };

        public HashSet<string> Tags { get; } = ["x"];

        public CallbackList OnPoke { get; } = new();

        public int Pokes { get; private set; }

        public string Config { get; set; } = "";

        public string CreatedConfig { get; private set; } = "";

        public void Poke() => Pokes++;

        /// <summary>
        /// Keeps the Config seen at creation, which shows whether the copied values were already in
        /// place when OnCreated ran.
        /// </summary>
        protected override void OnCreated() => CreatedConfig = Config;
    }

    [Fact]
    public void ReferencesInsideTheCopyPointIntoItAndOutsideReferencesStay()
    {
        using var host = new HeadlessHost();
        SceneObject outside = host.Scene.CreateObject("outside");
        Linker outsider = outside.AddComponent<Linker>();
        SceneObject template = host.Scene.CreateObject("template");
        Linker top = template.AddComponent<Linker>();
        SceneObject child = host.Scene.CreateObject("child", template);
        Linker inner = child.AddComponent<Linker>();
        top.Peer = inner;
        top.Target = outside;
        // One item lies inside the template and one outside, so the list's elements must be mapped
        // one by one.
        top.Items = [inner, outsider];
        inner.Peer = outsider;
        inner.Target = template;
        host.Step();

        SceneObject copy = host.Scene.Instantiate(template, null);
        Linker copyTop = copy.GetComponent<Linker>()!;
        Linker copyInner = copy.Find("child")!.GetComponent<Linker>()!;

        Assert.NotSame(top, copyTop);
        // The template's Peer was its own child, so the copy's Peer must be the copied child.
        Assert.Same(copyInner, copyTop.Peer);
        Assert.Same(outside, copyTop.Target);
        Assert.NotSame(top.Items, copyTop.Items);
        Assert.Same(copyInner, copyTop.Items[0]);
        Assert.Same(outsider, copyTop.Items[1]);
        Assert.Same(outsider, copyInner.Peer);
        // A reference from a child up to the template's root is mapped too, not just references to
        // descendants.
        Assert.Same(copy, copyInner.Target);
        Assert.NotSame(top.Numbers, copyTop.Numbers);
        Assert.Equal(top.Numbers, copyTop.Numbers);
        Assert.NotSame(top.Counts, copyTop.Counts);
        // The key was stored as "a", so finding "A" proves that the new dictionary kept the
        // comparer.
        Assert.Equal(1, copyTop.Counts["A"]);
        Assert.NotSame(top.Tags, copyTop.Tags);
        Assert.Contains("x", copyTop.Tags);
    }

    [Fact]
    public void InstantiatingAComponentReturnsItsCounterpartInTheCopy()
    {
        using var host = new HeadlessHost();
        SceneObject template = host.Scene.CreateObject("tile");
        host.Scene.CreateObject("label", template).AddComponent<Linker>().Config = "label";
        Linker inner = template.Find("label")!.GetComponent<Linker>()!;

        // Copies the object that owns the component, here "label", and not the "tile" above it;
        // with a null parent the copy becomes a root.
        Linker copy = host.Scene.Instantiate(inner, null);
        Assert.NotSame(inner, copy);
        Assert.Equal("label", copy.Config);
        Assert.Equal("label", copy.Owner.Name);
        Assert.Null(copy.Owner.Parent);
    }

    [Fact]
    public void CallbackHandlersBoundToTheTemplateFollowTheCopy()
    {
        using var host = new HeadlessHost();
        SceneObject template = host.Scene.CreateObject("template");
        Linker linker = template.AddComponent<Linker>();
        // The delegate's target is the template's own Linker, so copying it unchanged would make
        // the copy poke the template.
        linker.OnPoke.Add(linker.Poke);
        host.Step();

        Linker copy = host.Scene.Instantiate(template, null).GetComponent<Linker>()!;
        copy.OnPoke.Invoke();
        Assert.Equal(1, copy.Pokes);
        Assert.Equal(0, linker.Pokes);
        copy.OnPoke.Add(copy.Poke);
        // Adding to the copy leaves the template with its one handler, so the two lists share no
        // storage.
        Assert.Equal(1, linker.OnPoke.Count);
    }

    [Fact]
    public void TheCopyIsCreatedAfterItsFieldsWereCopiedAndKeepsTheTemplateActiveFlag()
    {
        using var host = new HeadlessHost();
        SceneObject template = host.Scene.CreateObject("template");
        // Done before the component is added, so that OnCreated does not run on the template, as
        // the last assertion confirms.
        template.SetActive(false);
        template.AddComponent<Linker>().Config = "from template";
        SceneObject parent = host.Scene.CreateObject("parent");
        host.Step();

        SceneObject dormant = host.Scene.Instantiate(template, parent);
        Linker copy = dormant.GetComponent<Linker>()!;
        Assert.Same(parent, dormant.Parent);
        Assert.False(dormant.ActiveSelf);
        // Still empty because the copy is inactive and not yet created, although its Config has
        // already been copied.
        Assert.Equal("", copy.CreatedConfig);

        dormant.SetActive(true);
        Assert.Equal("from template", copy.CreatedConfig);
        Assert.Equal("", template.GetComponent<Linker>()!.CreatedConfig);
    }

    [Fact]
    public void TheCopyKeepsLocalValuesOrWorldPlacementAsAsked()
    {
        using var host = new HeadlessHost();
        SceneObject canvas = host.CreateCanvas();
        SceneObject shifted = host.Scene.CreateObject("shifted", canvas);
        shifted.RectTransform.AnchoredPosition = new Vector2(200f, 0f);
        SceneObject template = host.Scene.CreateObject("template", canvas);
        template.RectTransform.AnchoredPosition = new Vector2(10f, 20f);
        template.RectTransform.SizeDelta = new Vector2(30f, 40f);
        host.Step();

        SceneObject local = host.Scene.Instantiate(template, shifted);
        Assert.Equal(new Vector2(10f, 20f), local.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(30f, 40f), local.RectTransform.SizeDelta);

        SceneObject world = host.Scene.Instantiate(template, shifted, keepWorld: true);
        AssertClose(template.RectTransform.WorldPosition, world.RectTransform.WorldPosition);
        // Keeping the place in the world under a parent shifted by 200 needs 10 - 200 = -190 in x;
        // y stays 20 because the parent is not shifted that way.
        AssertClose(new Vector2(-190f, 20f), world.RectTransform.AnchoredPosition);
    }

    internal static void AssertClose(Vector2 expected, Vector2 actual, float tolerance = 1e-3f)
    {
        // The tolerance absorbs rounding from converting through world space. A NaN coordinate
        // fails as well, because the comparison is then false.
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
