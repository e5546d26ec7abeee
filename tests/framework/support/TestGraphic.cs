using Engine;

namespace Pemdor.Tests;

/// <summary>A graphic that draws nothing, for colour animations.</summary>
public sealed class TestGraphic : Graphic
{
}
