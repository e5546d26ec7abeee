using Engine;

namespace Zarvel;

/// <summary>
/// Keeps a decoration (a shadow) as opaque as the graphic it belongs to, so it fades with it when
/// only that graphic's colour is animated.
/// </summary>
public class AlphaFollower : Component
{
    public Graphic? source;
    public Graphic? target;
    public float baseAlpha = 1f;

    protected override void OnLateUpdate(float deltaTime)
    {
        if (source == null || target == null)
        {
            return;
        }

        float alpha = baseAlpha * source.Color.A;
        if (target.Color.A != alpha)
        {
            target.Color = target.Color.WithAlpha(alpha);
        }
    }
}
