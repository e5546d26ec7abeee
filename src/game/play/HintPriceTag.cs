using Engine;

namespace Zarvel;

/// <summary>
/// A hint button's price tag, dimmed while the balance cannot pay it (the button still opens "¡Faltan monedas!").
/// Looks at the balance each frame and touches the tag only when affordability changes.
/// </summary>
public sealed class HintPriceTag : Component
{
    public const float DimmedAlpha = 0.4f;

    /// <summary>Whether the balance pays the price now (the economy may set the price after the build).</summary>
    public Func<bool>? affordable;

    private bool? shownAffordable;

    /// <summary>Whether the tag shows the price as affordable (null before its first frame).</summary>
    public bool? ShownAffordable => shownAffordable;

    protected override void OnUpdate(float deltaTime)
    {
        if (affordable == null)
        {
            return;
        }

        bool pays = affordable();
        if (pays == shownAffordable)
        {
            return;
        }

        shownAffordable = pays;
        CanvasGroup? group = Owner.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = pays ? 1f : DimmedAlpha;
        }
    }
}
