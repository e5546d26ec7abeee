/*
 * Lays a level's words out as a crossword in which crossing words share cells. Initialize builds
 * the pools and the container and has to run before Setup. Setup then clears the last level, sizes
 * the slots, fills the board with slots and puts letter cells into those that words cover, before
 * ShowFoundWords runs. Two row-by-column lists, one of slots and one of cells, are the shared
 * state: the creation steps fill them, and the lookups by position or by word read the cell list.
 */
using System.Numerics;
using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>
/// The crossword layout: rows × columns of square slots sized to fit the board, with cells only in the
/// slots a word passes through. Crossing words share one cell.
/// </summary>
public class WordBoardGrid : WordBoard
{
    public float maxCellSize = 200f;
    public float cellSpacing = 10f;
    public WordBoardCell? wordBoardCellTemplate;

    private ObjectPool? cellPlacementPool;
    private ObjectPool? wordBoardCellPool;
    private SceneObject? boardContainer;
    private GridLayout? gridLayout;
    /// <summary>
    /// Side of a square slot, set by SizeGrid. CreateWordGridCell scales cells by it, so it has to
    /// be known before cells are made.
    /// </summary>
    private float gridCellSize;
    private List<List<RectTransform>> cellPlacements = [];
    /// <summary>
    /// Same shape as cellPlacements, but with null where no word passes.
    /// </summary>
    private List<List<WordBoardCell?>> wordBoardCells = [];

    public float GridCellSize => gridCellSize;

    public SceneObject? BoardContainer => boardContainer;

    /// <summary>The cell at [row][col], or none where no word passes.</summary>
    public WordBoardCell? CellAt(int row, int col) =>
        row >= 0 && row < wordBoardCells.Count && col >= 0 && col < wordBoardCells[row].Count ? wordBoardCells[row][col] : null;

    public override void Initialize()
    {
        cellPlacements = [];
        wordBoardCells = [];
        SceneObject slotTemplate = Scene.CreateObject("cell_template", Owner);
        var container = ObjectPool.CreatePoolContainer(Owner, "pool_container");
        cellPlacementPool = new ObjectPool(slotTemplate, 9, container);
        wordBoardCellPool = new ObjectPool(wordBoardCellTemplate!.Owner, 9, container);
        slotTemplate.SetActive(false);

        boardContainer = Scene.CreateObject("board_container", Owner);
        gridLayout = boardContainer.AddComponent<GridLayout>();
        SizeToContent fit = boardContainer.AddComponent<SizeToContent>();
        fit.HorizontalFit = FitMode.Preferred;
        fit.VerticalFit = FitMode.Preferred;
    }

    public override void Setup(ActiveLevel level)
    {
        // The order matters: cells are scaled by the size from SizeGrid and parented to the slots
        // from CreateCellPlacements.
        Clear();
        SizeGrid(level.levelData);
        CreateCellPlacements(level.levelData);
        CreateWordGridCells(level);
        ShowFoundWords(level);
    }

    public override void Clear()
    {
        cellPlacementPool?.ReturnAllObjectsToPool();
        wordBoardCellPool?.ReturnAllObjectsToPool();
        cellPlacements.Clear();
        wordBoardCells.Clear();
    }

    public override List<WordBoardCell> GetWordGridCells(WordData wordData)
    {
        var cells = new List<WordBoardCell>(wordData.Word.Length);
        // Goes row by row, left to right, so a word lying in one row or one column gives its cells
        // in letter order. Positions without a cell are skipped, which can make the list shorter
        // than the word.
        for (int r = wordData.BoardRowStartIndex; r <= wordData.BoardRowEndIndex; r++)
        {
            for (int c = wordData.BoardColStartIndex; c <= wordData.BoardColEndIndex; c++)
            {
                WordBoardCell? cell = CellAt(r, c);
                if (cell != null)
                {
                    cells.Add(cell);
                }
            }
        }

        return cells;
    }

    public void CreateCellPlacements(LevelData levelData)
    {
        // Positions without a letter get a slot too, so that the grid layout keeps their room
        // free.
        for (int r = 0; r < levelData.BoardRows; r++)
        {
            var row = new List<RectTransform>(levelData.BoardCols);
            for (int c = 0; c < levelData.BoardCols; c++)
            {
                SceneObject slot = cellPlacementPool!.GetObject(boardContainer!);
                slot.Name = $"cell_{r}_{c}";
                row.Add(slot.RectTransform);
            }

            cellPlacements.Add(row);
        }
    }

