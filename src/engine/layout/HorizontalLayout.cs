namespace Engine;

/// <summary>Children side by side from left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override Axis MainAxis => Axis.Horizontal;
}
