using Engine;
using Pemdor;

namespace Zarvel;

/// <summary>One letter cell of the word board: hidden, shown by a hint, or shown as part of a found word.</summary>
public class WordBoardCell : UIComponentBase
{
    public Text? letterText;

    /// <summary>The filled background, shown only for found letters.</summary>
    public Image? letterBackground;
    public SceneObject? coinObject;

    /// <summary>An outline inside a cell whose letter a hint showed: hinted and found differ by more than colour.</summary>
    public SceneObject? hintMark;
    public Color normalTextColor = new(1f, 1f, 1f, 1f);
    public Color foundTextColor = new(1f, 1f, 1f, 1f);

    public enum State
    {
        Blank = 0,
        Hint = 1,
        Found = 2,
    }

    public int Row { get; set; }

    public int Col { get; set; }

    public bool HasCoin { get; set; }

    public State CurrentState { get; private set; }

    /// <summary>Set by the layout to the board's cell-tap callback; receives (Row, Col).</summary>
    public Action<int, int>? OnCellClicked { get; set; }

    /// <summary>The cell's letter as the layout set it.</summary>
    public string Letter => letterText?.Content ?? string.Empty;

    /// <summary>The tap entry, wired in the cell template.</summary>
    public void OnClick() => OnCellClicked?.Invoke(Row, Col);

    public void SetState(State state)
    {
        CurrentState = state;
        letterBackground?.Owner.SetActive(state == State.Found);
        hintMark?.SetActive(state == State.Hint);
        if (letterText != null)
        {
            Color c = state == State.Found ? foundTextColor : normalTextColor;
            letterText.Color = c.WithAlpha(state == State.Blank ? 0f : 1f);
        }

        if (state != State.Blank && HasCoin)
        {
            coinObject?.SetActive(false);
        }
    }

    /// <summary>Drops animations a pooled cell may still carry and puts its letter back to full size.</summary>
    public void RemoveAnimations()
    {
        if (letterText != null)
        {
            UIAnimation.DestroyAllAnimations(letterText.Owner);
            letterText.RectTransform.LocalScale = System.Numerics.Vector2.One;
        }

        if (letterBackground != null)
        {
            UIAnimation.DestroyAllAnimations(letterBackground.Owner);
        }
    }
}
