namespace Gridfire.Platform.Hosting;

using Gridfire.Platform.Services;

public sealed record EngineOptions
{
    /// <summary>What <c>Application.platform</c> reports; phones (Android, IPhonePlayer) change camera placement and
    /// advertising.</summary>
    public RuntimePlatform Platform { get; init; } = UrlPolicy.DesktopPlatform();

    /// <summary>Seed of <c>Random</c>; null picks one from the clock.</summary>
    public int? Seed { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>A frame's delta is clamped to this before it feeds the fixed-step accumulator.</summary>
    public float MaxFrameDelta { get; init; } = 0.1f;

    /// <summary>Preparation steps of a background load per frame; 0 uses <see cref="LoadBudgetMilliseconds"/> of
    /// real time instead (at least one step runs per frame either way).</summary>
    public int LoadStepsPerFrame { get; init; }

    public double LoadBudgetMilliseconds { get; init; } = 8.0;

    /// <summary>False: frames build no draw list and the backend is never asked to draw, overlays included. Only for
    /// headless runs that nobody watches (simulations); everything else in a frame runs as usual.</summary>
    public bool Draw { get; init; } = true;

    /// <summary>Let exceptions thrown by game code escape <c>Frame()</c> (tests) instead of logging them and going on.</summary>
    public bool RethrowExceptions { get; init; }
}
