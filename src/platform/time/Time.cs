using Gridfire.Platform.Hosting;

namespace Gridfire.Platform.Time;

/// <summary>Time of the running engine. The frame delta is clamped to 0.1 s; inside FixedUpdate and the physics
/// step <see cref="deltaTime"/> is the fixed step.</summary>
public static class Time
{
    /// <summary>Seconds of the current frame (the fixed step while a fixed step runs).</summary>
    public static float deltaTime => Engine.RequireCurrent().DeltaTime;

    /// <summary>The frame's delta before clamping.</summary>
    public static float unscaledDeltaTime => Engine.RequireCurrent().UnscaledDeltaTime;

    public static float fixedDeltaTime => Engine.RequireCurrent().FixedDeltaTime;

    /// <summary>Game time at the start of this frame, in seconds.</summary>
    public static float time => (float)Engine.RequireCurrent().GameTime;

    public static int frameCount => Engine.RequireCurrent().FrameCount;

    public static bool inFixedTimeStep => Engine.RequireCurrent().InFixedStep;
}
