namespace Gridfire.Platform.Rendering;

using Gridfire.Platform.Scene;

/// <summary>Beside the main camera: how long a change of live virtual camera blends (ease in-out). Without a brain,
/// or with 0 seconds, changes cut.</summary>
public sealed class CameraBrain : Component
{
    public float defaultBlend { get; set; } = 2f;

    /// <summary>Seconds the next change of live camera keeps the old view still before its blend begins (frame step 8
    /// of each frame counts it down); that change uses it up. Counts as blending. A cut ignores it.</summary>
    public float holdNext { get; set; }

    /// <summary>True while a blend is in progress.</summary>
    public bool isBlending => engine.CameraSystem.IsBlending;
}
