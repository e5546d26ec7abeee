namespace Zarvel;

/// <summary>The preview layout of levels with exactly <see cref="letterCount"/> letters.</summary>
public sealed class LevelPreviewSetting
{
    public int letterCount;
    public float radius;
    public int fontSize;
    public float yPos;
}
