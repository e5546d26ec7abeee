namespace Zarvel.Desktop;

/// <summary>One connected screen (monitor) in window units of the desktop: its name and where it lies.</summary>
public readonly record struct ScreenArea(string Name, int X, int Y, int Width, int Height)
{
    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}
