/*
 * Shows a level's words as rows of letter cells, spread over columns of nearly equal length.
 * Initialize makes the templates, the four pools and the board container, and has to run before
 * Setup. Setup clears the board, builds it from the outside in (column, row, cell holder, cell)
 * and then calls ShowFoundWords. The dictionary from word to cells is filled while the rows are
 * built, and it is what GetWordGridCells answers from.
 */
using System.Numerics;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The list layout: one row of cells per answer word, stacked in up to a few columns side by side; the
/// block shrinks uniformly when it would not fit the board.
/// </summary>
public class WordBoardList : WordBoard
{
    public int maxNumberOfColumns = 3;
    public int preferredWordsPerColumn = 5;
    public int spaceBetweenLetters = 5;
    public int spaceBetweenRows = 10;
    public int spaceBetweenColumns = 20;
    public WordBoardCell? wordBoardCellTemplate;

    private ObjectPool? wordBoardCellPool;
    private ObjectPool? columnContainerPool;
    private ObjectPool? rowContainerPool;
    private ObjectPool? cellContainerPool;
    private RectTransform? boardContainer;
    /// <summary>
    /// Keyed by WordData.Word with exact ordinal comparison, not by DisplayWord. When a word is
    /// listed twice, the later row's cells replace the earlier ones here.
    /// </summary>
    private Dictionary<string, List<WordBoardCell>> wordBoardCells = new(StringComparer.Ordinal);

    public RectTransform? BoardContainer => boardContainer;

    public WordBoardList()
    {
        // These fields are inherited; setting them in the constructor gives the list layout its
        // own starting values.
        animateInCells = true;
        animationDuration = 0.5f;
        delayBetweenCells = 0.01f;
    }

    public override void Initialize()
    {
        wordBoardCells = new Dictionary<string, List<WordBoardCell>>(StringComparer.Ordinal);
        SceneObject columnTemplate = CreateColumnContainerTemplate(Owner);
        SceneObject rowTemplate = CreateRowContainerTemplate(Owner);
        SceneObject cellTemplate = Scene.CreateObject("cell_template", Owner);
        var container = ObjectPool.CreatePoolContainer(Owner, "pool_container");
        wordBoardCellPool = new ObjectPool(wordBoardCellTemplate!.Owner, 10, container);
        columnContainerPool = new ObjectPool(columnTemplate, 10, container);
        rowContainerPool = new ObjectPool(rowTemplate, 10, container);
        cellContainerPool = new ObjectPool(cellTemplate, 10, container);
        columnTemplate.SetActive(false);
        rowTemplate.SetActive(false);
        cellTemplate.SetActive(false);
        boardContainer = CreateBoardContainer(Owner);
    }

    public override void Setup(ActiveLevel level)
    {
        Clear();
        CreateWordList(level);
        ShowFoundWords(level);
    }

    public override void Clear()
    {
        // Returned from the innermost level outwards: cells, their holders, rows, columns.
        wordBoardCellPool?.ReturnAllObjectsToPool();
        cellContainerPool?.ReturnAllObjectsToPool();
        rowContainerPool?.ReturnAllObjectsToPool();
        columnContainerPool?.ReturnAllObjectsToPool();
        wordBoardCells.Clear();
    }

    /// <summary>
    /// Hands out the stored list itself, not a copy, so a caller that changed it would change the
    /// board's own record. A word that is not on the board gives an empty list.
    /// </summary>
    public override List<WordBoardCell> GetWordGridCells(WordData wordData) =>
        wordBoardCells.TryGetValue(wordData.Word, out List<WordBoardCell>? cells) ? cells : [];

    public RectTransform CreateBoardContainer(SceneObject parent)
    {
        SceneObject board = Scene.CreateObject("board_container", parent);
        board.AddComponent<ScaleToFit>();
        HorizontalLayout layout = board.AddComponent<HorizontalLayout>();
        layout.Spacing = spaceBetweenColumns;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ExpandChildWidth = true;
        layout.ExpandChildHeight = true;
        SizeToContent fit = board.AddComponent<SizeToContent>();
        fit.HorizontalFit = FitMode.Preferred;
        fit.VerticalFit = FitMode.Preferred;
        return board.RectTransform;
    }

    public SceneObject CreateColumnContainerTemplate(SceneObject parent)
    {
        SceneObject column = Scene.CreateObject("column_container_template", parent);
        VerticalLayout layout = column.AddComponent<VerticalLayout>();
        layout.Spacing = spaceBetweenRows;
        layout.ControlChildWidth = true;
        layout.ControlChildHeight = true;
        layout.ExpandChildWidth = false;
        layout.ExpandChildHeight = false;
        return column;
    }

