namespace Gridfire.Bench;

using System.Globalization;
using Gridfire.Game.Opponent;

/// <summary>What one <c>sim</c> run was asked for: <c>sim [MATCHES] [WORKERS] [--draw] [--level NAME]</c>.</summary>
internal sealed record SimRun(int Matches, int Workers, bool Draw, IReadOnlyList<string> Levels)
{
    public static SimRun Parse(string[] args)
    {
        // --level NAME measures that level alone.
        int named = Array.IndexOf(args, "--level");
        IReadOnlyList<string> levels = named >= 0 && named + 1 < args.Length ? [args[named + 1]] : OpponentLevels.All;
        var numbers = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (named < 0 || i != named + 1)).ToArray();
        int matches = numbers.Length > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 2000;
        int workers = numbers.Length > 1 ? int.Parse(numbers[1], CultureInfo.InvariantCulture) : Environment.ProcessorCount;
        return new SimRun(matches, workers, args.Contains("--draw"), levels);
    }
}
