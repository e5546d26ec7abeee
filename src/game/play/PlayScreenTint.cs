using Engine;

namespace Zarvel;

/// <summary>
/// Tints the play screen's veil with the pack colour of the level being played. It looks at the
/// game controller's current level each frame (one reference comparison) and recolours only when the
/// level changes.
/// </summary>
public class PlayScreenTint : Component
{
    public GradientGraphic? background;
    public GameTheme theme = GameTheme.Default;

    private ActiveLevel? shownLevel;

    /// <summary>The veil colours for a pack colour: a deep tint at the top fading out towards the wheel.</summary>
    public static (Color Top, Color Bottom) BackdropFor(Color pack) =>
        (GameTheme.Shade(pack, 0.45f).WithAlpha(0.55f), GameTheme.Shade(pack, 0.3f).WithAlpha(0.2f));

    protected override void OnUpdate(float deltaTime)
    {
        ActiveLevel? level = GameController.Instance?.CurrentActiveLevel;
        if (ReferenceEquals(level, shownLevel) || level == null)
        {
            return;
        }

        shownLevel = level;
        (Color top, Color bottom) = BackdropFor(level.packInfo.color);
        background?.SetColors(top, bottom);
    }
}
