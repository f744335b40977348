namespace Gridfire.Platform.Rendering;

using Gridfire.Platform.Scene;

/// <summary>A pose for the main camera. The live one is the enabled virtual camera on an active object with the
/// highest <see cref="Priority"/>, ties going to the most recently enabled; the main camera takes its position and
/// lens each frame, blending over <see cref="CameraBrain.defaultBlend"/> seconds when the live camera changes.</summary>
public sealed class VirtualCamera : Behaviour
{
    internal long _enableStamp;

    public int Priority { get; set; } = 10;

    /// <summary>Lens: half the view height in world units.</summary>
    public float orthographicSize { get; set; } = 5f;

    internal override void EngineEnable() => _enableStamp = engine.NextStamp();
}
