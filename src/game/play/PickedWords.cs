namespace Zarvel;

/// <summary>
/// The word each prefix of the picked tiles spells, kept while the pick lasts, so a drag that wavers back
/// and forth over the same tiles (dropping the last letter and taking it again) builds no new strings.
/// </summary>
public sealed class PickedWords
{
    private readonly List<LetterUI> tiles = [];
    private readonly List<string> words = [];

    /// <summary>The word <paramref name="picked"/> spells; built only for tiles not picked in that place before.</summary>
    public string For(List<LetterUI> picked)
    {
        int count = picked.Count;
        if (count == 0)
        {
            return string.Empty;
        }

        int same = 0;
        while (same < count && same < tiles.Count && tiles[same] == picked[same])
        {
            same++;
        }

        if (same < count)
        {
            tiles.RemoveRange(same, tiles.Count - same);
            words.RemoveRange(same, words.Count - same);
            for (int i = same; i < count; i++)
            {
                tiles.Add(picked[i]);
                words.Add(i == 0 ? picked[i].Letter : string.Concat(words[i - 1], picked[i].Letter));
            }
        }

        return words[count - 1];
    }

    /// <summary>Forgets every word: the pick ended, or the tiles are about to show other letters.</summary>
    public void Clear()
    {
        tiles.Clear();
        words.Clear();
    }
}
