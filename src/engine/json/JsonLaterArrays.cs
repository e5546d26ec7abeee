namespace Engine;

/// <summary>
/// Which arrays a parse checks but builds only when first used: those at <paramref name="Depth"/> containers deep
/// (the top-level value is at depth 0) whose text is at least <paramref name="MinLength"/> characters long. A
/// reader that walks such an array's text itself (<see cref="JsonArray.TryGetUnbuiltText"/>) makes no node for it.
/// The default leaves none for later.
/// </summary>
public readonly record struct JsonLaterArrays(int Depth, int MinLength)
{
    internal bool Applies(int depth) => MinLength > 0 && depth == Depth;
}
