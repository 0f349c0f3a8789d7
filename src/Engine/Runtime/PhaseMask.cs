namespace Engine;

/// <summary>Which per-frame callbacks a behaviour type overrides.</summary>
[Flags]
internal enum PhaseMask
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
}
