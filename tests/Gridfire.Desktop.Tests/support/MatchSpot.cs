namespace Gridfire.Desktop.Tests.Support;

using System.Numerics;
using Gridfire.Desktop.Window;
using Gridfire.Game.Board;
using Gridfire.Game.Scenes;
using Gridfire.Platform.Hosting;

/// <summary>
/// Where the two-player match draws what a player clicks, in window pixels (origin top-left): the scene is built
/// headless at the window's picture size to find the units beside the board, and world points are turned into
/// pixels through the view that shows them.
/// </summary>
internal sealed class MatchSpot
{
    /// <summary>Column and row for cell A of each unit, all upright: the squares they cover are <see cref="FleetCells"/>.</summary>
    public static readonly (int Column, int Row)[] Layout = [(0, 3), (2, 5), (4, 1), (6, 4), (7, 1)];

    public static readonly (int Column, int Row)[] FleetCells =
        [(0, 0), (0, 1), (0, 2), (0, 3), (2, 3), (2, 4), (2, 5), (4, 0), (4, 1), (6, 4), (7, 1)];

    private readonly ViewMetrics _picture;
    private readonly Vector3[] _dock;

    public MatchSpot(int width, int height)
    {
        _picture = new ViewMetrics(width, height, width, height);
        var host = new HeadlessHost(new EngineOptions { Seed = 1, RethrowExceptions = true }, screenSize: new Vector2(_picture.GameWidth, _picture.GameHeight));
        GameScenes.Register(host.Engine);
        host.Start(TwoPlayerScene.BuildIndex);
        host.Step(5);
        host.Engine.MakeCurrent();
        _dock = Array.ConvertAll(Gridfire.Game.Core.Game.game!.piezas1, unit => unit.transform.Find("A")!.position);
    }

    /// <summary>Cell A of unit <paramref name="unit"/> beside player 1's board, in the placement view.</summary>
    public (int X, int Y) Unit(int unit) => Pixel(BoardGeometry.Player1.PlacementView, _dock[unit]);

    public (int X, int Y) Square(int column, int row) => Pixel(BoardGeometry.Player1.PlacementView, BoardGeometry.Player1.Cell(column, row));

    public (int X, int Y) Next => Pixel(BoardGeometry.Player1.PlacementView, BoardGeometry.Player1.NextPlace);

    /// <summary>A square of the enemy board, in the view that player 1's seat fires from.</summary>
    public (int X, int Y) Target(int column, int row) => Pixel(BoardGeometry.Player2.FiringView, BoardGeometry.Player2.Cell(column, row));

    private (int X, int Y) Pixel(Vector3 view, Vector3 world) => Pixel(view, new Vector2(world.X, world.Y));

    private (int X, int Y) Pixel(Vector3 view, Vector2 world)
    {
        var perUnit = _picture.GameHeight / (2f * BoardGeometry.ViewSize);
        var x = (_picture.GameWidth / 2f) + ((world.X - view.X) * perUnit);
        var y = (_picture.GameHeight / 2f) - ((world.Y - view.Y) * perUnit);
        return ((int)MathF.Round(x), (int)MathF.Round(_picture.TopBar + y));
    }
}
