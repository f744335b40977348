namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Stats;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;
using Gridfire.Platform.Ui;

/// <summary>The match's figures: the counter that watches both boards, and its block on each result panel.</summary>
public static class StatsPrefab
{
    /// <summary>Where the block stands on a result panel: below the panel's picture.</summary>
    public static readonly Vector2 BlockPlace = new(0f, -330f);

    public static readonly Vector2 BlockSize = new(1800f, 150f);

    /// <summary>
    /// The counter, with the squares each side fires at, and its block on both result panels.
    /// </summary>
    public static MatchStats Build(FinalTile[,] firedByFirst, FinalTile[,] firedBySecond, SideArt first, SideArt second, params GameObject[] panels)
    {
        var stats = new GameObject("Match stats").AddComponent<MatchStats>();
        stats.firedByFirst = firedByFirst;
        stats.firedBySecond = firedBySecond;
        foreach (var panel in panels)
        {
            var block = UiBuilder.Rect(panel.transform, "Stats", UiBuilder.Centre, BlockPlace, BlockSize);
            UiBuilder.Image(block, null, new Color(0.02f, 0.04f, 0.08f, 0.8f));
            var shown = block.gameObject.AddComponent<StatsBlock>();
            shown.stats = stats;
            shown.firstTitle = first.Name;
            shown.secondTitle = second.Name;
            shown.first = Line(block, "first", 34f, first);
            shown.second = Line(block, "second", -34f, second);
        }

        return stats;
    }

    private static Text Line(RectTransform block, string name, float y, SideArt side) =>
        UiBuilder.Text(UiBuilder.Rect(block, name, UiBuilder.Centre, new Vector2(0f, y), new Vector2(BlockSize.X - 40f, 52f)), "", 26, side.Colour.ToColor());
}
