namespace Zarvel.Desktop;

/// <summary>Paints the program's icon: straight RGBA pixels, <paramref name="size"/> square, rows from the top.</summary>
public delegate byte[] AppIconPainter(int size);
