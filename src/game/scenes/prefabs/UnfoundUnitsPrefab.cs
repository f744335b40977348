namespace Gridfire.Game.Scenes.Prefabs;

using System.Numerics;
using Gridfire.Game.Board;
using Gridfire.Game.Content.Drawing;
using Gridfire.Game.Content.Pictures.Match;
using Gridfire.Game.Core;
using Gridfire.Platform.Loading;
using Gridfire.Platform.Rendering;
using Gridfire.Platform.Scene;

/// <summary>The winner's unfound units: an outline per target square of both boards, and the view that shows them.</summary>
public sealed class UnfoundUnitsPrefab
{
    /// <summary>Above the firing views, so it shows while the match's own views stay as they are.</summary>
    public const int RevealPriority = 30;

    /// <summary>Reference pixels the HUD's names and unit icons take at the top of the screen.</summary>
    private const float HudRoom = 150f;

    private Sprite _outline = null!;

    public IEnumerable<Action> Steps(SceneAssets assets)
    {
        yield return () => _outline = MatchArt.Make(assets, "unfound", UnitPictures.Unfound());
    }

    /// <summary>Player 1's target squares and side, then the second side's.</summary>
    public UnfoundUnits Build(FinalTile[,] cells1, SideArt side1, FinalTile[,] cells2, SideArt side2)
    {
        var reveal = new GameObject("Unfound units").AddComponent<UnfoundUnits>();
        reveal.cells1 = cells1;
        reveal.cells2 = cells2;
        reveal.outlines1 = Outlines(cells1, side1, reveal.transform);
        reveal.outlines2 = Outlines(cells2, side2, reveal.transform);
        reveal.view = MatchPrefab.View("Unfound units view", new Vector3(0f, 0f, BoardGeometry.CameraZ), RevealPriority, enabled: false);
        reveal.boardMargin = BoardPictures.Margin;
        reveal.panelHalfWidth = PanelsPrefab.PanelSize.X / 2f;
        reveal.roomBottom = StatsPrefab.BlockPlace.Y + (StatsPrefab.BlockSize.Y / 2f);
        reveal.roomTop = (ScreenMapping.ReferenceHeight / 2f) - HudRoom;
        return reveal;
    }

    private SpriteRenderer[,] Outlines(FinalTile[,] cells, SideArt side, Transform parent)
    {
        var outlines = new SpriteRenderer[cells.GetLength(0), cells.GetLength(1)];
        for (var column = 0; column < cells.GetLength(0); column++)
        {
            for (var row = 0; row < cells.GetLength(1); row++)
            {
                var host = new GameObject($"Unfound {side.Title} {column},{row}");
                host.transform.SetParent(parent, false);
                // Just in front of the target square and of the units drawn under it.
                host.transform.position = cells[column, row].transform.position - new Vector3(0f, 0f, 0.1f);
                var outline = host.AddComponent<SpriteRenderer>();
                outline.sprite = _outline;
                outline.color = side.Colour.Lighter(0.2f).ToColor();
                outline.sortingOrder = 8;
                outline.enabled = false;
                outlines[column, row] = outline;
            }
        }

        return outlines;
    }
}
