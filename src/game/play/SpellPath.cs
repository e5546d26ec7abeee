using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// The pointer path that spells a word on the wheel: down on the first letter's tile, then through the
/// wheel's centre to each next tile (a straight chord could pass over a third tile and pick it), up on
/// the last. Points are in screen pixels, a few per segment so the line follows as a finger would.
/// Scripts and tests use it to play through real pointer events.
/// </summary>
public static class SpellPath
{
    private const float StepUnits = 60f;

    /// <summary>The path for <paramref name="word"/>, or false with the reason when the wheel cannot spell it.</summary>
    public static bool TryBuild(LetterWheel wheel, string word, out List<Vector2> screenPoints, out string reason)
    {
        screenPoints = [];
        reason = string.Empty;
        if (word.Length == 0)
        {
            reason = "no word given";
            return false;
        }

        if (wheel.IsAnimatingLetters || wheel.CurrentState != LetterWheel.State.Idle)
        {
            reason = "the wheel is busy (shuffling or already dragged)";
            return false;
        }

        IReadOnlyList<LetterUI> tiles = wheel.LetterUIs;
        var used = new bool[tiles.Count];
        var locals = new List<Vector2>();
        for (int i = 0; i < word.Length; i++)
        {
            int found = -1;
            for (int t = 0; t < tiles.Count; t++)
            {
                if (!used[t] && string.Equals(tiles[t].Letter, word[i].ToString(), StringComparison.OrdinalIgnoreCase))
                {
                    found = t;
                    break;
                }
            }

            if (found < 0)
            {
                reason = $"the wheel has no free tile for '{word[i]}' in {word}";
                return false;
            }

            used[found] = true;
            Vector2 tile = tiles[found].RectTransform.AnchoredPosition;
            if (locals.Count > 0)
            {
                AddSegment(locals, locals[^1], Vector2.Zero);
                AddSegment(locals, Vector2.Zero, tile);
            }
            else
            {
                locals.Add(tile);
            }
        }

        RectTransform rect = wheel.RectTransform;
        for (int i = 0; i < locals.Count; i++)
        {
            screenPoints.Add(rect.LocalToScreen(locals[i]));
        }

        return true;
    }

    private static void AddSegment(List<Vector2> points, Vector2 from, Vector2 to)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / StepUnits));
        for (int s = 1; s <= steps; s++)
        {
            points.Add(Vector2.Lerp(from, to, s / (float)steps));
        }
    }
}
