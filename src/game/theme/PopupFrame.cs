using System.Numerics;
using Engine;
using Pemdor.UI;

namespace Zarvel;

/// <summary>
/// The common body of a popup: a dimming overlay over the whole canvas that swallows taps, and a
/// white rounded card with a soft shadow that the zoom scales. The popup starts inactive.
/// </summary>
public static class PopupFrame
{
    /// <summary>Builds the frame and adds the popup component of type T; returns it with its card.</summary>
    public static T Build<T>(UiFactory ui, SceneObject layer, string name, float cardWidth, float cardHeight, out SceneObject card)
        where T : Popup, new()
    {
        GameTheme theme = ui.Theme;
        SceneObject root = ui.Node(name, layer);
        Place.Fill(root);
        Image dim = ui.FillImage("overlay", root, ImageShape.Rectangle, theme.Overlay);
        dim.RaycastTarget = true;

        card = ui.Node("card", root);
        Place.At(card, Anchor.Centre, Vector2.Zero, new Vector2(cardWidth, cardHeight));
        ui.Shadow(card, 56f, 18f, 60f, 1.6f);
        ui.FillImage("background", card, ImageShape.RoundedRectangle, Color.White, 56f);

        T popup = root.AddComponent<T>();
        popup.animType = Popup.AnimType.Zoom;
        popup.animDuration = theme.PopupFadeDuration;
        popup.animCurve = theme.PopupZoomCurve;
        popup.animContainer = card.RectTransform;
        popup.canAndroidBackClosePopup = true;
        root.SetActive(false);
        return popup;
    }

    /// <summary>A rounded, shadowed button of the given colour with a label.</summary>
    public static Button TextButton(UiFactory ui, SceneObject parent, string name, string label, Color color, Color labelColor, float fontSize, Action onClick, out Text text)
    {
        SceneObject holder = ui.Node(name, parent);
        ui.Shadow(holder, 50f, 8f, 26f);
        Image face = ui.FillImage("face", holder, ImageShape.RoundedRectangle, color, 50f);
        text = ui.FillText("label", holder, label, fontSize, labelColor);
        text.LineSpacing = 0.95f;
        return ui.Button(holder, face, onClick);
    }
}
