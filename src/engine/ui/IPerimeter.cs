using System.Numerics;

namespace Engine;

/// <summary>A closed outline given point by point, counter-clockwise.</summary>
internal interface IPerimeter
{
    int Count { get; }

    Vector2 Point(int index);
}
