/*
 * Builds each candidate grid on a fresh Board: the first word goes down unchecked, then the other
 * words are tried one at a time in a loosened order. For each, BestPlacement tries the board's
 * letters as crossing points, Crossings vetoes illegal spots, and the best-scoring one is placed.
 * A finished board is shifted to (0, 0) by ToLayout and scored against the best so far. The
 * builder itself holds only settings; the randomness comes from the caller's Random, so adding,
 * dropping or reordering draws changes which layout a given seed yields.
 */
namespace Zarvel.Puzzles;

/// <summary>
/// Lays answers out as a compact crossword. Every word after the first crosses one already
/// placed; a new word may touch the grid only where it crosses, so every horizontal or vertical
/// run of letters is exactly one answer. Many randomised attempts, the tightest one wins.
/// </summary>
public sealed class CrosswordBuilder
{
    /// <summary>
    /// Working area, larger than a finished grid so words can grow either way from the middle. Side
    /// limits of 10 and 12 keep legal words on it, because the extent must also include the first
    /// word near Origin.
    /// </summary>
    private const int Canvas = 40;
    private const int Origin = Canvas / 2;

    private readonly int maxSide;
    private readonly int attempts;

    public CrosswordBuilder(int maxSide = 10, int attempts = 48)
    {
        this.maxSide = maxSide;
        this.attempts = attempts;
    }

    /// <summary>From this many answers a level's crossword may take two more cells a side (<see cref="Larger"/>).</summary>
    public const int LargeGridAnswers = 15;

    /// <summary>A builder for the largest levels: two more cells a side and twice the attempts.</summary>
    public CrosswordBuilder Larger() => new(maxSide + 2, attempts * 2);

    /// <summary>
    /// Places <paramref name="first"/> and then as many of <paramref name="others"/> (preferred
    /// first) as fit, up to <paramref name="target"/> words in all. Null when fewer than
    /// <paramref name="minimum"/> fit.
    /// </summary>
    public CrosswordLayout? Build(string first, IReadOnlyList<string> others, int minimum, int target, Random random)
    {
        CrosswordLayout? best = null;
        var bestScore = long.MinValue;
        for (var attempt = 0; attempt < attempts; attempt++)
        {
            var board = new Board(maxSide);
            // Odd attempts start with the first word vertical, even ones horizontal. Crossings
            // never sees this word, and one longer than maxSide would make it refuse all the
            // others.
            board.Place(new PlacedWord(first, Origin, Origin - first.Length / 2, attempt % 2 == 1));
            foreach (var word in PreferenceOrder(others, random))
            {
                if (board.Count >= target)
                {
                    break;
                }

                // A word with no legal spot now is dropped for this attempt, even if a later word
                // would have opened one.
                var placement = BestPlacement(board, word, random);
                if (placement is not null)
                {
                    board.Place(placement);
                }
            }

            if (board.Count < minimum)
            {
                continue;
            }

            var layout = board.ToLayout();
            // Eight words filling 30 cells of a 7 by 8 grid score 8000 + 1607 - 20 = 9587. Fill is
            // worth up to 3000, so a dense grid can beat a sparse one holding a word more.
            var score = board.Count * 1000L + layout.FilledCells * 3000L / (layout.RowCount * layout.ColCount)
                - Math.Abs(layout.RowCount - layout.ColCount) * 20L;
            // Strictly greater, so the earliest attempt wins a tie.
            if (score > bestScore)
            {
                bestScore = score;
                best = layout;
            }
        }

        return best;
    }

    /// <summary>Mostly the given order, loosened by up to four places so attempts differ.</summary>
    private static List<string> PreferenceOrder(IReadOnlyList<string> words, Random random)
    {
        var keyed = new List<(int Key, int Index)>(words.Count);
        for (var i = 0; i < words.Count; i++)
        {
            // Neighbours' keys lie 8 apart and the draw adds 0 to 31. Word 0 can reach 31 and fall
            // behind word 3, which starts at 24, but not behind word 4, which starts at 32.
            keyed.Add((i * 8 + random.Next(32), i));
        }

        // Equal keys fall back on the index, which keeps the given order and makes the result
        // independent of the sort's stability.
        keyed.Sort();
        return keyed.ConvertAll(pair => words[pair.Index]);
    }

    /// <summary>
    /// Null when no letter of the word can legally cross the board.
    /// </summary>
    private static PlacedWord? BestPlacement(Board board, string word, Random random)
    {
        PlacedWord? best = null;
        var bestScore = int.MinValue;
        foreach (var (row, col, letter) in board.Letters())
        {
            for (var i = 0; i < word.Length; i++)
            {
                if (word[i] != letter)
                {
                    continue;
                }

                foreach (var vertical in new[] { false, true })
                {
                    var candidate = vertical
                        ? new PlacedWord(word, row - i, col, true)
                        : new PlacedWord(word, row, col - i, false);
                    var crossings = board.Crossings(candidate);
                    // Zero means the word would stand apart from the rest, and -1 that it is not
                    // allowed; both are passed over.
                    if (crossings <= 0)
                    {
                        continue;
                    }

                    var (rows, cols) = board.BoundsWith(candidate);
                    // One crossing in a 6 by 7 box gives 80 - 252 - 15 = -187, two in a 7 by 8 box
                    // 160 - 336 - 15 = -191. The draw of 0 to 29 decides such near-ties, which
                    // makes attempts differ.
                    var score = crossings * 80 - rows * cols * 6 - Math.Abs(rows - cols) * 15 + random.Next(30);
                    if (score > bestScore)
                    {
                        bestScore = score;
                        best = candidate;
                    }
                }
            }
        }

        return best;
    }

