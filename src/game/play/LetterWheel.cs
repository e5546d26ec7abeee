using System.Collections;
using System.Numerics;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The play screen's input device: the level's letters as tiles on a circle. Pressing and dragging picks
/// the tiles the finger passes within <see cref="selectThreshold"/> of, a line joins them, and lifting
/// the finger reports the word. The wheel knows nothing of words beyond the letters.
/// </summary>
public class LetterWheel : UIComponentBase, IPointerDownHandler, IPointerDragHandler, IPointerUpHandler
{
    private const float ShuffleDuration = 0.35f;

    public UILine? uiLine;
    public LetterUI? letterUITemplate;
    public float selectThreshold = 70f;
    public bool lineFollowsFinger = true;
    public Color normalTextColor = new(0f, 0f, 0f, 1f);
    public Color selectedTextColor = new(1f, 1f, 1f, 1f);
    public List<ScaleInfo> scaleInfos = [];

    /// <summary>How long a picked tile's highlight takes to pop in (0 shows it at once).</summary>
    public float selectPopDuration;

    private readonly List<Vector2> linePointBuffer = [];
    private ObjectPool? letterUIPool;
    private List<LetterUI> letterUIs = [];
    private List<LetterUI> selectedLetterUIs = [];
    private readonly PickedWords pickedWords = new();
    private State state;
    private bool isAnimatingLetters;
    private bool lineFollowsTiles;
    private Camera? screenspaceCamera;

    public enum State
    {
        Idle = 0,
        Selecting = 1,
    }

    public CallbackList<string> OnWordSelected { get; } = new();

    public CallbackList<string> OnSelectedLettersUpdated { get; } = new();

    /// <summary>The tiles of the current level; tile i shows the i-th letter.</summary>
    public IReadOnlyList<LetterUI> LetterUIs => letterUIs;

    public IReadOnlyList<LetterUI> SelectedLetterUIs => selectedLetterUIs;

    public State CurrentState => state;

    public bool IsAnimatingLetters => isAnimatingLetters;

    public Camera? ScreenspaceCamera => screenspaceCamera;

    /// <summary>One-time set-up before any level starts.</summary>
    public void Initialize()
    {
        var container = ObjectPool.CreatePoolContainer(Owner, "pool_container");
        letterUIPool = new ObjectPool(letterUITemplate!.Owner, 3, container);
        letterUIs = [];
        selectedLetterUIs = [];
        screenspaceCamera = Utilities.GetCanvasCamera(Owner);
    }

    /// <summary>The colour of the level's pack, which the line and the picked tiles wear.</summary>
    public Color PackColor { get; private set; } = Color.White;

    /// <summary>Lays the wheel out for a level: size by letter count, one tile per letter, shuffled.</summary>
    public void Setup(ActiveLevel level)
    {
        string letters = level.levelData.Letters;
        Color packColor = level.packInfo.color;
        PackColor = packColor;
        ResetLetterWheel();
        if (uiLine != null)
        {
            uiLine.Color = packColor;
        }

        ScaleInfo? scaleInfo = GetScaleInfo(letters.Length);
        if (scaleInfo != null)
        {
            RectTransform.SizeDelta = new Vector2(scaleInfo.rectSize, scaleInfo.rectSize);
        }

        CreateLetters(letters, packColor, scaleInfo);
    }

    /// <summary>The shuffle control's entry.</summary>
    public void Scramble() => Scramble(true);

    public void Scramble(bool animate)
    {
        if (state == State.Selecting || isAnimatingLetters)
        {
            return;
        }

        List<Vector2> points = PickRandomPositionsForLetters();
        if (animate)
        {
            StartSequence(AnimateLettersToPositions(points));
        }
        else
        {
            for (int i = 0; i < letterUIs.Count; i++)
            {
                letterUIs[i].RectTransform.AnchoredPosition = points[i];
            }

            UpdateLine();
        }
    }

    // Typed letters stay picked through a shuffle: the line goes with their tiles, up to where they stop.
    protected override void OnLateUpdate(float deltaTime)
    {
        if (lineFollowsTiles)
        {
            lineFollowsTiles = isAnimatingLetters;
            UpdateLine();
        }
    }

    public string GetSelectedWord() => pickedWords.For(selectedLetterUIs);

    public void ClearSelectedLetters()
    {
        for (int i = 0; i < selectedLetterUIs.Count; i++)
        {
            SetTileLook(selectedLetterUIs[i], false);
        }

        selectedLetterUIs.Clear();
        pickedWords.Clear();
        UpdateLine();
    }

