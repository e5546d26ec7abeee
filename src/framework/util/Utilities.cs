namespace Pemdor;

/// <summary>Small stateless helpers shared by the views and services.</summary>
public static class Utilities
{
    /// <summary>
    /// The save file's JSON text of <paramref name="data"/>: no whitespace, dictionary keys in insertion
    /// order, strings unescaped. With <paramref name="addQuoteEscapes"/> every quotation mark is written
    /// as a backslash and a quotation mark (for embedding the text in another string).
    /// </summary>
    public static string ConvertToJsonString(SaveValue data, bool addQuoteEscapes) => SaveJsonWriter.Write(data, addQuoteEscapes);

    /// <summary>t³: slow start.</summary>
    public static float EaseIn(float t) => t * t * t;

    /// <summary>1 − (1 − t)³: slow end.</summary>
    public static float EaseOut(float t)
    {
        float u = 1f - t;
        return 1f - (u * u * u);
    }
}
