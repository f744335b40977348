/*
 * Runs the one benchmark named by the first argument, passes it the remaining arguments and
 * returns its result as the exit code.
 */
namespace Gridfire.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Found by reflection, so a new concrete IBenchmark needs no registration, only a public
        // parameterless constructor, which runs on every start.
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name, StringComparer.Ordinal)
            .ToList();
        // Looked up first, so a micro benchmark wins over an IBenchmark of the same name.
        if (args.Length > 0 && MicroBenchmarks.ByName.TryGetValue(args[0], out var micro))
        {
            return MicroBenchmarks.Run(micro.Type, args[1..]);
        }

        // Null for a missing and an unknown name alike; both print the list and exit with 2.
        var chosen = args.Length > 0 ? benchmarks.FirstOrDefault(b => b.Name == args[0]) : null;
        if (chosen is null)
        {
            Console.Error.WriteLine(args.Length > 0 ? $"Unknown benchmark \"{args[0]}\"." : "Name a benchmark.");
            Console.Error.WriteLine("Benchmarks:");
            foreach (var b in benchmarks)
            {
                Console.Error.WriteLine($"  {b.Name,-12} {b.Description}");
            }

            foreach (var (name, listed) in MicroBenchmarks.ByName)
            {
                Console.Error.WriteLine($"  {name,-12} {listed.Description}");
            }

            return 2;
        }

        return chosen.Run(args[1..]);
    }
}
