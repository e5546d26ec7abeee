namespace Zarvel.Desktop;

/// <summary>The GPU side of an engine texture: its id and the size it was created with.</summary>
public sealed class GpuTexture
{
    public GpuTexture(uint id, int width, int height, bool mipmapped)
    {
        Id = id;
        Width = width;
        Height = height;
        Mipmapped = mipmapped;
    }

    public uint Id { get; }

    public int Width { get; }

    public int Height { get; }

    public bool Mipmapped { get; }
}
