namespace Engine;

public enum FitMode
{
    /// <summary>The size is left as it is.</summary>
    None = 0,

    /// <summary>The size follows the content's preferred size.</summary>
    Preferred = 1,
}
