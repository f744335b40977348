namespace Gridfire.Platform.Time;

using Gridfire.Platform.Hosting;

/// <summary>Time of the running engine. The frame delta is clamped to 0.1 s, then scaled by <see cref="timeScale"/>;
/// inside FixedUpdate and the physics step <see cref="deltaTime"/> is the fixed step.</summary>
public static class Time
{
    /// <summary>Seconds of the current frame on scaled time (the fixed step while a fixed step runs).</summary>
    public static float deltaTime => Engine.RequireCurrent().DeltaTime;

    /// <summary>The frame's real delta, before clamping and scaling: it keeps running while <see cref="timeScale"/> is 0.</summary>
    public static float unscaledDeltaTime => Engine.RequireCurrent().UnscaledDeltaTime;

    public static float fixedDeltaTime => Engine.RequireCurrent().FixedDeltaTime;

    /// <summary>Game time at the start of this frame, in seconds.</summary>
    public static float time => (float)Engine.RequireCurrent().GameTime;

    /// <summary>How fast game time runs against real time; 1 at start. 0 freezes the game: no fixed steps, no timed
    /// or one-frame waits resume, the camera blend and particles hold (the frame order is on <see cref="Engine"/>).
    /// Set during a frame, it holds that frame's step-6 waits at once and scales time from the next frame.</summary>
    public static float timeScale
    {
        get => Engine.RequireCurrent().TimeScale;
        set => Engine.RequireCurrent().TimeScale = value >= 0f && !float.IsInfinity(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of 0 or more.");
    }

    public static int frameCount => Engine.RequireCurrent().FrameCount;
}
