namespace Engine;

public enum ImageShape
{
    /// <summary>The plain rectangle (sharp edges, exact for textures).</summary>
    Rectangle,

    /// <summary>A rectangle with corners of <see cref="Image.CornerRadius"/>.</summary>
    RoundedRectangle,

    /// <summary>The ellipse inscribed in the rectangle (a circle in a square).</summary>
    Circle,

    /// <summary>A band <see cref="Image.RingThickness"/> wide inside the inscribed ellipse's edge.</summary>
    Ring,
}
