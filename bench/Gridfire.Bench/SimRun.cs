namespace Gridfire.Bench;

using System.Globalization;
using Gridfire.Game.Opponent;

/// <summary>What one <c>sim</c> run was asked for: <c>sim [MATCHES] [WORKERS] [--draw] [--level NAME] [--keep-replays DIR]</c>.</summary>
internal sealed record SimRun(int Matches, int Workers, bool Draw, IReadOnlyList<string> Levels, string? Replays)
{
    public static SimRun Parse(string[] args)
    {
        // --level NAME measures that level alone.
        int named = Array.IndexOf(args, "--level");
        IReadOnlyList<string> levels = named >= 0 && named + 1 < args.Length ? [args[named + 1]] : OpponentLevels.All;

        // --keep-replays DIR keeps the replay of every match played, to be watched with gridfire --replay.
        int kept = Array.IndexOf(args, "--keep-replays");
        string? replays = kept >= 0 && kept + 1 < args.Length ? Path.GetFullPath(args[kept + 1]) : null;
        var numbers = args.Where((a, i) => !a.StartsWith("--", StringComparison.Ordinal) && (named < 0 || i != named + 1) && (kept < 0 || i != kept + 1)).ToArray();
        int matches = numbers.Length > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 2000;
        int workers = numbers.Length > 1 ? int.Parse(numbers[1], CultureInfo.InvariantCulture) : Environment.ProcessorCount;
        return new SimRun(matches, workers, args.Contains("--draw"), levels, replays);
    }
}
