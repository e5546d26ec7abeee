namespace Engine;

/// <summary>The hooks the scene calls on a component outside the per-frame updates.</summary>
internal enum LifecycleHook
{
    Created,
    Enabled,
    Disabled,
    Started,
    Paused,
    Resumed,
    Destroyed,
    RectChanged,
}
