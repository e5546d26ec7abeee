namespace Zarvel.Desktop;

/// <summary>The GPU side of an engine texture, kept in its backend handle.</summary>
public sealed class GpuTexture
{
    public GpuTexture(uint id) => Id = id;

    public uint Id { get; }
}
