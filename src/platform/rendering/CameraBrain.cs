using Gridfire.Platform.Scene;

namespace Gridfire.Platform.Rendering;

/// <summary>Beside the main camera: how long a change of live virtual camera blends (ease in-out). Without a brain,
/// or with 0 seconds, changes cut.</summary>
public sealed class CameraBrain : Component
{
    public float defaultBlend { get; set; } = 2f;

    /// <summary>True while a blend is in progress.</summary>
    public bool isBlending => engine.CameraSystem.IsBlending;
}
