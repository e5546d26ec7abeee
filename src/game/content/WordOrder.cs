using Engine;

namespace Zarvel;

/// <summary>The order of a level's words: shorter first, then the locale's dictionary collation.</summary>
internal sealed class WordOrder : IComparer<WordData>
{
    private readonly Locale locale;

    public WordOrder(Locale locale) => this.locale = locale;

    public int Compare(WordData? x, WordData? y)
    {
        if (x is null || y is null)
        {
            return x is null ? (y is null ? 0 : -1) : 1;
        }

        int byLength = x.Word.Length.CompareTo(y.Word.Length);
        return byLength != 0 ? byLength : locale.Compare(x.Word, y.Word);
    }
}
