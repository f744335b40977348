namespace Gridfire.Game.Tests.Opponent;

using System.Numerics;
using Gridfire.Game.Attacks;
using Gridfire.Game.Opponent;
using Gridfire.Platform.Scene;
using Object = Gridfire.Platform.Scene.Object;

/// <summary>
/// Watches the computer frame by frame through a match and checks what every one of its shots must respect:
/// follow-ups strike one cell and leave the attack types alone, each multi-cell attack uses up its type once,
/// a random shot starts on a fresh cell, markers stand over the cells they strike, and every turn ends in a shot.
/// </summary>
public sealed class ShotWatch
{
    private readonly SoloDriver _solo;
    private readonly HashSet<(int, int)> _struck = [];
    private bool _wasShown;
    private bool _wasArmed;
    private bool _pendingAtAim;
    private bool _wasComputerTurn;
    private int _strikesThisTurn;

    public ShotWatch(SoloDriver solo)
    {
        _solo = solo;
        _wasComputerTurn = solo.Game.iATurn;
    }

    public int Strikes { get; private set; }

    public int FollowUps { get; private set; }

    public int ComputerTurns { get; private set; }

    /// <summary>Attack types used up, in the order the computer used them.</summary>
    public List<int> TypesUsed { get; } = [];

    public void Observe()
    {
        var ia = _solo.IA;
        var markers = _solo.Markers;
        var shown = markers.Any(SoloDriver.Shown);
        if (shown && !_wasShown)
        {
            // The level decides whether a pending hit is followed up (the normal computer: whenever one is).
            _pendingAtAim = ia.squares.FollowsUp(ia);
        }

        var armed = markers.Where(SoloDriver.Armed).ToArray();
        if (armed.Length > 0 && !_wasArmed)
        {
            OnStrike(ia, armed);
        }

        var computerTurn = _solo.Game.iATurn;
        if (_wasComputerTurn && !computerTurn)
        {
            Assert.True(_strikesThisTurn > 0, "a computer turn ended without a shot");
            ComputerTurns++;
            _strikesThisTurn = 0;
        }

        _wasComputerTurn = computerTurn;
        _wasShown = shown;
        _wasArmed = armed.Length > 0;
    }

    private void OnStrike(IA ia, GameObject[] armed)
    {
        Strikes++;
        _strikesThisTurn++;
        var cells = armed.Select(m => m.GetComponent<AtactIA>()!.returnHit).Select(v => ((int)v.X, (int)v.Y)).ToArray();
        foreach (var (marker, (x, y)) in armed.Zip(cells))
        {
            var point = ia.posiblesTargetsVector2[x, y];
            Assert.Equal(new Vector3(point.X, point.Y, 28.21f), marker.transform.position);
        }

        Assert.Same(ia.S1, armed[0]);
        Assert.DoesNotContain(cells[0], _struck);
        Assert.Equal(cells.Length, cells.Distinct().Count());
        var used = Enumerable.Range(1, 3).Where(t => ia.atacks[t] && !TypesUsed.Contains(t)).ToArray();
        if (_pendingAtAim)
        {
            FollowUps++;
            Assert.Single(armed);
            Assert.Empty(used);
        }
        else
        {
            Assert.True(used.Length <= 1);
            Assert.True(armed.Length == 1 || used.Length == 1, "a multi-cell attack did not use up its type");
            foreach (var type in used)
            {
                TypesUsed.Add(type);
                var button = Object.FindObjectsOfType<AniGrade>().Where(b => !b.P1 && b.mValue == type);
                Assert.Empty(button);
            }
        }

        foreach (var cell in cells)
        {
            _struck.Add(cell);
        }
    }
}
