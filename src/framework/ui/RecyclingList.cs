using System.Numerics;
using Engine;

namespace Pemdor.UI;

/// <summary>
/// The rows of a long list on the content of a <see cref="ScrollView"/>, made only for the lines in view, a
/// few lines beyond, and the lines around the row keyboard focus holds: a row scrolled away is reused for
/// one coming into view, so the objects do not grow with the list. Rows are placed as the engine's layouts
/// would: <see cref="columns"/> to a line from the top, each line as tall as its tallest row, a single
/// column centred row by row, several as one centred block. Each row's size is its template's
/// <see cref="RectTransform.SizeDelta"/>; the content's height is the whole list's.
/// </summary>
public sealed class RecyclingList : UIComponentBase
{
    /// <summary>The view the content scrolls in.</summary>
    public ScrollView? scroll;

    /// <summary>One template per kind of row (<see cref="IRecyclingListSource.KindOf"/>).</summary>
    public List<SceneObject> templates = new();

    public int columns = 1;

    /// <summary>Gaps between columns (X) and lines (Y).</summary>
    public Vector2 spacing;

    public Padding padding;

    /// <summary>Lines made beyond each edge of the view, so a focus move or a scroll step finds its row made.</summary>
    public int extraLines = 2;

    private readonly List<ShownRow> shown = new();
    private readonly List<List<SceneObject>> free = new();
    private IRecyclingListSource? source;
    private float[] lineTops = new float[1];
    private int lineCount;
    private int keptIndex = -1;
    private int boundFirst = -1;
    private int boundLast = -1;
    private int boundKept = -1;

    public int Count => source?.Count ?? 0;

    /// <summary>How many rows are made now; <see cref="ShownAt"/> gives them in the list's order.</summary>
    public int ShownCount => shown.Count;

    public SceneObject ShownAt(int i) => shown[i].Row;

    /// <summary>Shows the rows of <paramref name="rows"/>, in place of what the list showed.</summary>
    public void Show(IRecyclingListSource rows)
    {
        source = rows;
        keptIndex = -1;
        Refresh();
    }

    /// <summary>Fills every made row again and places them anew: the rows' state (or number) changed.</summary>
    public void Refresh()
    {
        if (source == null)
        {
            return;
        }

        MeasureLines();
        if (keptIndex >= source.Count)
        {
            keptIndex = -1;
        }

        for (int i = shown.Count - 1; i >= 0; i--)
        {
            ShownRow row = shown[i];
            if (row.Index >= source.Count || source.KindOf(row.Index) != row.Kind)
            {
                Release(i);
            }
            else
            {
                Place(row.Row, row.Index);
                source.Bind(row.Row, row.Index);
            }
        }

        UpdateRows(force: true);
    }

    /// <summary>The made row showing <paramref name="index"/>, or null.</summary>
    public SceneObject? RowAt(int index)
    {
        int at = ShownPosition(index);
        return at >= 0 ? shown[at].Row : null;
    }

    /// <summary>The index of the row holding <paramref name="o"/> (the row or anything on it), or -1.</summary>
    public int IndexOf(SceneObject o)
    {
        for (SceneObject? p = o; p != null; p = p.Parent)
        {
            if (ReferenceEquals(p.Parent, Owner))
            {
                for (int i = 0; i < shown.Count; i++)
                {
                    if (ReferenceEquals(shown[i].Row, p))
                    {
                        return shown[i].Index;
                    }
                }

                return -1;
            }
        }

        return -1;
    }

    /// <summary>Scrolls so the row at <paramref name="index"/> sits in view, a third of the way down, and makes it.</summary>
    public void ScrollToShow(int index)
    {
        if (source == null || index < 0 || index >= source.Count)
        {
            return;
        }

        scroll?.ScrollToShow(lineTops[index / Columns]);
        UpdateRows(force: false);
    }

    /// <summary>
    /// Keeps the row holding <paramref name="control"/>, and the lines around it, made wherever the list
    /// scrolls (keyboard focus is on it); null keeps none.
    /// </summary>
    public void Keep(Component? control)
    {
        int index = control == null ? -1 : IndexOf(control.Owner);
        if (index >= 0 || control == null)
        {
            keptIndex = index;
            UpdateRows(force: false);
        }
    }

    /// <summary>
    /// The row <paramref name="step"/> focusable rows on from the one holding <paramref name="control"/> (back
    /// when negative), made and kept; null when none lies that way.
    /// </summary>
    public SceneObject? FocusRowFrom(Component control, int step)
    {
        int from = IndexOf(control.Owner);
        if (source == null || from < 0 || step == 0)
        {
            return null;
        }

        int direction = Math.Sign(step);
        int left = Math.Abs(step);
        for (int i = from + direction; i >= 0 && i < source.Count; i += direction)
        {
            if (source.CanFocus(i) && --left == 0)
            {
                return KeepIndex(i);
            }
        }

        return null;
    }

    /// <summary>The first (or last) focusable row of the whole list, made and kept; null when there is none.</summary>
    public SceneObject? FocusEdgeRow(bool first)
    {
        if (source == null)
        {
            return null;
        }

        int count = source.Count;
        for (int k = 0; k < count; k++)
        {
            int i = first ? k : count - 1 - k;
            if (source.CanFocus(i))
            {
                return KeepIndex(i);
            }
        }

        return null;
    }

    /// <summary>The row focus starts on when it first comes to the list (see <see cref="IRecyclingListSource.FocusStart"/>), made and kept.</summary>
    public SceneObject? FocusStartRow()
    {
        int start = source?.FocusStart ?? -1;
        return start >= 0 && start < source!.Count && source.CanFocus(start) ? KeepIndex(start) : FocusEdgeRow(first: true);
    }

