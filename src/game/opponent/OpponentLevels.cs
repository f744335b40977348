namespace Gridfire.Game.Opponent;

using Gridfire.Game.Board;
using Gridfire.Game.Settings;
using Gridfire.Game.War;

/// <summary>The computer's levels by the names settings and records use, and the level of the match about to start.</summary>
public static class OpponentLevels
{
    public const string Easy = "easy";
    public const string Normal = "normal";
    public const string Hard = "hard";

    /// <summary>War mode's choices: every round at the chosen level, or rising from easy to hard.</summary>
    public const string SameInWar = "same";
    public const string RisingInWar = "rising";

    /// <summary>Every level, easiest first.</summary>
    public static IReadOnlyList<string> All { get; } = [Easy, Normal, Hard];

    /// <summary>The chooser of <paramref name="level"/>; an unknown name plays the normal computer.</summary>
    /// <param name="enemyCells">Player 1's target cells, [column, row].</param>
    public static ISquareChooser Chooser(string level, FinalTile[,] enemyCells) => level switch
    {
        Easy => new EasySquares(),
        Hard => new HardSquares(enemyCells, PlacementHabits.ForMatch()),
        _ => new NormalSquares(),
    };

    /// <summary>The level set in the settings, normal when the saved name is not a level.</summary>
    public static string Chosen => All.Contains(GameSettings.Current.Level) ? GameSettings.Current.Level : Normal;

    /// <summary>The level of the solo match about to start: the war round's in a war, else the chosen one.</summary>
    public static string ForMatch() => WarManager.warManager is { } war ? InWar(war.WarState) : Chosen;

    /// <summary>
    /// The level of war round <paramref name="round"/> (0 for the first): with a rising war rounds 1-2 are easy,
    /// 3-5 normal and 6-7 hard; otherwise every round is at the chosen level.
    /// </summary>
    public static string InWar(int round) => GameSettings.Current.WarLevels == RisingInWar
        ? round switch
        {
            < 2 => Easy,
            < 5 => Normal,
            _ => Hard,
        }
        : Chosen;
}