    private sealed class Board(int maxSide)
    {
        /// <summary>
        /// '\0' marks an empty cell, the default of a new array.
        /// </summary>
        private readonly char[,] letters = new char[Canvas, Canvas];
        /// <summary>
        /// Direction is kept per cell so that a crossing can be told from an overlap along the same
        /// line; a crossing cell is set in both arrays.
        /// </summary>
        private readonly bool[,] across = new bool[Canvas, Canvas];
        private readonly bool[,] down = new bool[Canvas, Canvas];
        private readonly List<PlacedWord> words = [];
        /// <summary>
        /// Starting at the opposite extremes lets the first word's own ends become the bounds, and
        /// leaves Letters with nothing to loop over on an empty board.
        /// </summary>
        private int minRow = int.MaxValue;
        private int maxRow = int.MinValue;
        private int minCol = int.MaxValue;
        private int maxCol = int.MinValue;

        public int Count => words.Count;

        public IEnumerable<(int Row, int Col, char Letter)> Letters()
        {
            for (var r = minRow; r <= maxRow; r++)
            {
                for (var c = minCol; c <= maxCol; c++)
                {
                    if (letters[r, c] != '\0')
                    {
                        yield return (r, c, letters[r, c]);
                    }
                }
            }
        }

        /// <summary>
        /// Checks nothing: apart from the first word, callers must pass only words for which
        /// Crossings returned a positive count, or letters get overwritten.
        /// </summary>
        public void Place(PlacedWord word)
        {
            for (var i = 0; i < word.Word.Length; i++)
            {
                var r = word.RowAt(i);
                var c = word.ColAt(i);
                letters[r, c] = word.Word[i];
                if (word.Vertical)
                {
                    down[r, c] = true;
                }
                else
                {
                    across[r, c] = true;
                }
            }

            (minRow, maxRow, minCol, maxCol) = Extent(word);
            words.Add(word);
        }

        /// <summary>How many placed letters the word crosses; -1 when it may not go there.</summary>
        public int Crossings(PlacedWord word)
        {
            if (words.Any(placed => placed.Word == word.Word))
            {
                return -1;
            }

            var (dr, dc) = word.Vertical ? (1, 0) : (0, 1);
            var length = word.Word.Length;
            // The cells just before and after the word must be empty, or it would run on into
            // another word's letters.
            if (!IsFree(word.Row - dr, word.Col - dc) || !IsFree(word.Row + dr * length, word.Col + dc * length))
            {
                return -1;
            }

            // The limit applies to the whole grid with this word added. It is tested before any
            // cell of the word is read, which keeps the indexes below on the canvas.
            var (top, bottom, left, right) = Extent(word);
            if (bottom - top + 1 > maxSide || right - left + 1 > maxSide)
            {
                return -1;
            }

            var crossings = 0;
            for (var i = 0; i < length; i++)
            {
                var r = word.RowAt(i);
                var c = word.ColAt(i);
                if (letters[r, c] != '\0')
                {
                    // A shared cell needs the same letter and a word running the other way; one
                    // running the same way would overlap or extend this word.
                    var sameDirection = word.Vertical ? down[r, c] : across[r, c];
                    if (letters[r, c] != word.Word[i] || sameDirection)
                    {
                        return -1;
                    }

                    crossings++;
                }
                else if (!IsFree(r + dc, c + dr) || !IsFree(r - dc, c - dr))
                {
                    // A new letter beside an old one would make a run that is no answer.
                    return -1;
                }
            }

            // Zero is possible here: the word breaks no rule but touches nothing.
            return crossings;
        }

        public (int Rows, int Cols) BoundsWith(PlacedWord word)
        {
            var (top, bottom, left, right) = Extent(word);
            return (bottom - top + 1, right - left + 1);
        }

        public CrosswordLayout ToLayout()
        {
            // Moves the bounding box's corner to (0, 0): with minRow 18, a word in row 20 lands in
            // row 2. The copies leave the board's own words unmoved.
            var placed = words
                .Select(w => w with { Row = w.Row - minRow, Col = w.Col - minCol })
                .ToList();
            return new CrosswordLayout(placed, maxRow - minRow + 1, maxCol - minCol + 1);
        }

        /// <summary>
        /// The bounds the grid would have with this word; it changes nothing itself, so Place can
        /// store the result and the checks can merely ask.
        /// </summary>
        private (int Top, int Bottom, int Left, int Right) Extent(PlacedWord word)
        {
            var end = word.Word.Length - 1;
            return (
                Math.Min(minRow, word.Row),
                Math.Max(maxRow, word.RowAt(end)),
                Math.Min(minCol, word.Col),
                Math.Max(maxCol, word.ColAt(end)));
        }

        /// <summary>
        /// Cells off the canvas count as empty, so neighbour checks at its edge need no special
        /// case.
        /// </summary>
        private bool IsFree(int r, int c) =>
            r < 0 || c < 0 || r >= Canvas || c >= Canvas || letters[r, c] == '\0';
    }
}