    protected override void OnLateUpdate(float deltaTime) => UpdateRows(force: false);

    private int Columns => Math.Max(1, columns);

    private SceneObject? KeepIndex(int index)
    {
        keptIndex = index;
        UpdateRows(force: false);
        return RowAt(index);
    }

    // Line tops from the content's top (one more entry: the bottom of the last line), and the content's height.
    private void MeasureLines()
    {
        int count = source!.Count;
        lineCount = (count + Columns - 1) / Columns;
        if (lineTops.Length < lineCount + 1)
        {
            lineTops = new float[lineCount + 1];
        }

        float y = padding.Top;
        for (int line = 0; line < lineCount; line++)
        {
            lineTops[line] = y;
            y += LineHeight(line) + spacing.Y;
        }

        lineTops[lineCount] = lineCount == 0 ? y : y - spacing.Y;
        RectTransform.SetSizeWithCurrentAnchors(Axis.Vertical, lineTops[lineCount] + padding.Bottom);
    }

    private float LineHeight(int line)
    {
        float height = 0f;
        int end = Math.Min(source!.Count, (line + 1) * Columns);
        for (int i = line * Columns; i < end; i++)
        {
            height = MathF.Max(height, SizeOf(source.KindOf(i)).Y);
        }

        return height;
    }

    private Vector2 SizeOf(int kind) => templates[kind].RectTransform.SizeDelta;

    // Makes the rows of the lines in view (and beyond, and around the kept row) and frees the others.
    private void UpdateRows(bool force)
    {
        if (source == null || scroll == null)
        {
            return;
        }

        float top = scroll.ScrollOffset;
        int first = Math.Max(0, LineAt(top) - extraLines);
        int last = Math.Min(lineCount - 1, LineAt(top + scroll.RectTransform.Height) + extraLines);
        int kept = keptIndex < 0 ? -1 : keptIndex / Columns;
        if (!force && first == boundFirst && last == boundLast && kept == boundKept)
        {
            return;
        }

        boundFirst = first;
        boundLast = last;
        boundKept = kept;
        for (int i = shown.Count - 1; i >= 0; i--)
        {
            int line = shown[i].Index / Columns;
            if (!Wanted(line, first, last, kept))
            {
                Release(i);
            }
        }

        MakeLines(first, last);
        if (kept >= 0)
        {
            MakeLines(Math.Max(0, kept - extraLines), Math.Min(lineCount - 1, kept + extraLines));
        }

        for (int i = 0; i < shown.Count; i++)
        {
            SceneObject row = shown[i].Row;
            if (row.SiblingIndex != i)
            {
                row.SiblingIndex = i;
            }
        }
    }

    private bool Wanted(int line, int first, int last, int kept) =>
        (line >= first && line <= last) || (kept >= 0 && Math.Abs(line - kept) <= extraLines);

    // The last line whose top is at or above y (the first line when y lies above them all).
    private int LineAt(float y)
    {
        int low = 0;
        int high = lineCount - 1;
        while (low < high)
        {
            int mid = (low + high + 1) / 2;
            if (lineTops[mid] <= y)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        return low;
    }

    private void MakeLines(int firstLine, int lastLine)
    {
        int count = source!.Count;
        for (int line = firstLine; line <= lastLine; line++)
        {
            int end = Math.Min(count, (line + 1) * Columns);
            for (int index = line * Columns; index < end; index++)
            {
                if (ShownPosition(index) < 0)
                {
                    Make(index);
                }
            }
        }
    }

    private void Make(int index)
    {
        int kind = source!.KindOf(index);
        while (free.Count <= kind)
        {
            free.Add(new List<SceneObject>());
        }

        List<SceneObject> spare = free[kind];
        SceneObject row;
        if (spare.Count > 0)
        {
            row = spare[^1];
            spare.RemoveAt(spare.Count - 1);
            row.SetActive(true);
        }
        else
        {
            row = Scene.Instantiate(templates[kind], Owner);
        }

        Place(row, index);
        source.Bind(row, index);
        int at = 0;
        while (at < shown.Count && shown[at].Index < index)
        {
            at++;
        }

        shown.Insert(at, new ShownRow(row, index, kind));
    }

    // A freed row waits, inactive and under its template's name, to show another row of its kind.
    private void Release(int position)
    {
        ShownRow row = shown[position];
        shown.RemoveAt(position);
        row.Row.SetActive(false);
        row.Row.Name = templates[row.Kind].Name;
        free[row.Kind].Add(row.Row);
    }

    private int ShownPosition(int index)
    {
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i].Index == index)
            {
                return i;
            }
        }

        return -1;
    }

    // Where the engine's layouts would put the row: anchored at the content's upper-left corner.
    private void Place(SceneObject row, int index)
    {
        int count = source!.Count;
        Vector2 size = SizeOf(source.KindOf(index));
        int inLine = Math.Min(Columns, count);
        float block = (inLine * size.X) + ((inLine - 1) * spacing.X);
        float x = padding.Left + ((RectTransform.Rect.Width - padding.Horizontal - block) * 0.5f) + (index % Columns * (size.X + spacing.X));
        float y = lineTops[index / Columns];
        RectTransform rt = row.RectTransform;
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(0f, 1f);
        rt.SizeDelta = size;
        Vector2 pivot = rt.Pivot;
        rt.AnchoredPosition = new Vector2(x + (pivot.X * size.X), -(y + ((1f - pivot.Y) * size.Y)));
    }

    private readonly record struct ShownRow(SceneObject Row, int Index, int Kind);
}
