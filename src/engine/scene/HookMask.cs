namespace Engine;

/// <summary>Which per-frame hooks a component type overrides, so the frame loop visits only those.</summary>
[Flags]
internal enum HookMask
{
    None = 0,
    Started = 1,
    Update = 2,
    LateUpdate = 4,
}