    public void ResetLetterWheel()
    {
        letterUIPool?.ReturnAllObjectsToPool();
        letterUIs.Clear();
        selectedLetterUIs.Clear();
        pickedWords.Clear();
    }

    /// <summary>The entry for this letter count; else the last entry; none for an empty table.</summary>
    public ScaleInfo? GetScaleInfo(int letterCount)
    {
        for (int i = 0; i < scaleInfos.Count; i++)
        {
            if (scaleInfos[i].letterCount == letterCount)
            {
                return scaleInfos[i];
            }
        }

        return scaleInfos.Count > 0 ? scaleInfos[^1] : null;
    }

    public void CreateLetters(string characters, Color packColor, ScaleInfo? scaleInfo)
    {
        float scale = scaleInfo?.letterScale ?? 1f;
        for (int i = 0; i < characters.Length; i++)
        {
            LetterUI tile = letterUIPool!.GetObject<LetterUI>(Owner)!;
            if (tile.letterText != null)
            {
                tile.letterText.Content = characters[i].ToString();
                tile.letterText.Color = normalTextColor;
            }

            if (tile.selectedIndicator != null)
            {
                tile.selectedIndicator.Color = packColor;
            }

            tile.RectTransform.LocalScale = new Vector2(scale, scale);
            letterUIs.Add(tile);
        }

        Scramble(false);
    }

    /// <summary>Evenly spaced slots on the circle; slot 0 straight above the centre, then counterclockwise.</summary>
    public List<Vector2> GetLetterPositions(int letterCount)
    {
        Rect rect = RectTransform.Rect;
        float radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var points = new List<Vector2>(letterCount);
        for (int i = 0; i < letterCount; i++)
        {
            float angle = i * 360f / letterCount;
            points.Add(Vector2.Normalize(new Vector2(0f, 1f).Rotate(angle)) * radius);
        }

        return points;
    }

    public List<Vector2> PickRandomPositionsForLetters()
    {
        int count = letterUIs.Count;
        List<Vector2> points = GetLetterPositions(count);
        if (points.Count < 2)
        {
            return points;
        }

        RandomSource random = Scene.Platform.Random;
        for (int i = 0; i < count * 10; i++)
        {
            int i1 = random.Range(0, count);
            int i2 = random.Range(0, count);
            Swap(points, i1, i2);
        }

        if (Vector2.Distance(points[0], letterUIs[0].RectTransform.AnchoredPosition) < 1f)
        {
            Swap(points, 0, random.Range(1, count));
        }

        return points;
    }

    public void Swap(List<Vector2> letterPositions, int index1, int index2) =>
        (letterPositions[index1], letterPositions[index2]) = (letterPositions[index2], letterPositions[index1]);

    public IEnumerator AnimateLettersToPositions(List<Vector2> letterPositions)
    {
        isAnimatingLetters = true;
        lineFollowsTiles = selectedLetterUIs.Count > 0;
        for (int i = 0; i < letterUIs.Count; i++)
        {
            RectTransform rect = letterUIs[i].RectTransform;
            UIAnimation x = UIAnimation.PositionX(rect, letterPositions[i].X, ShuffleDuration);
            x.style = UIAnimation.Style.EaseOut;
            x.Play();
            UIAnimation y = UIAnimation.PositionY(rect, letterPositions[i].Y, ShuffleDuration);
            y.style = UIAnimation.Style.EaseOut;
            y.Play();
        }

        yield return new WaitSeconds(ShuffleDuration);

        // Where the slides end, so the line's last move is not a frame behind them.
        for (int i = 0; i < letterUIs.Count; i++)
        {
            letterUIs[i].RectTransform.AnchoredPosition = letterPositions[i];
        }

        isAnimatingLetters = false;
    }

    public void OnPointerDown(PointerEvent e)
    {
        // Letters typed before the drag are dropped: the drag spells its own word.
        DropSelection();
        state = State.Selecting;
        UpdateDrag(e.Position);
    }

    public void OnPointerDrag(PointerEvent e) => UpdateDrag(e.Position);

    public void OnPointerUp(PointerEvent e)
    {
        state = State.Idle;
        if (e.Cancelled)
        {
            DropSelection();
        }
        else
        {
            SubmitSelection();
        }
    }

    // The picked letters go without making a word, and the badge hears they went.
    private void DropSelection()
    {
        if (selectedLetterUIs.Count > 0)
        {
            ClearSelectedLetters();
            OnSelectedLettersUpdated.Invoke(string.Empty);
        }
    }

    /// <summary>Hands the picked letters on as a word (as releasing a drag does) and clears them.</summary>
    public void SubmitSelection()
    {
        string word = GetSelectedWord();
        if (word.Length > 0)
        {
            OnWordSelected.Invoke(word);
        }

        ClearSelectedLetters();
    }

