using Engine;

namespace Zarvel.Desktop.Tests;

/// <summary>A plain filled rectangle that takes pointer hits.</summary>
public sealed class TestPanel : Graphic
{
}
