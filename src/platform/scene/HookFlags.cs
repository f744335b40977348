namespace Gridfire.Platform.Scene;

/// <summary>Which lifecycle hooks a behaviour type overrides; the engine only schedules those.</summary>
[Flags]
internal enum HookFlags
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    OnTriggerEnter = 8,
    OnTriggerExit = 16,
}
