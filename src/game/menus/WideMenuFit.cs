using System.Numerics;
using Engine;

namespace Zarvel;

/// <summary>
/// Makes a menu screen or popup readable in a window wider than it is tall. The object fills its parent;
/// there it is laid out in a smaller box and scaled up, up to <see cref="maxZoom"/> and no more than lets
/// its content (<see cref="designSize"/>, or <see cref="fitTo"/> plus a margin) fit. Objects listed in
/// <see cref="places"/> move to their landscape places meanwhile. A tall window keeps the portrait column,
/// no taller than <see cref="tallHeight"/> when that is set.
/// </summary>
public sealed class WideMenuFit : Component
{
    /// <summary>The zoom of a wide window: a 16:9 window's menus come out half as large again as the portrait column scaled to its height.</summary>
    public float maxZoom = 1.5f;

    /// <summary>Canvas units the content needs in landscape; ignored when <see cref="fitTo"/> is set.</summary>
    public Vector2 designSize = new(1080f, 1280f);

    /// <summary>A card whose size (plus <see cref="margin"/>) is the content's, read when the layout is applied.</summary>
    public RectTransform? fitTo;

    public float margin = 100f;

    /// <summary>Objects that take another place (and size) in landscape.</summary>
    public List<WidePlace> places = new();

    /// <summary>Canvas units a tall window lays the object out in, in its middle, so parts hung from its top and its bottom stay together; 0 for all of it.</summary>
    public float tallHeight;

    public bool IsWide { get; private set; }

    public float Zoom { get; private set; } = 1f;

    protected override void OnRectChanged() => Apply();

    protected override void OnEnabled() => Apply();

    /// <summary>Moves another object to a landscape place; its portrait place is the one it has now.</summary>
    public void PlaceWide(RectTransform target, Vector2 anchor, Vector2 position, Vector2? size = null) =>
        places.Add(new WidePlace(target, anchor, position, size));

    public void Apply()
    {
        RectTransform? parent = Owner.Parent?.RectTransform;
        if (parent == null)
        {
            return;
        }

        Vector2 room = parent.Rect.Size;
        bool wide = room.X > room.Y;
        IsWide = wide;
        for (int i = 0; i < places.Count; i++)
        {
            places[i].Apply(wide);
        }

        Vector2 need = fitTo != null ? fitTo.SizeDelta + new Vector2(2f * margin) : designSize;
        float zoom = wide && need.X > 0f && need.Y > 0f
            ? Math.Clamp(MathF.Min(room.X / need.X, room.Y / need.Y), 1f, maxZoom)
            : 1f;
        Zoom = zoom;

        // Laid out in a box 1/zoom the size and scaled by zoom, it covers its parent exactly.
        RectTransform rt = RectTransform;
        Vector2 sizeDelta = room * ((1f / zoom) - 1f);
        if (!wide && tallHeight > 0f && room.Y > tallHeight)
        {
            sizeDelta.Y = tallHeight - room.Y;
        }

        if (rt.SizeDelta != sizeDelta)
        {
            rt.SizeDelta = sizeDelta;
        }

        if (rt.LocalScale.X != zoom)
        {
            rt.LocalScale = new Vector2(zoom);
        }
    }
}