    public SceneObject CreateRowContainerTemplate(SceneObject parent)
    {
        SceneObject row = Scene.CreateObject("row_container_template", parent);
        HorizontalLayout layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = spaceBetweenLetters;
        // The row leaves its children's sizes alone, which is why CreateWordBoardCell gives each
        // holder the size of its cell.
        layout.ControlChildWidth = false;
        layout.ControlChildHeight = false;
        layout.ExpandChildWidth = false;
        layout.ExpandChildHeight = false;
        return row;
    }

    public void CreateWordList(ActiveLevel level)
    {
        IReadOnlyList<WordData> words = level.levelData.Words;
        int n = words.Count;
        if (n == 0)
        {
            return;
        }

        // Takes enough columns for preferredWordsPerColumn words in each, capped at
        // maxNumberOfColumns. With the default values 7 words give ceil(1.4) = 2 columns; 17 words
        // would need 4 but get 3, so columns can grow past the preferred length. The float
        // division keeps the fraction that Ceiling needs.
        int columns = Math.Min(maxNumberOfColumns, (int)MathF.Ceiling(n / (float)preferredWordsPerColumn));
        // Keeps the division below from dividing by zero when the maximum is set to 0.
        columns = Math.Max(1, columns);
        int perColumn = n / columns;
        int remainder = n - (perColumn * columns);
        int wordIndex = 0;
        for (int column = 0; column < columns; column++)
        {
            // The first columns take one extra word until the remainder is used up: 17 words in 3
            // columns are 5 each with 2 left over, giving 6, 6 and 5.
            int extra = remainder > 0 ? 1 : 0;
            SceneObject columnHolder = columnContainerPool!.GetObject(boardContainer!.Owner);
            // Puts a reused column behind those already placed, since the layout follows sibling
            // order; rows and cell holders are treated the same way.
            columnHolder.SetAsLastSibling();
            columnHolder.Name = "column_" + column;
            for (int k = 0; k < perColumn + extra && wordIndex < n; k++)
            {
                SceneObject row = rowContainerPool!.GetObject(columnHolder);
                row.SetAsLastSibling();

                // Unique names give every cell a path of its own (scripts tap cells by path).
                row.Name = "word_" + wordIndex;
                wordBoardCells[words[wordIndex].Word] = CreateWordBoardCells(level, wordIndex, row);
                wordIndex++;
            }

            remainder -= extra;
        }
    }

    public List<WordBoardCell> CreateWordBoardCells(ActiveLevel level, int wordIndex, SceneObject parent)
    {
        WordData word = level.levelData.Words[wordIndex];
        var cells = new List<WordBoardCell>(word.Word.Length);
        // One answer serves the whole row: IsCoin is asked with the word's index and letter 0, and
        // each cell gets the result. The grid asks once per letter instead.
        bool hasCoin = PaysCoinCells(level) && level.CoinCells.IsCoin(word, wordIndex, 0);
        // Counts by Word but reads letters from DisplayWord, so DisplayWord needs at least as many
        // characters as Word.
        for (int i = 0; i < word.Word.Length; i++)
        {
            // A row stands for the word on its own, so it shows the word as written (ÁRBOL).
            WordBoardCell cell = CreateWordBoardCell(parent, word.DisplayWord[i], hasCoin, level.packInfo);
            // The parent is the pooled holder the cell was put in. It may still carry the name of
            // another letter, so it is renamed on each use.
            cell.Owner.Parent!.Name = "letter_" + i;
            // A tap in this layout reports word index and letter index, where the grid reports
            // board row and column.
            cell.Row = wordIndex;
            cell.Col = i;
            cell.OnCellClicked = ReportCellClicked;
            cells.Add(cell);
        }

        return cells;
    }

    public WordBoardCell CreateWordBoardCell(SceneObject parent, char letter, bool hasCoin, PackInfo pack)
    {
        SceneObject holder = cellContainerPool!.GetObject(parent);
        holder.SetAsLastSibling();
        WordBoardCell cell = wordBoardCellPool!.GetObject<WordBoardCell>(holder)!;
        holder.RectTransform.SizeDelta = cell.RectTransform.SizeDelta;
        cell.RectTransform.AnchoredPosition = Vector2.Zero;
        if (cell.letterText != null)
        {
            cell.letterText.Content = letter.ToString();
        }

        (Color face, Color found) = FoundCellLook.For(pack, cell.normalTextColor);
        if (cell.letterBackground != null)
        {
            cell.letterBackground.Color = face;
        }

        cell.foundTextColor = found;

        cell.SetState(WordBoardCell.State.Blank);
        // Written for both outcomes, because a reused cell may still have the flag and the visible
        // coin of an earlier level, and SetState(Blank) changes neither.
        cell.HasCoin = hasCoin;
        cell.coinObject?.SetActive(hasCoin);
        cell.RemoveAnimations();

        return cell;
    }
}
