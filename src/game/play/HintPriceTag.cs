using Engine;

namespace Zarvel;

/// <summary>
/// A hint button's price tag, dimmed while the balance cannot pay it (the button still opens "¡Faltan monedas!").
/// Looks at the balance each frame and touches the tag only when affordability changes.
/// </summary>
public sealed class HintPriceTag : Component
{
    public const float DimmedAlpha = 0.4f;

    /// <summary>The price the tag names, read from the controller (the economy may set it after the build).</summary>
    public Func<GameController, int>? price;

    private bool? shownAffordable;

    /// <summary>Whether the tag shows the price as affordable (null before its first frame).</summary>
    public bool? ShownAffordable => shownAffordable;

    protected override void OnUpdate(float deltaTime)
    {
        GameController? game = GameController.Instance;
        if (game == null || price == null)
        {
            return;
        }

        bool affordable = game.Coins >= price(game);
        if (affordable == shownAffordable)
        {
            return;
        }

        shownAffordable = affordable;
        CanvasGroup? group = Owner.GetComponent<CanvasGroup>();
        if (group != null)
        {
            group.Alpha = affordable ? 1f : DimmedAlpha;
        }
    }
}