    public void CreateWordGridCells(ActiveLevel level)
    {
        CreateEmptyWordGridCellsList(level.levelData);
        IReadOnlyList<WordData> words = level.levelData.Words;
        for (int i = 0; i < words.Count; i++)
        {
            CreateWordGridCells(level, words[i]);
        }
    }

    public void CreateEmptyWordGridCellsList(LevelData levelData)
    {
        wordBoardCells.Clear();
        for (int r = 0; r < levelData.BoardRows; r++)
        {
            var row = new List<WordBoardCell?>(levelData.BoardCols);
            for (int c = 0; c < levelData.BoardCols; c++)
            {
                row.Add(null);
            }

            wordBoardCells.Add(row);
        }
    }

    public void CreateWordGridCells(ActiveLevel level, WordData wordData)
    {
        bool levelOpen = PaysCoinCells(level);
        Color packColor = level.packInfo.color;
        int i = 0;
        for (int r = wordData.BoardRowStartIndex; r <= wordData.BoardRowEndIndex; r++)
        {
            for (int c = wordData.BoardColStartIndex; c <= wordData.BoardColEndIndex; c++)
            {
                if (r >= cellPlacements.Count || c >= cellPlacements[r].Count || i >= wordData.Word.Length)
                {
                    // The letter index advances on a skipped slot as well, so the letters after it
                    // still land in their own slots.
                    i++;
                    continue;
                }

                WordBoardCell cell = CreateWordGridCell(r, c);
                if (cell.letterText != null)
                {
                    cell.letterText.Content = wordData.Word[i].ToString();
                }

                (Color face, Color letter) = FoundCellLook.For(level.packInfo, cell.normalTextColor);
                if (cell.letterBackground != null)
                {
                    cell.letterBackground.Color = face;
                }

                // SetState reads this when the cell turns Found, so it has to be in place before
                // the found words are shown.
                cell.foundTextColor = letter;

                // A shared cell keeps the coin an earlier word gave it: a later word can add a
                // coin but not take one away. The test relies on CreateWordGridCell clearing
                // HasCoin on a pooled cell.
                if (!cell.HasCoin)
                {
                    cell.HasCoin = levelOpen && level.CoinCells.IsCoin(wordData, 0, i);
                    cell.coinObject?.SetActive(cell.HasCoin);
                }

                i++;
            }
        }
    }

    public WordBoardCell CreateWordGridCell(int row, int col)
    {
        // A crossing word gets the cell made for the earlier word, with its state and coin
        // untouched.
        WordBoardCell? existing = wordBoardCells[row][col];
        if (existing != null)
        {
            return existing;
        }

        WordBoardCell cell = wordBoardCellPool!.GetObject<WordBoardCell>(cellPlacements[row][col].Owner)!;
        cell.Row = row;
        cell.Col = col;
        cell.HasCoin = false;
        cell.OnCellClicked = ReportCellClicked;
        cell.SetState(WordBoardCell.State.Blank);
        Rect rect = cell.RectTransform.Rect;
        // The longer side decides, so the cell fits its square slot: a 120 by 100 cell in a slot
        // of 90 is scaled by 0.75 to 90 by 75.
        float scale = gridCellSize / MathF.Max(rect.Width, rect.Height);
        cell.RectTransform.LocalScale = new Vector2(scale, scale);
        cell.RectTransform.AnchoredPosition = Vector2.Zero;
        cell.RemoveAnimations();

        wordBoardCells[row][col] = cell;
        return cell;
    }

    private void SizeGrid(LevelData levelData)
    {
        int rows = levelData.BoardRows;
        int cols = levelData.BoardCols;
        Rect rect = RectTransform.Rect;
        gridCellSize = maxCellSize;
        if (rows > 0)
        {
            // The gaps come off before the division: 10 rows in a height of 1000 with gaps of 10
            // leave 910, so 91 per slot. The width is treated the same way, and the smallest value
            // wins, up to maxCellSize. Without rows the step is skipped, as it would divide by
            // zero.
            gridCellSize = MathF.Min(gridCellSize, (rect.Height - (cellSpacing * (rows - 1))) / rows);
        }

        if (cols > 0)
        {
            gridCellSize = MathF.Min(gridCellSize, (rect.Width - (cellSpacing * (cols - 1))) / cols);
        }

        // Stays at least 1 for a level without columns.
        gridLayout!.ColumnCount = Math.Max(1, cols);
        gridLayout.Spacing = new Vector2(cellSpacing, cellSpacing);
        gridLayout.CellSize = new Vector2(gridCellSize, gridCellSize);
    }
}
