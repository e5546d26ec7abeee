using System.Numerics;
using Engine;

namespace Pemdor;

/// <summary>Small stateless helpers shared by the views and services.</summary>
public static class Utilities
{
    /// <summary>
    /// The save file's JSON text of <paramref name="data"/>: no whitespace, dictionary keys in insertion
    /// order, strings escaped only where JSON needs it. With <paramref name="addQuoteEscapes"/> every
    /// backslash and quotation mark is written after a backslash (for embedding the text in another string).
    /// </summary>
    public static string ConvertToJsonString(SaveValue data, bool addQuoteEscapes)
    {
        string json = SaveJsonWriter.ToText(data);
        return addQuoteEscapes ? json.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) : json;
    }

    /// <summary>t³: slow start.</summary>
    public static float EaseIn(float t) => t * t * t;

    /// <summary>1 − (1 − t)³: slow end.</summary>
    public static float EaseOut(float t)
    {
        float u = 1f - t;
        return 1f - (u * u * u);
    }

    /// <summary>
    /// Milliseconds since 1970-01-01 00:00 UTC, with a fractional part, from the wall clock of the
    /// current scene's platform (the injected clock in tests), or the system clock when there is no scene.
    /// </summary>
    public static double SystemTimeInMilliseconds => (Scene.Current?.Platform.WallClock ?? SystemClock).UnixMilliseconds;

    private static IWallClock SystemClock { get; } = new SystemWallClock();

    /// <summary>The canvas nearest above the element, starting with the element itself; absent outside any canvas.</summary>
    public static Canvas? GetCanvas(SceneObject element)
    {
        for (SceneObject? o = element; o != null; o = o.Parent)
        {
            Canvas? canvas = o.GetComponent<Canvas>();
            if (canvas != null)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <inheritdoc cref="GetCanvas(SceneObject)"/>
    public static Canvas? GetCanvas(RectTransform element) => GetCanvas(element.Owner);

    /// <summary>The camera of the canvas above the element; absent for a screen-overlay canvas (even with a camera set).</summary>
    public static Camera? GetCanvasCamera(SceneObject canvasChild)
    {
        Canvas? canvas = GetCanvas(canvasChild);
        return canvas == null || canvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? null : canvas.WorldCamera;
    }

    /// <summary>
    /// The pivot of <paramref name="from"/> in the local frame of <paramref name="to"/>, measured from
    /// <paramref name="to"/>'s pivot: the anchored position that puts an element directly under
    /// <paramref name="to"/> on top of <paramref name="from"/>. Rectangles are measured from their pivots,
    /// so no pivot offset has to be added or taken away.
    /// </summary>
    public static Vector2 SwitchToRect(RectTransform from, RectTransform to)
    {
        to.ScreenToLocal(from.WorldPosition, out Vector2 local);
        return local;
    }
}
