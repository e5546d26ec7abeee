namespace Zarvel.Desktop;

/// <summary>The GPU side of an engine texture, kept in its backend handle.</summary>
public sealed class GpuTexture
{
    public GpuTexture(uint id, object renderer, Engine.Texture texture)
    {
        Id = id;
        Renderer = renderer;
        Texture = texture;
    }

    public uint Id { get; }

    /// <summary>The engine texture this is the copy of; once it is released, so is this.</summary>
    public Engine.Texture Texture { get; }

    /// <summary>The renderer (and so the GL context) the id belongs to.</summary>
    public object Renderer { get; }
}
