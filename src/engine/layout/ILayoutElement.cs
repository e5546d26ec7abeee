namespace Engine;

/// <summary>A component that knows the size its content wants (texts, layouts, <see cref="LayoutElement"/>).</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
