using Engine;

namespace Pemdor.UI;

/// <summary>Marks the main action of a screen or popup: keyboard focus starts on it (while the mark is enabled).</summary>
public sealed class FirstFocus : Component
{
}
