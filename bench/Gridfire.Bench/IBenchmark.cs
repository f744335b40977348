namespace Gridfire.Bench;

/// <summary>A benchmark run by name: <c>dotnet run -c Release --project bench/Gridfire.Bench -- NAME [args]</c>.
/// Any non-abstract class implementing this with a parameterless constructor is found by <see cref="Program"/>.</summary>
internal interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    /// <summary>Runs and prints <c>key=value</c> lines; returns the exit code.</summary>
    int Run(string[] args);
}
