namespace Gridfire.Testing;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Board;
using Gridfire.Game.Settings;
using Gridfire.Platform.Hosting;
using Gridfire.Platform.Physics;
using Gridfire.Platform.Rendering;
using Game = Gridfire.Game.Core.Game;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Plays a match scene by taps for the frame benchmarks: both fleets upright in one fixed layout, then single
/// shots at cells nobody has fired at, in the order a seeded generator picks. The player works between frames
/// (<see cref="BeforeFrame"/>), so a benchmark can time and count the frames alone.
/// </summary>
public sealed class MatchPlayer(HeadlessHost host, int seed)
{
    private readonly System.Random _random = new(seed);
    private readonly Queue<Func<Vector3?>> _taps = new();
    private bool _released = true;

    private static Game Game => Game.game!;

    public bool Over => Game.panelW1.activeSelf || Game.panelW2.activeSelf;

    /// <summary>Lets the main camera glide to the live view.</summary>
    public void Settle() => CameraGlide.Settle(host, after: 2);

    /// <summary>Places player 1 (and in the two-player scene player 2) and ends placement.</summary>
    public void PlaceAll()
    {
        // The match is measured as the players' taps drive it; the hand-over screen between them is a choice.
        GameSettings.Current.HandOver = false;
        Place(player1: true);
        if (!Game.IA)
        {
            Place(player1: false);
        }

        if (!Game._IsInGame)
        {
            throw new InvalidOperationException("The fleets were not accepted.");
        }
    }

    /// <summary>
    /// Sets the pointer for the coming frame: a press lasts one frame, then a release and a quiet frame. When a
    /// human side may fire and nothing is queued, queues the next single shot.
    /// </summary>
    public void BeforeFrame()
    {
        if (!_released)
        {
            host.PointerUp();
            _released = true;
            return;
        }

        if (_taps.Count == 0 && Game._IsInGame && Game.canShot && !Game.iATurn && !Over)
        {
            QueueShot();
        }

        while (_taps.Count > 0)
        {
            if (_taps.Dequeue()() is { } world)
            {
                var screen = Camera.main!.WorldToScreenPoint(world);
                host.PointerDown(new Vector2(screen.X, screen.Y));
                _released = false;
                return;
            }
        }
    }

    private void QueueShot()
    {
        bool atComputer = Game.IA;
        var board = atComputer ? BoardGeometry.Computer : Game.P2Turn ? BoardGeometry.Player1 : BoardGeometry.Player2;
        var free = new List<Vector2>();
        foreach (var tile in Object.FindObjectsOfType<FinalTile>())
        {
            var at = tile.transform.position;
            bool onBoard = at.X > board.Origin.X - 1f && at.X < board.Origin.X + (BoardGeometry.Columns * board.Pitch);
            if (onBoard && tile.GetComponent<Collider>()!.enabled)
            {
                free.Add(new Vector2(at.X, at.Y));
            }
        }

        var cell = free[_random.Next(free.Count)];
        var reticle = Object.FindObjectOfType<TargetManager>()!;
        _taps.Enqueue(() => new Vector3(cell, BoardGeometry.TargetZ));
        _taps.Enqueue(() => reticle.alldetectores[4].transform.position);
        // Two quiet frames for the end-of-volley check.
        _taps.Enqueue(() => null);
    }

    private void Place(bool player1)
    {
        var board = player1 ? BoardGeometry.Player1 : BoardGeometry.Player2;
        var units = player1 ? Game.piezas1 : Game.piezas2;
        for (int unit = 0; unit < FleetLayout.Upright.Length; unit++)
        {
            host.TapWorld(units[unit].transform.Find("A")!.transform.position);
            host.TapWorld(new Vector3(board.Cell(FleetLayout.Upright[unit].Column, FleetLayout.Upright[unit].Row), BoardGeometry.PlacementZ));
            host.Step(3);
        }

        host.TapWorld(new Vector3(board.NextPlace, 0f));
        Settle();
    }
}
