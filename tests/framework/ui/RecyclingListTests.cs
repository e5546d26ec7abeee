/*
 * Checks that RecyclingList lays out a long list correctly while making objects only for the rows
 * it needs. Build sets up a scroll view, two templates and a Rows source, shows the list and steps
 * once, and it must run before a test touches list or view. Rows decides the kind of each index
 * and writes that index into the row's name, so tests can tell which data an object carries.
 * Scrolling and changes to the kept row are checked after a further step.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Pemdor.UI;

namespace Pemdor.Tests.UI;

public sealed class RecyclingListTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private RecyclingList list = null!;
    private ScrollView view = null!;

    public void Dispose() => host.Dispose();

    // A view filling the 1080 × 1920 canvas; in a column every tenth row is a heading 100 tall, the rest 300 tall and 800 wide; a grid has only rows.
    private Rows Build(int count, int columns = 1)
    {
        // A grid gets no headings, so its rows share one size and fill the columns evenly.
        var rows = new Rows(count, headings: columns == 1);
        host.Build(scene =>
        {
            view = host.CreateScrollView(1000f);
            list = view.content!.Owner.AddComponent<RecyclingList>();
            list.scroll = view;
            list.columns = columns;
            list.spacing = new Vector2(20f, 10f);
            // The 30 is the space above the first row and the 40 the space below the last; the
            // expected heights count both.
            list.padding = new Padding(0f, 0f, 30f, 40f);
            SceneObject templates = scene.CreateObject("templates", view.Owner.Parent);
            templates.SetActive(false);
            // The order matters: KindOf returns an index into this list, 0 for the heading and 1
            // for the row.
            list.templates.Add(Template(scene, templates, "heading", new Vector2(900f, 100f)));
            list.templates.Add(Template(scene, templates, "row", new Vector2(columns == 1 ? 800f : 200f, 300f)));
        });
        list.Show(rows);
        host.Step();
        return rows;
    }

    private static SceneObject Template(Scene scene, SceneObject parent, string name, Vector2 size)
    {
        SceneObject o = scene.CreateObject(name, parent);
        o.RectTransform.SizeDelta = size;
        o.AddComponent<Image>();
        o.AddComponent<Button>();
        return o;
    }

    /// <summary>
    /// Turns the pivot position into the distance from the content's top to the row's upper edge.
    /// With a centred pivot, a heading 100 tall at Y -80 gives 80 - 50 = 30.
    /// </summary>
    private static float TopOf(SceneObject row) => -row.RectTransform.AnchoredPosition.Y - ((1f - row.RectTransform.Pivot.Y) * row.RectTransform.SizeDelta.Y);

    [Fact]
    public void RowsSitOneUnderAnotherCentredAndOnlyTheLinesInViewAndTwoBeyondAreMade()
    {
        Build(1000);

        // Every tenth row a heading: 100 headings, 900 rows, 999 gaps, the padding.
        Assert.Equal(30f + (100 * 100f) + (900 * 300f) + (999 * 10f) + 40f, list.RectTransform.Height);
        SceneObject first = list.RowAt(0)!;
        SceneObject second = list.RowAt(1)!;
        // The second row starts at 30 of padding + 100 of heading + 10 of gap = 140.
        Assert.Equal((30f, 140f), (TopOf(first), TopOf(second)));
        // Left edges: (1000 - 900) / 2 = 50 for the heading and (1000 - 800) / 2 = 100 for the
        // row.
        Assert.Equal((50f, 100f), (first.RectTransform.AnchoredPosition.X - (first.RectTransform.Pivot.X * 900f), second.RectTransform.AnchoredPosition.X - (second.RectTransform.Pivot.X * 800f)));

        // 1,920 units: the heading and six rows reach into view, two lines more below.
        Assert.Equal(9, list.ShownCount);
        Assert.Equal(list.ShownCount, list.Owner.Children.Count);
        Assert.Equal(Enumerable.Range(0, 9).Select(i => "item_" + i), Enumerable.Range(0, 9).Select(i => list.ShownAt(i).Name));
    }

    [Fact]
    public void ScrollingReusesTheRowsThatLeftTheViewForTheOnesComingIn()
    {
        Rows rows = Build(1000);
        int made = list.Owner.Children.Count;
        for (int step = 0; step < 60; step++)
        {
            view.ScrollToShow(step * 700f);
            host.Step();
        }

        // The last scroll goes to 59 × 700 = 41300. Ten rows with their gaps take 2900, so the
        // view ends about 14 such blocks down, near row 142.
        int middle = list.IndexOf(list.ShownAt(list.ShownCount / 2));
        Assert.InRange(middle, 100, 160);
        Assert.Equal("item_" + middle, list.ShownAt(list.ShownCount / 2).Name);
        Assert.InRange(list.Owner.Children.Count, made, made + 4);
        Assert.InRange(list.ShownCount, 8, 12);

        // A freed row is inactive under its template's name, and no two shown rows share an index.
        Assert.All(list.Owner.Children.Where(c => !c.ActiveSelf), c => Assert.True(c.Name is "row" or "heading"));
        Assert.Equal(list.ShownCount, Enumerable.Range(0, list.ShownCount).Select(i => list.IndexOf(list.ShownAt(i))).Distinct().Count());
        // More binds than shown rows means objects were bound again to new indexes.
        Assert.True(rows.Bound > list.ShownCount);
    }

    [Fact]
    public void AGridCentresItsBlockAndFillsLinesFromTheLeft()
    {
        Build(3, columns: 4);

        // Three of four columns in use: 3 × 200 + 2 × 20 = 640 wide, centred in 1000.
        Assert.Equal(new[] { 180f, 400f, 620f }, Enumerable.Range(0, 3).Select(i => list.RowAt(i)!.RectTransform.AnchoredPosition.X - (list.RowAt(i)!.RectTransform.Pivot.X * 200f)));
        // A single line has no gap below it, so the spacing of 10 adds nothing.
        Assert.Equal(30f + 300f + 40f, list.RectTransform.Height);
    }

    [Fact]
    public void AKeptRowStaysMadeWhereverTheListScrollsAndLetsGoWhenAnotherIsKept()
    {
        Build(1000);
        SceneObject kept = list.RowAt(3)!;
        list.Keep(kept.GetComponent<Button>());
        view.ScrollToShow(100000f);
        host.Step();
        Assert.Same(kept, list.RowAt(3));
        // Row 5 is two lines below the kept row and far outside the view, so the kept row holds
        // its neighbours as well.
        Assert.NotNull(list.RowAt(5));

        list.Keep(null);
        host.Step();
        Assert.Null(list.RowAt(3));
    }

    /// <summary>
    /// From row 1, a step of 9 lands on heading 10 and moves on to 11, while a step of -1 meets
    /// heading 0 with nothing before it and gives null. The last edge passes the closed rows 999 to
    /// 500 and stops at 499, a row far out of view that still comes back as an object.
    /// </summary>
    [Fact]
    public void FocusStepsPassRowsThatTakeNoFocusAndTheEdgesAreTheFirstAndLastThatDo()
    {
        Rows rows = Build(1000);
        rows.Closed = i => i >= 500;
        Button from = list.RowAt(1)!.GetComponent<Button>()!;

        // Row 10 is a heading.
        Assert.Equal(11, list.IndexOf(list.FocusRowFrom(from, 9)!));
        Assert.Equal(2, list.IndexOf(list.FocusRowFrom(from, 1)!));
        Assert.Null(list.FocusRowFrom(from, -1));
        Assert.Equal(499, list.IndexOf(list.FocusEdgeRow(first: false)!));
        Assert.Equal(1, list.IndexOf(list.FocusEdgeRow(first: true)!));
    }

    private sealed class Rows(int count, bool headings) : IRecyclingListSource
    {
        public int Bound { get; private set; }

        public Func<int, bool> Closed { get; set; } = _ => false;

        public int Count => count;

        public int KindOf(int index) => headings && index % 10 == 0 ? 0 : 1;

        public void Bind(SceneObject row, int index)
        {
            // Counts each bind, including those that give a used object a new index.
            Bound++;
            row.Name = "item_" + index;
        }

        public bool CanFocus(int index) => KindOf(index) == 1 && !Closed(index);

        public int FocusStart { get; set; } = -1;
    }
}