    /// <summary>
    /// Picks the next unpicked tile showing <paramref name="letter"/> (upper case), with the line, badge and
    /// sound of a drag reaching it; false when no such tile is left (or the tiles are moving).
    /// </summary>
    public bool PickLetter(char letter)
    {
        if (isAnimatingLetters)
        {
            return false;
        }

        for (int i = 0; i < letterUIs.Count; i++)
        {
            LetterUI tile = letterUIs[i];
            string shown = tile.Letter;
            if (shown.Length == 1 && shown[0] == letter && !selectedLetterUIs.Contains(tile))
            {
                AddSelectedLetter(tile);
                return true;
            }
        }

        return false;
    }

    /// <summary>Takes back the last picked tile; false when none is picked.</summary>
    public bool UnpickLast()
    {
        if (selectedLetterUIs.Count == 0)
        {
            return false;
        }

        SetTileLook(selectedLetterUIs[^1], false);
        selectedLetterUIs.RemoveAt(selectedLetterUIs.Count - 1);
        UpdateLine();
        OnSelectedLettersUpdated.Invoke(GetSelectedWord());
        return true;
    }

    public void UpdateDrag(Vector2 screenPosition)
    {
        if (isAnimatingLetters)
        {
            return;
        }

        if (!RectTransform.ScreenToLocal(screenPosition, out Vector2 local))
        {
            return;
        }

        UpdateSelectedLetters(local);
        if (lineFollowsFinger)
        {
            UpdateLine(local);
        }
    }

    public void UpdateSelectedLetters(Vector2 localPosition)
    {
        // Back onto the tile before the last: the last letter is dropped, so a wrong turn mends without a wrong word.
        if (selectedLetterUIs.Count >= 2
            && Vector2.Distance(localPosition, selectedLetterUIs[^2].RectTransform.AnchoredPosition) <= selectThreshold)
        {
            UnpickLast();
            return;
        }

        for (int i = 0; i < letterUIs.Count; i++)
        {
            LetterUI tile = letterUIs[i];
            if (!selectedLetterUIs.Contains(tile) && Vector2.Distance(localPosition, tile.RectTransform.AnchoredPosition) <= selectThreshold)
            {
                AddSelectedLetter(tile);
            }
        }
    }

    public void AddSelectedLetter(LetterUI letterUI)
    {
        selectedLetterUIs.Add(letterUI);
        SetTileLook(letterUI, true);
        UpdateLine();
        OnSelectedLettersUpdated.Invoke(GetSelectedWord());
        if (SoundManager.Exists())
        {
            SoundManager.Instance!.Play(SoundIds.LetterSelected);
        }
    }

    public void UpdateLine() => uiLine?.SetPoints(GetSelectedLetterUIPositions());

    public void UpdateLine(Vector2 lastPosition)
    {
        List<Vector2> points = GetSelectedLetterUIPositions();
        if (points.Count > 0 && Vector2.Distance(points[^1], lastPosition) > selectThreshold)
        {
            points.Add(lastPosition);
        }

        uiLine?.SetPoints(points);
    }

    /// <summary>The picked tiles' local positions in pick order (a reused buffer).</summary>
    public List<Vector2> GetSelectedLetterUIPositions()
    {
        linePointBuffer.Clear();
        for (int i = 0; i < selectedLetterUIs.Count; i++)
        {
            linePointBuffer.Add(selectedLetterUIs[i].RectTransform.AnchoredPosition);
        }

        return linePointBuffer;
    }

    private void SetTileLook(LetterUI tile, bool selected)
    {
        if (tile.letterText != null)
        {
            tile.letterText.Color = selected ? selectedTextColor : normalTextColor;
        }

        tile.selectedIndicator?.Owner.SetActive(selected);
        if (selected && selectPopDuration > 0f && tile.selectedIndicator != null)
        {
            RectTransform indicator = tile.selectedIndicator.RectTransform;
            Pop(UIAnimation.ScaleX(indicator, 0.6f, 1f, selectPopDuration));
            Pop(UIAnimation.ScaleY(indicator, 0.6f, 1f, selectPopDuration));
        }
    }

    // A tile picked again and again during one drag pops each time: its animations stay on it for the next pop
    // rather than being made anew.
    private static void Pop(UIAnimation scale)
    {
        scale.style = UIAnimation.Style.EaseOut;
        scale.destroyOnFinish = false;
        scale.Play();
    }

    /// <summary>Wheel size and tile scale for one letter count.</summary>
    public sealed class ScaleInfo
    {
        public int letterCount;
        public float letterScale = 1f;
        public float rectSize;
    }
}
