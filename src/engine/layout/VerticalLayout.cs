namespace Engine;

/// <summary>Children one under another from the top down.</summary>
public sealed class VerticalLayout : LinearLayout
{
    protected override Axis MainAxis => Axis.Vertical;
}
