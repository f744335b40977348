namespace Gridfire.Platform.Services;

using Gridfire.Platform.Hosting;

/// <summary>The run's random numbers (seeded by <c>EngineOptions.Seed</c> or <see cref="InitState"/>).</summary>
public static class Random
{
    /// <summary>Uniform integer in [min, max); min when max ≤ min.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Engine.RequireCurrent().Random.Next(minInclusive, maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * Engine.RequireCurrent().Random.NextSingle());

    /// <summary>Uniform in [0, 1].</summary>
    public static float value => Engine.RequireCurrent().Random.NextSingle();

    public static void InitState(int seed) => Engine.RequireCurrent().Reseed(seed);
}
