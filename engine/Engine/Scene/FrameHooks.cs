namespace Engine.Scene;

/// <summary>The per-frame hooks a component type runs; the update passes call no others.</summary>
[Flags]
internal enum FrameHooks : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    All = Update | LateUpdate,
}
