namespace Engine;

public enum CanvasRenderMode
{
    /// <summary>Drawn straight over the window.</summary>
    ScreenSpaceOverlay = 0,

    /// <summary>Drawn through a camera; in this 2D engine it maps to the window exactly like the overlay.</summary>
    ScreenSpaceCamera = 1,
}
