using Engine;

namespace Pemdor.UI;

/// <summary>What a <see cref="RecyclingList"/> shows: how many rows, which template each takes, and how a row object shows one.</summary>
public interface IRecyclingListSource
{
    int Count { get; }

    /// <summary>Which of the list's templates shows the row at <paramref name="index"/>.</summary>
    int KindOf(int index);

    /// <summary>Fills <paramref name="row"/>, a copy of the row's template that may have shown another row before.</summary>
    void Bind(SceneObject row, int index);

    /// <summary>Whether keyboard focus can stop on the row (a heading row cannot).</summary>
    bool CanFocus(int index);

    /// <summary>The row keyboard focus starts on when it first comes to the list (the next thing to play); -1 for the first it can stop on.</summary>
    int FocusStart { get; }
}
