namespace Zarvel.Desktop;

/// <summary>The GPU side of an engine texture, kept in its backend handle.</summary>
public sealed class GpuTexture
{
    public GpuTexture(uint id, object renderer)
    {
        Id = id;
        Renderer = renderer;
    }

    public uint Id { get; }

    /// <summary>The renderer (and so the GL context) the id belongs to.</summary>
    public object Renderer { get; }
}
