using Engine;

namespace Zarvel;

/// <summary>
/// Tints the play screen's backdrop with the pack colour of the level being played. It looks at the
/// game controller's current level each frame (one reference comparison) and recolours only when the
/// level changes.
/// </summary>
public class PlayScreenTint : Component
{
    public GradientGraphic? background;
    public GameTheme theme = GameTheme.Default;

    private ActiveLevel? shownLevel;

    /// <summary>The backdrop colours for a pack colour: deep at the top, a little lighter below.</summary>
    public static (Color Top, Color Bottom) BackdropFor(Color pack) =>
        (GameTheme.Shade(pack, 0.42f), GameTheme.Tint(GameTheme.Shade(pack, 0.05f), 0.12f));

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
