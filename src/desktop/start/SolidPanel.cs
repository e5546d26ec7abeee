using Engine;

namespace Zarvel.Desktop;

/// <summary>A plain filled rectangle.</summary>
public sealed class SolidPanel : Graphic
{
}
